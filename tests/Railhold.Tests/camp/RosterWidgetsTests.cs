using Engine;
using Engine.UI;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.camp;
using Railhold.content.ui;
using Railhold.data.registry;
using Railhold.framework.saves;
using Railhold.framework.utils;
using Railhold.ui;
using static Railhold.Tests.camp.CampGame;

namespace Railhold.Tests.camp;

/// <summary>The hero page's take and remove, the next hero's card, the wave locks and the advertisement lock, by clicks.</summary>
public sealed class RosterWidgetsTests
{
    const string first = Key.ID.simple_female; // on slot 0 in a fresh save
    const string second = "raider";
    const string locked = "simple_male";     // not owned, its advertisement lock closed
    const string ownedLocked = "lemon_grenade"; // owned from the start, its advertisement lock closed

    static string Saved(int n) => Saves.String[Key.Place.trolley_slot_hero_id(0, n)].Value;
    static bool Shown(GameHarness game, string name) => game.Find(name).activeInHierarchy;
    static HeroData Hero(string id) => Data.data!.heroesData[id];

    static GameHarness Game(Action? set = null) => Returning(() =>
    {
        Saves.Int[Key.Progress.current_wave].Value = 8;
        Level(Key.ID.trolley).Value = 7;
        Level(second).Value = 1;
        set?.Invoke();
    });

    static void ToHeroList(GameHarness game)
    {
        if (!game.Find("HeroesTab").activeInHierarchy)
        {
            game.Click("UpgradesButton");
            game.Seconds(1f);
        }
        if (Sectors.current == Name.Sector.HeroStats)
            game.Click(UpgradesContent.backButtonName);
        else
            game.Click("HeroesTab");
        game.Seconds(0.5f);
    }

    static void OpenPage(GameHarness game, string heroId)
    {
        ToHeroList(game);
        game.Click("HeroCard_" + heroId);
        game.Seconds(0.5f);
        Assert.Equal(heroId, HeroStatsSector.currentHeroId);
    }

    static void BackToMainMenu(GameHarness game)
    {
        for (int i = 0; i < 3 && !game.Find("StartBattleButton").activeInHierarchy; i++)
        {
            game.Click(UpgradesContent.backButtonName);
            game.Seconds(1f);
        }
        Assert.True(game.Find("StartBattleButton").activeInHierarchy);
    }

    [Fact]
    public void The_take_follows_each_page_hero_also_after_it_hid_itself()
    {
        using var game = Game();
        // The first hero stands on the trolley: its page offers remove only, and the take hides itself.
        OpenPage(game, first);
        Assert.False(Shown(game, HeroPlacementContent.takeButtonName));
        Assert.True(Shown(game, HeroPlacementContent.removeButtonName));

        // A hidden take still shows for the next page's hero.
        OpenPage(game, second);
        Assert.True(Shown(game, HeroPlacementContent.takeButtonName));
        Assert.False(Shown(game, HeroPlacementContent.removeButtonName));
        game.Click(HeroPlacementContent.takeButtonName);
        Assert.False(Shown(game, HeroPlacementContent.takeButtonName));
        Assert.True(Shown(game, "CancelLabel"));
        game.Click("TrolleySlotButton_3");
        game.Frames(1);
        Assert.Equal(second, Saved(3));
        Assert.False(Shown(game, HeroPlacementContent.takeButtonName));

        // Removed from its page: the take comes back; a locked press does nothing.
        game.Click(HeroPlacementContent.removeButtonName);
        Assert.Equal("", Saved(3));
        Assert.True(Shown(game, HeroPlacementContent.takeButtonName));
        InputLocks.Lock(game.Find(HeroPlacementContent.takeButtonName));
        game.Find(HeroPlacementContent.takeButtonName).GetComponent<Button>()!.onClick.Invoke();
        Assert.False(TrolleySlot.heroPlacementEnabled);
    }

