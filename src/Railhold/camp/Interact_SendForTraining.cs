using Railhold.battle.units;
using Railhold.data.registry;
using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.camp;

/// <summary>Sends the open page's hero to the training field for the training price the page shows.</summary>
public sealed class Interact_SendForTraining : ButtonInteract
{
    internal Id? _id;

    protected override void OnClick() => Send((_id ?? throw new InvalidOperationException($"{name} has no id provider.")).value);

    /// <summary>What a press does. A hero not owned yet is not trained, and one the money does not cover is not sent.</summary>
    public static TrainingField.SendHeroStatus? Send(string hero)
    {
        if (hero.Length == 0 || Camp.Level(hero).Value == 0)
            return null;
        long price = TrainingField.Price(hero);
        var money = Camp.money;
        if (money.Value < price)
            return null;
        var status = TrainingField.SendForTraining(hero);
        if (status == TrainingField.SendHeroStatus.Success)
        {
            Trolley.RemoveHero(hero);
            LeaveEverySlot(hero);
            money.Value -= price;
            HeroStatsSector.UpdateAllValues();
        }
        else if (Windows.windows != null)
        {
            Windows.Open("TrainingField_" + status);
        }
        return status;
    }

    /// <summary>A hero in training stands on no trolley, also in a slot the current trolley has no seat for.</summary>
    static void LeaveEverySlot(string hero)
    {
        int mode = Saves.Int[Key.Place.hero_placement_mode].Value;
        for (int slot = 0; slot < Saves.trolleySlotCount; slot++)
            if (Saves.String.TryGetValue(Key.Place.trolley_slot_hero_id(mode, slot), out var item) && item.Value == hero)
                item.Value = "";
    }
}
