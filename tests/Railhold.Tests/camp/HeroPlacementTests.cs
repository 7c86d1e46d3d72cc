/*
 * Checks how heroes are taken, placed, moved and removed, both by clicks and by calls to
 * HeroPlacement. A placement has two steps: a take switches heroPlacementEnabled on, and a slot
 * click or a cancel ends it. After each step the tests compare the saved hero ids, the figures
 * standing in the slots, the buttons on show and the hero's state, which must agree. Game prepares
 * a save with five slots, the first hero already in slot 0 and the second one owned but idle.
 */
using Engine.UI;
using Railhold.battle.units;
using Railhold.camp;
using Railhold.framework.saves;
using Railhold.ui;
using static Railhold.Tests.camp.CampGame;

namespace Railhold.Tests.camp;

/// <summary>Taking heroes and putting them into trolley slots by clicks, on a trolley with five slots.</summary>
public sealed class HeroPlacementTests
{
    const string first = Key.ID.simple_female;
    const string second = "raider";
    const string locked = "simple_male";

    /// <summary>
    /// Reads the saved hero id for a slot, while Figures below counts what really stands in the
    /// scene; checking both catches a save and a trolley that drift apart.
    /// </summary>
    static string Saved(int n) => Saves.String[Key.Place.trolley_slot_hero_id(0, n)].Value;
    /// <summary>
    /// A placed hero's figure is a child of its slot, so 1 means occupied and 0 empty.
    /// </summary>
    static int Figures(int n) => Trolley.instance!.trolleySlots[n].transform.childCount;

    /// <summary>
    /// The set action runs last and can override these values. No level is written for the locked
    /// hero, so it stays unowned.
    /// </summary>
    static GameHarness Game(Action? set = null) => Returning(() =>
    {
        Saves.Int[Key.Progress.current_wave].Value = 8;
        Level(Key.ID.trolley).Value = 7;
        Level(second).Value = 1;
        set?.Invoke();
    });

    /// <summary>
    /// Works from three places: the main menu, an upgrades tab, or another hero's page. From the
    /// menu it first opens the upgrades.
    /// </summary>
    static void OpenPage(GameHarness game, string heroId)
    {
        if (!game.Find("HeroesTab").activeInHierarchy)
        {
            game.Click("UpgradesButton");
            game.Seconds(1f);
        }
        // From a hero's page the back button leads to the list; from elsewhere the tab does.
        if (Sectors.current == Name.Sector.HeroStats)
            game.Click(Railhold.content.ui.UpgradesContent.backButtonName);
        else
            game.Click("HeroesTab");
        game.Seconds(0.5f);
        // Before the click, checks that the card is what lies under the pointer at its centre, so
        // a covered or scrolled away card fails here and not later as a missing page.
        var hit = UIProbe.HitAt(UIProbe.ScreenCenter(game.Find("HeroCard_" + heroId)));
        var names = new List<string>();
        // The hit may be a child such as a label, so the search climbs to the root. With no hit
        // the list stays empty and the assert fails.
        for (var t = hit?.transform; t != null; t = t.parent) names.Add(t.gameObject.name);
        Assert.True(names.Contains("HeroCard_" + heroId), string.Join("/", names) + " " + Sectors.current);
        game.Click("HeroCard_" + heroId);
        game.Seconds(0.5f);
    }

    static bool Shown(GameHarness game, string name) => game.Find(name).activeInHierarchy;
    static Engine.Transform Part(GameHarness game, int n, string part) => game.Find("TrolleySlotButton_" + n).transform.Find(part)!;
    static bool Shines(GameHarness game, int n) => Part(game, n, "Shine").gameObject.activeSelf;

