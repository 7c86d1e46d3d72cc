using Railhold.battle.units;
using Railhold.framework.saves;
using Railhold.ui;
using Railhold.ui.navigation;

namespace Railhold.camp;

/// <summary>
/// Taking a hero, putting it into a trolley slot and taking it off: what the take and remove buttons and the slot
/// buttons do. The bot places its heroes through the same calls.
/// </summary>
public static class HeroPlacement
{
    /// <summary>Only an owned hero that is not away training can stand on the trolley.</summary>
    public static bool CanPlace(string heroId) =>
        heroId.Length > 0 && Saves.Int.TryGetValue(Key.Progress.level(heroId), out var level) && level.Value > 0
        && !TrainingField.HasHero(heroId);

    /// <summary>Starts choosing a slot for the hero; false (and nothing changes) for a hero that cannot stand there.</summary>
    public static bool Take(string heroId)
    {
        if (!CanPlace(heroId))
            return false;
        TrolleySlot.EnableHeroPlacement(true);
        TrolleySlot.selectedHeroIdForPlacement = heroId;
        return true;
    }

    /// <summary>A remove press: cancels a take in progress, else takes the hero off the trolley.</summary>
    public static void Remove(string heroId)
    {
        if (TrolleySlot.heroPlacementEnabled)
        {
            TrolleySlot.EnableHeroPlacement(false);
            return;
        }
        Trolley.RemoveHero(heroId);
    }

    /// <summary>
    /// A slot click: during placement the taken hero goes here; otherwise a slot with a hero opens that hero's
    /// page and an empty one does nothing.
    /// </summary>
    public static void ClickSlot(TrolleySlot slot)
    {
        if (TrolleySlot.heroPlacementEnabled)
        {
            // The hero may have been sent to training since it was taken: then the take just ends.
            string heroId = TrolleySlot.selectedHeroIdForPlacement;
            if (CanPlace(heroId))
                slot.SetHero(heroId);
            TrolleySlot.EnableHeroPlacement(false);
            return;
        }
        string placed = slot.CurrentHeroId;
        if (placed.Length == 0 || slot.transform.childCount == 0)
            return;
        HeroStatsSector.Open(placed);
        Sectors.Open(Name.Sector.HeroStats);
        Tabs.SetClicked(Name.Tab.Nothing);
        Interact_GoBack.actionType = Interact_GoBack.ActionType.ToHeroList;
        // Its own value again: every listener of the hero's level redraws for the page.
        var level = Saves.Int[Key.Progress.level(placed)];
        level.Value = level.Value;
    }

    /// <summary>Takes the hero and puts it into the current trolley's slot of that number, as the two clicks do.</summary>
    public static bool Place(string heroId, int slotNumber)
    {
        var trolley = Trolley.instance ?? throw new InvalidOperationException("There is no trolley to place a hero on.");
        if (slotNumber < 0 || slotNumber >= trolley.trolleySlots.Count)
            throw new ArgumentOutOfRangeException(nameof(slotNumber), slotNumber, $"The trolley has {trolley.trolleySlots.Count} hero slots.");
        if (!Take(heroId))
            return false;
        var slot = trolley.trolleySlots[slotNumber];
        ClickSlot(slot);
        return slot.CurrentHeroId == heroId;
    }
}
