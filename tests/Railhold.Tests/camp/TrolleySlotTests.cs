/*
 * Checks that a hero sits in at most one trolley slot and that the save and the figure on the
 * trolley agree about which. SetHero and RemoveHero change a slot; Saved reads the id stored for
 * it and Figure the skeleton shown in it, with a frame run in between so the figures can catch up.
 * A second class boots a save that names an unknown hero and watches the log. The current trolley
 * is reached through the static Trolley.instance, which changes when a new trolley type replaces
 * the old one.
 */
using Engine;
using Engine.Animation;
using Railhold.battle.units;
using Railhold.camp;
using Railhold.framework.saves;

namespace Railhold.Tests.camp;

/// <summary>The slot rules on a trolley of the third type (five hero slots, trolley level 7).</summary>
public sealed class TrolleySlotTests : IDisposable
{
    readonly GameHarness _game;

    /// <summary>
    /// xUnit builds a new instance for each test, so each one gets its own booted game, which
    /// Dispose ends.
    /// </summary>
    public TrolleySlotTests()
    {
        _game = GameHarness.WithSaved(() =>
        {
            Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
            Saves.Int[Key.Progress.level(Key.ID.trolley)].Value = 7;
        }).Boot().UntilPlayable();
        _game.Frames(1);
    }

    static TrolleySlot Slot(int n) => Trolley.instance!.trolleySlots[n];
    static string Saved(int n) => Saves.String[Key.Place.trolley_slot_hero_id(0, n)].Value;

    /// <summary>
    /// Null stands for an empty slot; otherwise the first child is taken to be the hero's figure.
    /// </summary>
    static string? Figure(int n)
    {
        var t = Slot(n).transform;
        return t.childCount == 0 ? null : t.GetChild(0).gameObject.GetComponent<SkeletonAnimation>()!.skeletonData.name;
    }

    [Fact]
    public void A_hero_sits_in_one_slot_moving_it_empties_the_old_one_and_a_hero_it_replaces_goes_back()
    {
        Assert.Equal("simple_female", Figure(0)); // a new save's hero, placed at load
        int changes = 0;
        // Listens to the slot the hero leaves, which must report the change exactly once although
        // SetHero is called on another slot.
        Slot(0).onHeroIdChanged += () => changes++;

        Slot(3).SetHero("simple_female");
        _game.Frames(1);
        Assert.Equal((null, "simple_female"), (Figure(0), Figure(3)));
        Assert.Equal(("", "simple_female"), (Saved(0), Saved(3)));
        Assert.Equal(1, changes);

        // Both calls fall in one frame, so the child count of 1 afterwards shows that the raider's
        // figure did not stay beside the cop's.
        Slot(1).SetHero("raider");
        Slot(1).SetHero("cop");
        _game.Frames(1);
        Assert.Equal("cop", Figure(1));
        Assert.Equal(1, Slot(1).transform.childCount);
        Assert.False(Trolley.HasHero("raider"));

        // The same hero again changes nothing.
        int slotChanges = 0;
        Slot(1).onHeroIdChanged += () => slotChanges++;
        Slot(1).SetHero("cop");
        Assert.Equal(0, slotChanges);

        // True only when there was a hero to remove, so the second call gives false.
        Assert.True(Slot(1).RemoveHero());
        Assert.False(Slot(1).RemoveHero());
        Assert.Equal("", Saved(1));
        Assert.Throws<KeyNotFoundException>(() => Slot(2).SetHero("nobody"));
        // The unknown id is rejected before anything is saved.
        Assert.Equal("", Saved(2));
    }

    [Fact]
    public void A_new_trolley_starts_outside_placement_without_telling_anyone()
    {
        var raised = new List<bool>();
        TrolleySlot.onEnableHeroPlacement += raised.Add;
        TrolleySlot.EnableHeroPlacement(true);
        Assert.True(TrolleySlot.heroPlacementEnabled);
        Assert.Equal([true], raised);

        Saves.Int[Key.Progress.level(Key.ID.trolley)].Value = 14; // a new type: a new trolley with new slots
        _game.Frames(2);
        Assert.Equal(7, Trolley.instance!.trolleySlots.Count);
        Assert.False(TrolleySlot.heroPlacementEnabled);
        // Still just the one call from above: the new trolley cleared the flag without raising the
        // event.
        Assert.Equal([true], raised);
    }

    public void Dispose() => _game.Dispose();
}

/// <summary>A save from another version naming a hero the game no longer has.</summary>
public sealed class TrolleySlotLoadTests
{
    [Fact]
    public void A_saved_hero_the_game_does_not_know_leaves_its_slot_empty_keeps_the_save_and_says_so()
    {
        var errors = new List<string>();
        void OnLog(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
                errors.Add(message);
        }
        // Hooked up before the boot because the error is logged while the save loads, and removed
        // in the finally since the event is static and outlives the test.
        Debug.onLog += OnLog;
        try
        {
            using var game = GameHarness.WithSaved(() =>
            {
                Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
                Saves.String[Key.Place.trolley_slot_hero_id(0, 0)].Value = "retired_hero";
            }).Boot().UntilPlayable();
            Assert.Equal(0, Trolley.instance!.trolleySlots[0].transform.childCount);
            // The slot is shown empty, but the id in the save must not be wiped.
            Assert.Equal("retired_hero", Saves.String[Key.Place.trolley_slot_hero_id(0, 0)].Value);
            Assert.Contains(errors, e => e.Contains("retired_hero"));
        }
        finally
        {
            Debug.onLog -= OnLog;
        }
    }
}
