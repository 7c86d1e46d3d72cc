using Railhold.data;
using Railhold.data.economy;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.camp;

/// <summary>
/// What buying the next level of an id changes, value by value (now and next), read from the same balance the
/// level's widgets and the battle read: the trolley's health and slots, a hero's or a gun's damage, the armour's
/// health, the fabric's income, the storage's capacity and the training field's level cap.
/// </summary>
public static class UpgradeChanges
{
    /// <summary>One changed value: the phrase naming it, its value at the saved level and at the next.</summary>
    public readonly record struct Change(string phraseId, long now, long next);

    public static void Fill(string id, ButtonLevelAction.TakeLevelFrom kind, List<Change> into)
    {
        into.Clear();
        var data = Data.data;
        if (data == null || id.Length == 0)
            return;
        int level = Saves.Int[Key.Progress.level(id)].Value;
        int next = level + 1;
        switch (kind)
        {
            case ButtonLevelAction.TakeLevelFrom.Trolley:
                var trolley = data.trolleyData;
                into.Add(new Change("trolley_health", trolley.Health(level), trolley.Health(next)));
                into.Add(new Change("trolley_hero_slots", trolley.GetHeroSlotQuantity(level), trolley.GetHeroSlotQuantity(next)));
                into.Add(new Change("trolley_module_slots", trolley.ModuleQuantity(level), trolley.ModuleQuantity(next)));
                break;
            case ButtonLevelAction.TakeLevelFrom.Heroes:
                into.Add(new Change("preview_damage", IdParams.Damage(id, level), IdParams.Damage(id, next)));
                if (Roster.Has(id) && Roster.Of(id).hasUnit && data.heroesData.TryGetValue(id, out var hero))
                    into.Add(new Change("preview_unit_health", hero.UnitHealth(level), hero.UnitHealth(next)));
                break;
            case ButtonLevelAction.TakeLevelFrom.Modules:
                if (id == Key.ID.armor)
                    into.Add(new Change("trolley_health", IdParams.Health(id, level), IdParams.Health(id, next)));
                else
                    into.Add(new Change("preview_damage", IdParams.Damage(id, level), IdParams.Damage(id, next)));
                break;
            case ButtonLevelAction.TakeLevelFrom.Camp:
                if (!data.campData.TryGetValue(id, out var building))
                    break;
                switch (building)
                {
                    case FabricData fabric:
                        into.Add(new Change("fabric_income", fabric.HourIncome(level), fabric.HourIncome(next)));
                        break;
                    case StorageData storage:
                        into.Add(new Change("storage_capacity", storage.Capacity(level), storage.Capacity(next)));
                        break;
                    case TrainingFieldData field:
                        into.Add(new Change("training_max_level", field.MaxTrainingLevel(level), field.MaxTrainingLevel(next)));
                        break;
                }
                break;
        }
    }

    /// <summary>The price of the id's next level, as its button charges it.</summary>
    public static long Price(string id) => Tool.Upgrades.Price(id);
}
