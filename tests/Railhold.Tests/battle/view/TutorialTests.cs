/*
 * Drives the first-run tutorial through TutorialGame and checks what it does to time, locks, saves
 * and analytics. PlayTo is the common path: it ends the first battle by a win or a loss, then taps
 * the finger from step 4 on, comparing each button with pointedAt, and stops with the asked step's
 * finger showing but untapped. Tests take over from there. Saves, battle events and time are
 * reached through statics, so each test works on the game booted last and disposes it at its end.
 */
using Engine;
using Engine.UI;
using Railhold.battle.combat.abilities;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.view;
using Railhold.boot;
using Railhold.content.ui;
using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.Tests.battle.view;

/// <summary>The first-run tutorial played through the pointer, step by step.</summary>
public sealed class TutorialTests
{
    /// <summary>
    /// The analytics names in the order a full run logs them. Tests compare slices: a skip in the
    /// first battle leaves only the first, a skip at step 9 the first five, and a lost battle lacks
    /// the second.
    /// </summary>
    static readonly string[] allSteps =
        ["01_TutorialStarted", "02_AbilityClicked", "03_BattleFinished", "04_VehicleUpgraded", "05_FirstHeroUpgraded", "06_SecondHeroInstalled", "07_BattleStarted"];

    /// <summary>The button each step's finger must sit on.</summary>
    static readonly Dictionary<int, string> pointedAt = new()
    {
        [2] = "AbilityButton1",
        [4] = "UpgradesButton",
        [5] = "TrolleyUpgradeButton",
        [6] = "HeroesTab",
        [7] = "HeroCard_simple_female",
        [8] = "HeroUpgradeButton",
        [9] = UpgradesContent.backButtonName,
        [10] = "HeroCard_lemon_grenade",
        [11] = HeroPlacementContent.takeButtonName,
        [12] = "TrolleySlotButton_1",
        [13] = UpgradesContent.backButtonName,
        [14] = UpgradesContent.backButtonName,
        [15] = "StartBattleButton",
    };

    /// <summary>
    /// Reads the level through Saves; CommittedInt is the one that reads the file on disk.
    /// </summary>
    static int Level(string id) => Saves.Int[Key.Progress.level(id)].Value;

    /// <summary>Plays from the first battle's start to the finger of the step asked for.</summary>
    static void PlayTo(TutorialGame t, int lastStep, bool loseTheBattle = false)
    {
        if (loseTheBattle)
        {
            // Three seconds is well before the ability prompt at twelve, so the battle is lost
            // with the ability unused. Damage equal to the current health is just enough to bring
            // the trolley down.
            t.game.Seconds(3f);
            Trolley.instance!.ApplyDamage(Trolley.instance.health, DamageType.Bullet);
        }
        else
        {
            t.WaitForFinger();
            Assert.Equal("AbilityButton1", t.TapFinger().name);
            t.FireAim();
        }
        t.FinishFirstBattle();
        // Steps 1 to 3 belong to the battle, so tapping starts at 4. With lastStep 7 the loop taps
        // 4, 5 and 6; with lastStep 4 it taps nothing.
        for (int step = 4; step < lastStep; step++)
        {
            t.WaitForFinger();
            Assert.Equal(step, t.tutorial.step);
            Assert.Equal(pointedAt[step], t.TapFinger().name);
        }
        // The asked step is only waited for. Its button is not compared with pointedAt, which lets
        // a test expect another one there.
        t.WaitForFinger();
        Assert.Equal(lastStep, t.tutorial.step);
    }