    [Fact]
    public void Take_then_a_slot_click_places_the_hero_moving_it_empties_its_old_slot_and_remove_takes_it_off()
    {
        // Not a using declaration, because the restart near the end assigns a new game to this
        // variable.
        var game = Game();
        try
        {
            OpenPage(game, second);
            Assert.True(Shown(game, "TakeHeroButton"));
            Assert.False(Shown(game, "RemoveHeroButton"));

            game.Click("TakeHeroButton");
            Assert.True(TrolleySlot.heroPlacementEnabled);
            Assert.True(Shown(game, "ChooseSlotHint"));
            Assert.True(Shown(game, "RemoveHeroButton")); // now the cancel
            Assert.True(Shown(game, "CancelLabel"));
            // Every slot shines while the taken hero waits for one.
            Assert.All(Enumerable.Range(0, 5), n => Assert.True(Shines(game, n)));

            game.Click("TrolleySlotButton_2");
            game.Frames(1);
            Assert.False(TrolleySlot.heroPlacementEnabled);
            // The first hero has stood in slot 0 from the start and is not touched by the
            // placement in slot 2.
            Assert.Equal((first, second), (Saved(0), Saved(2)));
            Assert.Equal(1, Figures(2));
            Assert.Equal(HeroState.OnTrolley, HeroStates.Of(second));
            Assert.False(Shown(game, "ChooseSlotHint"));
            Assert.True(Shown(game, "RemoveHeroButton"));
            Assert.False(Shown(game, "CancelLabel"));
            // Only the page's hero shines now; its badge reads its level.
            Assert.Equal([false, false, true, false, false], Enumerable.Range(0, 5).Select(n => Shines(game, n)));
            Assert.Equal("1", Part(game, 2, "LevelBadge").Find("LevelText")!.GetComponent<Text>()!.text);
            Assert.False(Part(game, 3, "LevelBadge").gameObject.activeSelf);

            // Taken off, then onto the first hero's slot: the first hero goes back to idle.
            game.Click("RemoveHeroButton");
            Assert.Equal("", Saved(2));
            Assert.Equal(0, Figures(2));
            Assert.True(Shown(game, "TakeHeroButton"));
            game.Click("TakeHeroButton");
            game.Click("TrolleySlotButton_0");
            game.Frames(1);
            // Placing onto an occupied slot replaces its hero: slot 0 now names the second hero,
            // and there is one figure, not two.
            Assert.Equal((second, ""), (Saved(0), Saved(2)));
            Assert.Equal(1, Figures(0));
            Assert.Equal(HeroState.Idle, HeroStates.Of(first));

            // Moved (the page offers no take for a placed hero; the game-level call does): the old slot empties.
            Assert.True(HeroPlacement.Place(second, 3));
            game.Frames(1);
            // The move from slot 0 to slot 3 needs no removal before it, and the hero never stands
            // in two slots.
            Assert.Equal(("", second), (Saved(0), Saved(3)));
            Assert.Equal((0, 1), (Figures(0), Figures(3)));
            Assert.True(HeroPlacement.Place(second, 0));

            // Into the slot it already stands in: nothing changes but the take ends.
            var figure = Trolley.instance!.trolleySlots[0].transform.GetChild(0);
            Assert.True(HeroPlacement.Place(second, 0));
            // The very same figure object must remain, which shows that the slot was not emptied
            // and filled again.
            Assert.Same(figure, Trolley.instance!.trolleySlots[0].transform.GetChild(0));
            Assert.False(TrolleySlot.heroPlacementEnabled);

            // A remove press during a take cancels it and leaves the trolley as it was.
            game.Click("RemoveHeroButton");
            // The remove button has two meanings: the press before this one took the hero off,
            // while the next one falls inside a take and only cancels it.
            game.Click("TakeHeroButton");
            game.Click("RemoveHeroButton");
            Assert.False(TrolleySlot.heroPlacementEnabled);
            Assert.Equal("", Saved(0));
            Assert.True(Shown(game, "TakeHeroButton"));
            game.Click("TakeHeroButton");
            game.Click("TrolleySlotButton_0");

            // The first hero, placed again from its own page, into slot 4.
            OpenPage(game, first);
            game.Click("TakeHeroButton");
            game.Click("TrolleySlotButton_4");
            Assert.Equal((second, first), (Saved(0), Saved(4)));
            // Writes the save out before the restart, which loads the slots from it.
            Saves.Commit();

            // The save keeps both.
            game = game.Restart();
            Assert.Equal((second, first), (Saved(0), Saved(4)));
            // The figures are built anew from the saved ids, so one stands in each of the two
            // slots.
            Assert.Equal((1, 1), (Figures(0), Figures(4)));
            Assert.False(TrolleySlot.heroPlacementEnabled);
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void A_slot_click_outside_a_take_opens_the_page_of_the_hero_there_and_an_empty_slot_does_nothing()
    {
        using var game = Game();
        game.Click("UpgradesButton");
        game.Seconds(1f);
        // Slot 1 is empty and no take is active, so the click must leave the trolley page open.
        game.Click("TrolleySlotButton_1");
        Assert.Equal(Name.Sector.Trolley, Sectors.current);

        // Counts how often the hero's level event is raised while its page opens; exactly one is
        // expected, so opening must not redraw twice.
        int redraws = 0;
        Level(first).onValueChanged += () => redraws++;
        game.Click("TrolleySlotButton_0");
        game.Seconds(0.5f);
        Assert.Equal(Name.Sector.HeroStats, Sectors.current);
        Assert.Equal(first, HeroStatsSector.currentHeroId);
        Assert.Equal(1, redraws);
        Assert.True(Shown(game, "RemoveHeroButton"));
        Assert.True(Shines(game, 0));

        // Back leads to the hero list.
        game.Click(Railhold.content.ui.UpgradesContent.backButtonName);
        game.Seconds(0.5f);
        Assert.Equal(Name.Sector.Heroes, Sectors.current);
        // The shine belongs to the hero whose page is open, so it goes out when the page is left.
        Assert.False(Shines(game, 0));
    }

    [Fact]
    public void A_hero_not_owned_or_in_training_cannot_be_taken_nor_placed()
    {
        // Plenty of money, so a refusal cannot come from its lack.
        using var game = Game(() => money = 1e9f);
        OpenPage(game, locked);
        Assert.False(Shown(game, "TakeHeroButton"));
        Assert.False(Shown(game, "RemoveHeroButton"));
        // The refusals are return values, not exceptions, and they leave slot 1 as it was.
        Assert.False(HeroPlacement.Take(locked));
        Assert.False(HeroPlacement.Place(locked, 1));
        Assert.Equal("", Saved(1));

        // Taken, then sent to training before the slot click: the click only ends the take.
        OpenPage(game, second);
        game.Click("TakeHeroButton");
        // Called directly because the take is still waiting for a slot. The hero's state is
        // therefore checked again at the slot click, not only when it was taken.
        Assert.Equal(TrainingField.SendHeroStatus.Success, TrainingField.SendForTraining(second));
        game.Click("TrolleySlotButton_1");
        Assert.False(TrolleySlot.heroPlacementEnabled);
        Assert.Equal("", Saved(1));
        Assert.Equal(HeroState.OnTraining, HeroStates.Of(second));
        OpenPage(game, second);
        Assert.False(Shown(game, "TakeHeroButton"));
        Assert.False(HeroPlacement.Place(second, 1));

        // The game-level call the bot uses is the same path as the clicks.
        TrainingField.InterruptTraining();
        // With the training interrupted the same call that was refused above succeeds, so the
        // training was the only obstacle.
        Assert.True(HeroPlacement.Place(second, 1));
        Assert.Equal(second, Saved(1));
        Assert.False(TrolleySlot.heroPlacementEnabled);
        // Five slots have the indexes 0 to 4. An index outside them throws, unlike a hero that may
        // not be placed, which returns false.
        Assert.Throws<ArgumentOutOfRangeException>(() => HeroPlacement.Place(second, 5));
    }
}