    [Fact]
    public void A_take_left_unfinished_ends_with_the_upgrade_screens_or_a_battle_start_and_raises_no_placement_event()
    {
        using var game = Game();
        var placementEvents = new List<bool>();
        TrolleySlot.onEnableHeroPlacement += placementEvents.Add;

        OpenPage(game, second);
        game.Click(HeroPlacementContent.takeButtonName);
        Assert.Equal([true], placementEvents);
        BackToMainMenu(game);
        Assert.False(TrolleySlot.heroPlacementEnabled);
        Assert.Equal([true], placementEvents); // the end of a take is not a placement

        // Back at the trolley nothing shines and a click on an empty slot places nobody.
        game.Click("UpgradesButton");
        game.Seconds(1f);
        Assert.All(Enumerable.Range(0, 5), n => Assert.False(game.Find("TrolleySlotButton_" + n).transform.Find("Shine")!.gameObject.activeSelf));
        game.Click("TrolleySlotButton_2");
        Assert.Equal("", Saved(2));
        OpenPage(game, second);
        Assert.True(Shown(game, HeroPlacementContent.takeButtonName));
        Assert.False(Shown(game, HeroPlacementContent.removeButtonName));

        // A take still running when the battle starts (the bot's path) ends with the start.
        BackToMainMenu(game);
        Assert.True(HeroPlacement.Take(second));
        placementEvents.Clear();
        game.Click("StartBattleButton");
        game.Frames(2);
        Assert.True(BattleEvents.isBattle);
        Assert.False(TrolleySlot.heroPlacementEnabled);
        Assert.Empty(placementEvents);
    }

    [Fact]
    public void A_take_ended_by_leaving_at_the_tutorials_slot_step_is_not_taken_for_the_hero_placed()
    {
        using var t = new Railhold.Tests.battle.view.TutorialGame();
        t.WaitForFinger();
        t.TapFinger();
        t.FireAim();
        t.FinishFirstBattle();
        for (int step = 4; step < 12; step++)
        {
            t.WaitForFinger();
            Assert.Equal(step, t.tutorial.step);
            t.TapFinger();
        }
        t.WaitForFinger();
        Assert.Equal(12, t.tutorial.step);
        Assert.True(TrolleySlot.heroPlacementEnabled);

        // Esc is the locked back button here: the take goes on.
        t.game.Key(KeyCode.Escape);
        t.game.Seconds(1f);
        Assert.True(TrolleySlot.heroPlacementEnabled);
        Assert.Equal(12, t.tutorial.step);

        // Nothing on screen leaves now; the game's own way out (the menu or a battle start) ends the take quietly.
        Trolley.SetActiveUI(false);
        Assert.False(TrolleySlot.heroPlacementEnabled);
        Assert.Equal(12, t.tutorial.step);
        Assert.Equal("", Saved(1));
    }