    [Fact]
    public void The_first_battle_prompts_the_ability_at_twelve_seconds_then_slows_and_stops_until_it_is_tapped()
    {
        // Waiting until playable would use up part of the time measured below, so the clock starts
        // with the battle itself.
        using var t = new TutorialGame(untilPlayable: false);
        Assert.True(BattleEvents.isBattle);
        Assert.False(SceneManager.Find("CancelBattleButton")!.activeInHierarchy);
        Assert.False(SceneManager.Find("SpeedButton")!.activeInHierarchy);
        Assert.True(SceneManager.Find("TutorialDefenceText")!.activeInHierarchy);
        Assert.True(SceneManager.Find(TutorialContent.skipButtonName)!.activeInHierarchy);

        var ability = SceneManager.Find("AbilityButton1")!.GetComponent<AbilityButton>()!.ability!;
        float start = Time.time;
        // The limit is 1200 frames, 20 seconds at 60 a second, which leaves room beyond the 12
        // second recharge.
        t.game.host.RunUntil(() => t.finger != null, 60 * 20);
        Assert.Equal(Tutorial.abilityRechargeTime, Time.time - start, 0.1f);
        Assert.Equal(2, t.tutorial.step);
        Assert.Equal(0.3f, Time.timeScale);
        // Time slows in stages counted from the prompt: 0.3 at first, 0.15 by 5.1 seconds and a
        // standstill by 10.1.
        t.game.Seconds(5.1f);
        Assert.Equal(0.15f, Time.timeScale);
        t.game.Seconds(5f);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(SceneManager.Find("TutorialDefenceText")!.activeInHierarchy); // closed by themselves after 7.5 s

        // The tap must work while time stands still. It restores full speed, and step 3 has no
        // finger because the player is now aiming.
        t.TapFinger();
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(t.finger);
        Assert.Equal(3, t.tutorial.step);
        t.FireAim();
        Assert.True(ability.performing);
        // Eleven seconds outlasts the whole slowing schedule, so a stage left pending would show
        // in the time scale.
        t.game.Seconds(11f); // the cancelled changes never come
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_first_battle_pauses_on_esc_without_a_way_to_leave_and_the_prompt_waits_for_the_resume()
    {
        using var t = new TutorialGame();
        t.game.host.RunUntil(() => t.finger != null, 60 * 20);
        t.game.Key(KeyCode.Escape);
        Assert.True(BattlePause.instance!.paused);
        // Pause and prompt both act on time: the pause's 0 wins while it lasts, and the prompt's
        // 0.3 must survive underneath it.
        Assert.Equal(0f, Time.timeScale);
        Assert.False(t.game.Find("LeaveBattleButton").activeInHierarchy);
        t.game.Click("ResumeButton");
        Assert.False(BattlePause.instance.paused);
        Assert.Equal(0.3f, Time.timeScale); // the prompt's slow time again
        t.TapFinger();
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(5f)]   // before the prompt
    [InlineData(14f)]  // during it, at 0.3 speed
    [InlineData(30f)]  // with the battle standing still
    public void A_first_battle_won_before_the_ability_is_used_leaves_no_slow_time_over_the_menus(float wonAfter)
    {
        // The seconds in wonAfter count from the battle's start. With the prompt at 12, 14 falls
        // two seconds into the 0.3 stage, and 30 is 18 seconds in, past the standstill.
        using var t = new TutorialGame(untilPlayable: false);
        var ability = SceneManager.Find("AbilityButton1")!.GetComponent<AbilityButton>()!.ability!;
        t.game.Seconds(wonAfter);
        // Ends the battle from step 1 or 2 without the ability, so the tutorial has to jump
        // straight to step 4 and let go of its hold on time.
        BattleEvents.FinishBattle(EndBattleType.Victory);

        Assert.False(TimeScale.IsHeld(TimeScale.Source.TutorialPrompt));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(4, t.tutorial.step);
        // The dim may still be active while it fades out, so it counts as gone when it is either
        // inactive or no longer opened.
        Assert.False(SceneManager.Find("TutorialDim")!.activeInHierarchy && SceneManager.Find("TutorialDim")!.GetComponent<LiteFader>()!.opened);
        // Long enough for anything left pending to act: in the 5 second case it runs past the
        // prompt's moment at 12, in the others past the remaining slow stages.
        t.game.Seconds(12f);
        Assert.Equal(1f, Time.timeScale);
        // The ability's handlers are gone: its next readiness prompts nothing.
        ability.SetCurrentRechargeTime(0f);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(4, t.tutorial.step);
        // The battle is already over, so this only waits for the reward button and takes the
        // reward.
        t.FinishFirstBattle();
        Assert.Equal("UpgradesButton", t.PointedButton().name);
    }

    [Fact]
    public void After_a_lost_first_battle_the_fingers_still_lead_to_upgrades_the_player_can_pay_for()
    {
        using var t = new TutorialGame();
        long trolleyPrice = Railhold.data.economy.Tool.Upgrades.Price(Key.ID.trolley, 1), heroPrice = Railhold.data.economy.Tool.Upgrades.Price(Key.ID.simple_female, 1);
        PlayTo(t, 15, loseTheBattle: true);

        Assert.Equal(EndBattleType.Defeat, Railhold.battle.waves.Rewards.endBattleType);
        Assert.Equal(1, Saves.Int[Key.Progress.current_wave].Value);
        Assert.Equal(2, Level(Key.ID.trolley));
        Assert.Equal(2, Level(Key.ID.simple_female));
        Assert.Equal(1, Level("lemon_grenade")); // the owned hero the finger leads to next
        // Both upgrades were bought by now; a negative balance would mean the tutorial let the
        // player overspend.
        Assert.True(Saves.Float[Key.Resource.money].Value >= 0f);
        // Guards the premise: if the defeat reward covered both prices, the checks above would say
        // nothing about a poor player.
        Assert.True(trolleyPrice + heroPrice > Railhold.data.registry.RewardBalance.DefeatReward(1), "the defeat alone would not pay for both");

        // The battle the last finger starts is wave 1 again: the finish wins it at once.
        t.TapFinger();
        t.game.Frames(2);
        Assert.False(BattleEvents.isBattle);
        Assert.Equal(EndBattleType.Victory, Railhold.battle.waves.Rewards.endBattleType);
        Assert.Equal(2, Saves.Int[Key.Progress.current_wave].Value);
        // The trolley fell before the prompt, so 02_AbilityClicked is missing; allSteps[2..] picks
        // up at 03_BattleFinished.
        Assert.Equal(["01_TutorialStarted", .. allSteps[2..]], t.TutorialSteps());
    }

    [Fact]
    public void The_hero_list_offers_only_the_pointed_card_at_steps_seven_and_ten()
    {
        // Every other card (owned or not) would open a page with no way on.
        using var t = new TutorialGame();
        PlayTo(t, 7);
        var cards = new List<Railhold.camp.Interact_OpenHeroStats>();
        SceneManager.Find("HeroList")!.GetComponentsInChildren(cards);
        // More than two cards are needed, or the loops would test nothing beyond the two heroes
        // the tutorial points at.
        Assert.True(cards.Count > 2);
        foreach (var card in cards)
            Assert.Equal(card.name != "HeroCard_simple_female", InputLocks.IsLocked(card.gameObject));
        t.TapFinger();
        // Taps steps 8 and 9, upgrading the hero and going back to the list, then waits at 10
        // without tapping.
        for (int step = 8; step <= 10; step++)
        {
            t.WaitForFinger();
            if (step < 10)
                t.TapFinger();
        }
        // The cards gathered at step 7 are checked again: the one left open has changed, and the
        // card pointed at earlier must now be locked like the others.
        foreach (var card in cards)
            Assert.Equal(card.name != "HeroCard_lemon_grenade", InputLocks.IsLocked(card.gameObject));
    }

    [Fact]
    public void A_save_with_no_second_hero_owned_gets_one_to_place()
    {
        using var t = new TutorialGame();
        // Level 0 stands for a hero not owned. The levels are cleared after the boot but before
        // step 10, where the tutorial needs a second hero to point at.
        foreach (var id in Key.ID.allHeroes)
            if (id != Key.ID.simple_female)
                Saves.Int[Key.Progress.level(id)].Value = 0;
        // PlayTo compares buttons only up to step 9, so the usual lemon_grenade entry for step 10
        // does not get in the way.
        PlayTo(t, 10);
        Assert.Equal("HeroCard_raider", t.PointedButton().name); // the first other hero of the list
        Assert.Equal(1, Level(Key.ID.raider));
        Assert.True(Saves.Bool[Key.Progress.is_new(Key.ID.raider)].Value);
    }

    [Fact]
    public void A_game_quit_in_the_middle_of_the_upgrades_starts_the_tutorial_again_from_a_fresh_save()
    {
        string dir;
        using (var t = new TutorialGame())
        {
            PlayTo(t, 6);
            Assert.Equal(2, Level(Key.ID.trolley));
            dir = t.game.dataDir;
            // Copied beside the data directory while the game is still open, so nothing done on
            // disposal can touch the copy.
            File.Copy(Path.Combine(dir, "prefs.json"), Path.Combine(dir, "..", Path.GetFileName(dir) + ".prefs"), overwrite: true);
        }
        string kept = Path.Combine(Path.GetDirectoryName(dir)!, Path.GetFileName(dir) + ".prefs");
        // The second game boots from a directory holding only the kept save, as after a restart.
        var again = Directory.CreateTempSubdirectory("railhold-test-").FullName;
        File.Move(kept, Path.Combine(again, "prefs.json"));
        using var game = new GameHarness(again).Boot();
        var tutorial = game.Find("SceneSystem").GetComponent<Tutorial>()!;
        Assert.True(tutorial.running);
        // The save was taken at step 6 with the trolley at level 2; step 1, level 1 and wave 1
        // show that the half-done progress was dropped, not resumed.
        Assert.Equal(1, tutorial.step);
        Assert.True(BattleEvents.isBattle);
        Assert.Equal(1, Level(Key.ID.trolley));
        Assert.Equal(1, Saves.Int[Key.Progress.current_wave].Value);
        Directory.Delete(again, recursive: true);
    }

    [Fact]
    public void With_skipping_off_no_skip_button_shows_at_any_step()
    {
        static void NoSkip(Scene scene)
        {
            foreach (var root in scene.roots)
                if (root.GetComponent<Tutorial>() is { } tutorial)
                    tutorial._canSkip = false;
        }
        // Set in the scene data before the main scene's start-up starts the tutorial.
        var t = new TutorialGame(beforeBoot: () => SceneManager.sceneLoaded += NoSkip);
        // The event is static, so the handler is removed straight after the boot; left on, it
        // would turn skipping off in games booted later. That is why the using block starts only
        // below.
        SceneManager.sceneLoaded -= NoSkip;
        using (t)
        {
            var skip = t.game.Find(TutorialContent.skipButtonName);
            Assert.False(t.tutorial.canSkip);
            Assert.False(skip.activeInHierarchy);
            PlayTo(t, 9);
            Assert.False(skip.activeInHierarchy);
            // Hidden is not enough: the button must be locked as well.
            Assert.True(InputLocks.IsLocked(skip));
        }
    }

    /// <summary>
    /// Step 1 is inside the first battle; step 9 is on the hero page, after both upgrades.
    /// </summary>
    public static TheoryData<int> SkipSteps => new() { 1, 9 };

    [Theory]
    [MemberData(nameof(SkipSteps))]
    public void A_skip_ends_the_tutorial_at_once_commits_it_and_leaves_every_button_usable(int atStep)
    {
        using var t = new TutorialGame();
        if (atStep > 1)
            PlayTo(t, atStep);
        // Read before the skip, because a skip in the first battle raises the wave from 1 to 2
        // while one in the menus must leave it alone.
        int wave = Saves.Int[Key.Progress.current_wave].Value;
        t.game.Click(TutorialContent.skipButtonName);

        Assert.False(t.tutorial.running);
        Assert.Null(t.finger);
        Assert.True(Saves.Bool[Key.Progress.start_tutorial_completed].Value);
        // The flag is kept among the file's ints as 1; CommittedInt gives -1 for a missing key, so
        // this fails if nothing was committed.
        Assert.Equal(1, t.CommittedInt(Key.Progress.start_tutorial_completed));
        Assert.False(SceneManager.Find(TutorialContent.skipButtonName)!.activeInHierarchy);
        Assert.False(BattleEvents.isBattle);
        // A skip in the first battle wins it.
        Assert.Equal(atStep == 1 ? 2 : wave, Saves.Int[Key.Progress.current_wave].Value);

        // The way back to the main menu depends on where the skip happened: a won battle still has
        // its reward to take, the hero page needs two steps back.
        if (atStep == 1)
            t.FinishFirstBattle();
        else
        {
            t.game.Click(UpgradesContent.backButtonName); // the hero page to the list
            t.game.Seconds(0.5f);
            t.game.Click(UpgradesContent.backButtonName); // the list to the main menu
        }
        t.game.Seconds(1f);
        foreach (var name in new[] { "StartBattleButton", "CampButton", "SettingsButton", "UpgradesButton", "MapButton", "RideButton" })
            Assert.False(InputLocks.IsLocked(t.game.Find(name)), $"{name} is still locked");
        t.game.Click("StartBattleButton");
        Assert.True(BattleEvents.isBattle);
        Assert.True(t.game.Find("CancelBattleButton").activeInHierarchy);
        Assert.True(t.game.Find("SpeedButton").activeInHierarchy);
        // Neither the skip nor the battle started after it may log a step. At step 9 the last one
        // logged is 05_FirstHeroUpgraded.
        Assert.Equal(allSteps[..(atStep == 1 ? 1 : 5)], t.TutorialSteps());
        t.game.Seconds(20f);
        Assert.Equal(1f, Time.timeScale); // no prompt in the battles after
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(720, 1280)]
    public void The_whole_tutorial_played_through_the_finger_ends_in_the_second_battle(int width, int height)
    {
        using var t = new TutorialGame(width, height);
        PlayTo(t, 15);
        // Step 12 tapped TrolleySlotButton_1, which puts the hero of step 10 into the slot with
        // index 1.
        Assert.Equal("lemon_grenade", Trolley.instance!.trolleySlots[1].CurrentHeroId);
        Assert.True(t.tutorial.finger!.pointsDown || height > width); // low on a wide screen: the hand above the tip
        Assert.Equal("StartBattleButton", t.TapFinger().name);
        t.game.Frames(2);

        Assert.True(BattleEvents.isBattle);
        Assert.Equal(2, BattleParams.wave);
        Assert.False(t.tutorial.running);
        Assert.True(Saves.Bool[Key.Progress.start_tutorial_completed].Value);
        Assert.Equal(1, t.CommittedInt(Key.Progress.start_tutorial_completed));
        // Compares the whole list, so a step logged twice or out of order fails too.
        Assert.Equal(allSteps, t.TutorialSteps());
        Assert.True(t.game.Find("CancelBattleButton").activeInHierarchy);
        Assert.False(InputLocks.IsLocked(t.game.Find("SpeedButton")));
    }
}