    [Fact]
    public void The_training_field_and_the_cards_of_heroes_to_come_name_the_wave_they_open_at()
    {
        using var game = Game(() => Saves.Int[Key.Progress.current_wave].Value = 7);
        game.OpenBuilding(trainingFieldButton);
        Assert.True(Shown(game, "TrainingLockedText"));
        Assert.Contains("8", game.Find("TrainingLockedText").GetComponent<Text>()!.text);
        Assert.False(Shown(game, "TrainingFreeText"));
        // The wave the player fights next reaches 8 (a victory writes it): the field opens on the spot.
        Saves.Int[Key.Progress.current_wave].Value = 8;
        Assert.False(Shown(game, "TrainingLockedText"));
        Assert.True(Shown(game, "TrainingFreeText"));

        // Esc walks back to the main menu, one screen at a time.
        for (int i = 0; i < 3 && !game.Find("StartBattleButton").activeInHierarchy; i++)
        {
            game.Key(KeyCode.Escape);
            game.Seconds(1f);
        }
        ToHeroList(game);
        var coming = Data.data!.heroesList.First(h => h.unlockAfterWave >= 8 && h.unlockAfterWave < 9999 && Level(h.id).Value == 0);
        int after = coming.unlockAfterWave;
        var card = game.Find("HeroCard_" + coming.id).transform;
        Assert.True(card.Find("UnlockWave")!.gameObject.activeInHierarchy);
        Assert.Contains(after.ToString(System.Globalization.CultureInfo.InvariantCulture), card.Find("UnlockWave")!.GetComponent<Text>()!.text);
        Assert.False(card.Find("Locked")!.gameObject.activeInHierarchy);
        Saves.Int[Key.Progress.current_wave].Value = after;
        Assert.True(card.Find("UnlockWave")!.gameObject.activeInHierarchy); // its own wave must still be won
        Saves.Int[Key.Progress.current_wave].Value = after + 1;
        Assert.False(card.Find("UnlockWave")!.gameObject.activeInHierarchy);
        Assert.True(card.Find("Locked")!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_next_hero_card_opens_that_heroes_page_not_the_one_seen_last()
    {
        using var game = Game();
        // The rule's own reading: the smallest unlock wave at or after the current wave (8).
        var next = Data.data!.heroesList.Where(h => h.unlockAfterWave >= 8 && h.unlockAfterWave < 9999)
            .OrderBy(h => h.unlockAfterWave).First().id;
        OpenPage(game, first);
        Assert.False(Shown(game, "HeroUnlockNote"));
        ToHeroList(game);
        game.Click("NextHero");
        game.Seconds(0.5f);
        Assert.Equal(Name.Sector.HeroStats, Sectors.current);
        Assert.Equal(next, HeroStatsSector.currentHeroId);
        Assert.Equal(Engine.Localization.LocalizationManager.GetTranslation(Hero(next).heroDataUI.namePath), game.Find("HeroName").GetComponent<Text>()!.text);
        // Not owned yet: nothing to take or buy, and back leads to the list.
        Assert.False(Shown(game, HeroPlacementContent.takeButtonName));
        Assert.False(Shown(game, "HeroUpgradeButton"));
        Assert.Equal(0, Level(next).Value);
        Assert.True(Shown(game, "HeroUnlockNote"));
        Assert.Contains(Hero(next).unlockAfterWave.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Find("HeroUnlockNote").GetComponent<Text>()!.text);
        game.Click(UpgradesContent.backButtonName);
        game.Seconds(0.5f);
        Assert.Equal(Name.Sector.Heroes, Sectors.current);
    }

    [Fact]
    public void A_watched_advertisement_opens_a_heroes_card_and_nothing_else_an_unfinished_one_changes_nothing()
    {
        using var game = Game();
        ToHeroList(game);
        var card = game.Find("HeroCard_" + locked).transform;
        var icons = new List<Image>();
        card.Find("Icon")!.gameObject.GetComponentsInChildren(icons, true);
        Assert.NotEmpty(icons);
        Assert.All(icons, i => Assert.Equal(new Color(0f, 0f, 0f, 0.6f), i.color));
        Assert.False(card.Find("Name")!.gameObject.activeSelf);
        // Open by default, or owned: no lock on those cards.
        Assert.False(Shown(game, "AdUnlockButton_" + second));
        Assert.False(Shown(game, "AdUnlockButton_" + ownedLocked));
        Assert.True(Shown(game, "HeroCard_" + ownedLocked) && game.Find("HeroCard_" + ownedLocked).transform.Find("Name")!.gameObject.activeSelf);

        // Closed before its end: the lock stays.
        game.Click("AdUnlockButton_" + locked);
        game.Seconds(0.5f);
        game.Click("AdCloseButton");
        game.Frames(2);
        Assert.False(Saves.Bool[Key.Progress.ad_unlocked_hero(locked)].Value);
        Assert.True(Shown(game, "AdUnlockButton_" + locked));

        game.Click("AdUnlockButton_" + locked);
        game.WatchAd();
        Assert.True(Saves.Bool[Key.Progress.ad_unlocked_hero(locked)].Value);
        Assert.Equal(0, Level(locked).Value);
        Assert.False(Shown(game, "AdUnlockButton_" + locked));
        Assert.True(card.Find("Name")!.gameObject.activeSelf);
        Assert.Contains(icons, i => i.color != new Color(0f, 0f, 0f, 0.6f));
        Assert.Equal(Name.Sector.Heroes, Sectors.current);
    }

    [Fact]
    public void On_Android_rules_the_advertisement_lock_is_not_offered()
    {
        using var game = Game();
        // Boot resets the platform to the desktop's, so the rules change before the main scene is built again.
        Platform.Use(Platform.Type.Android);
        var before = Trolley.instance;
        Railhold.boot.SceneLoader.Load(Railhold.boot.SceneLoader.SceneType.Main);
        game.host.RunUntil(() => Trolley.instance != null && Trolley.instance != before && !Railhold.boot.Fader.covering, 600);
        ToHeroList(game);
        Assert.False(Shown(game, "AdUnlockButton_" + locked));
        Assert.True(game.Find("HeroCard_" + locked).transform.Find("Name")!.gameObject.activeSelf);
    }
}
