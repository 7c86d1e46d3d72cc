/*
 * Plays whole battles, most of them headless, and checks the battle pause: that it stops all
 * motion, which inputs open and close it, and what its overlay offers. Battle() seeds a save and
 * starts the fight, and Snapshot() turns the moving state into text that two runs, or two moments
 * of one run, can be compared by. The other checks read BattlePause.instance and Time.timeScale.
 * These are statics of the running game, so they must be read while a harness is alive, and one
 * game has to be closed before the next is booted.
 */
using System.Globalization;
using System.Text;
using Engine;
using Railhold.battle.bullets;
using Railhold.battle.combat.autoplay;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.view;
using Railhold.boot;
using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.Tests.battle.view;

/// <summary>
/// The tests share static game state, so the collection keeps them from running beside others of
/// the same collection.
/// </summary>
[Collection("game")]
public class BattlePauseTests
{
    /// <summary>A battle of the first waves with three heroes and the minigun, a second in.</summary>
    static GameHarness Battle()
    {
        // The aiming test looks up the ability of "simple_female" by this id, so she has to stay
        // in the deck.
        string[] heroes = ["fire_grenade", "turret", "simple_female"];
        var game = GameHarness.WithSaved(() =>
        {
            // With no tutorial marked as done, the game would start a battle of its own instead of
            // waiting for the button.
            Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
            Saves.Bool[Key.Progress.ability_tutorial_completed].Value = true;
            Saves.Int[Key.Progress.level(Key.ID.trolley)].Value = 2;
            Saves.Int[Key.Progress.level(Key.ID.minigun)].Value = 1;
            Saves.Int[Key.Progress.current_wave].Value = 3;
            for (int i = 0; i < heroes.Length; i++)
                Saves.String[Key.Place.trolley_slot_hero_id(0, i)].Value = heroes[i];
        }).Boot().UntilPlayable();
        game.Seconds(0.6f);
        game.Click("StartBattleButton");
        game.Seconds(1f);
        // Stops a test here if the click started nothing; otherwise the comparisons below could
        // pass on two idle scenes.
        Assert.True(BattleEvents.isBattle);
        return game;
    }

    /// <summary>
    /// Everything the battle moves, to a hundred-thousandth (an aim settling on its target is a few rounding steps off
    /// zero after a different run of transform updates): where every world object stands (enemies, heroes' rigs, bullets, areas, effects),
    /// the units' health, the abilities' recharge, the bullets in flight and the game clock.
    /// </summary>
    static string Snapshot()
    {
        var s = new StringBuilder();
        // Game time is scaled, so it must stand still under a pause and reach the same value in
        // both runs.
        s.Append("time ").Append(Time.time.ToString("F5", CultureInfo.InvariantCulture)).Append('\n');
        // The text keeps the order of the scene's roots, so two runs match only if they also
        // create their objects in the same order.
        foreach (var root in SceneManager.activeScene.roots)
            World(root.transform, s);
        foreach (var enemy in UnitList.enemies)
            s.Append(enemy.name).Append(" health ").Append(enemy.health).Append('\n');
        s.Append("trolley ").Append(Trolley.instance!.health).Append('\n');
        foreach (var ability in Autoplay.abilities)
            s.Append(ability.heroId).Append(" recharge ").Append(ability.rechargeTimeLeft.ToString("F5", CultureInfo.InvariantCulture)).Append('\n');
        return s.ToString();
    }

    /// <summary>
    /// Writes the object and then its children, depth first. An inactive object or a RectTransform
    /// ends the walk for its whole branch, so opening the pause overlay does not change the text.
    /// Only X and Y are written for the place: an object at 1.5, 0.6 gives "1.50000,0.60000".
    /// </summary>
    static void World(Transform t, StringBuilder s)
    {
        if (!t.gameObject.activeSelf || t is RectTransform)
            return;
        var p = t.position;
        s.Append(t.gameObject.name).Append(' ').Append(p.X.ToString("F5", CultureInfo.InvariantCulture)).Append(',')
            .Append(p.Y.ToString("F5", CultureInfo.InvariantCulture)).Append(' ').Append(t.rotation.ToString("F5", CultureInfo.InvariantCulture)).Append('\n');
        for (int i = 0; i < t.childCount; i++)
            World(t.GetChild(i), s);
    }

    /// <summary>
    /// Used only as a check that something is in the air before the pause; the comparison itself
    /// finds the bullets through World.
    /// </summary>
    static int Flying()
    {
        var bullets = new List<Bullet>();
        foreach (var root in SceneManager.activeScene.roots)
            root.GetComponentsInChildren(bullets);
        return bullets.Count;
    }

    /// <summary>Fires every ready ability, as the bot does: areas burn, bombs fly, cooldowns run.</summary>
    static void FireAbilities()
    {
        foreach (var ability in Autoplay.abilities)
            if (ability.CanUse())
                ability.Execute(automatic: true);
    }

    /// <summary>
    /// Two games start from the same save. The straight one plays 150 + 90 + 1 + 300 = 541 frames;
    /// the other plays the same frames with 240 paused ones in between. If a paused frame moved
    /// anything or used up game time, the two last snapshots would differ.
    /// </summary>
    [Fact]
    public void A_paused_battle_stands_still_and_resumed_it_goes_on_exactly_as_if_it_had_never_stopped()
    {
        const int before = 150, paused = 240, after = 300;
        string expected;
        using (var straight = Battle())
        {
            straight.Frames(before);
            FireAbilities();
            straight.Frames(90);
            // One frame in place of the key's press frame, which is still played; the pause holds from the next.
            straight.Frames(1);
            straight.Frames(after);
            // Taken inside the using block, because it reads the live scene, which is gone once
            // the second game boots.
            expected = Snapshot();
        }

        using var game = Battle();
        game.Frames(before);
        FireAbilities();
        game.Frames(90);
        // These three checks keep the test honest: with no enemies, bullets or recharging
        // abilities, a frozen battle would look like a running one.
        Assert.True(UnitList.enemies.Count > 0, "no enemies on the field to stop");
        Assert.True(Flying() > 0, "no bullets in flight to stop");
        Assert.Contains(Autoplay.abilities, a => a.recharging);

        game.Key(KeyCode.P);
        var pause = BattlePause.instance!;
        Assert.True(pause.paused);
        Assert.True(game.Find(Railhold.content.ui.PauseContent.overlayName).activeInHierarchy);
        Assert.Equal(0f, Time.timeScale);
        // Taken after the press frame has been played, so the pause already holds and the next 240
        // frames may change nothing.
        string frozen = Snapshot();
        game.Frames(paused);
        Assert.Equal(frozen, Snapshot());

        game.Click("ResumeButton");
        Assert.False(pause.paused);
        Assert.Equal(1f, Time.timeScale);
        game.Frames(after);
        // Shows that 300 running frames do change the snapshot, so the equality below is not one
        // of two texts that never move.
        Assert.NotEqual(frozen, expected);
        Assert.Equal(expected, Snapshot());
    }

    /// <summary>
    /// Speed is set to 2 first, so a resume that simply wrote 1 would be caught. Esc works from the
    /// top layer down: it closes the settings window, then the pause, and opens the pause when
    /// nothing is over the battle.
    /// </summary>
    [Fact]
    public void Space_toggles_the_pause_Esc_opens_it_and_closes_it_and_double_speed_comes_back_after_it()
    {
        using var game = Battle();
        var pause = BattlePause.instance!;
        game.Click("SpeedButton");
        Assert.Equal(2f, Time.timeScale);

        game.Key(KeyCode.Space);
        Assert.True(pause.paused);
        Assert.Equal(0f, Time.timeScale);
        game.Key(KeyCode.Space);
        Assert.False(pause.paused);
        Assert.Equal(2f, Time.timeScale);

        game.Key(KeyCode.Escape);
        Assert.True(pause.paused);
        // The overlay's settings: a window over it takes Esc and the keys first; closing it leaves the pause.
        game.Click("PauseSettingsButton");
        Assert.True(game.Find("PauseSettingsWindow").activeSelf);
        game.Key(KeyCode.P);
        Assert.True(pause.paused);
        game.Key(KeyCode.Escape);
        Assert.False(game.Find("PauseSettingsWindow").activeSelf);
        Assert.True(pause.paused);
        game.Key(KeyCode.Escape);
        Assert.False(pause.paused);
        Assert.Equal(2f, Time.timeScale);
        // The Esc presses closed only the window and the pause; none of them ended the battle.
        Assert.True(BattleEvents.isBattle);

        // Outside a battle the keys do nothing.
        BattleEvents.FinishBattle(EndBattleType.Victory);
        game.Seconds(0.5f);
        game.Key(KeyCode.P);
        Assert.False(pause.paused);
    }

    [Fact]
    public void Leave_asks_once_and_then_leaves_as_the_leave_button_does_and_Stay_keeps_the_pause()
    {
        using var game = Battle();
        // Collects each reported end: empty after "stay", and exactly one Cancel after "yes", so
        // leaving may not report twice.
        var ends = new List<EndBattleType>();
        BattleEvents.onEndBattle += ends.Add;
        var pause = BattlePause.instance!;
        game.Click("PauseButton");
        Assert.True(pause.paused);

        game.Click("LeaveBattleButton");
        Assert.True(game.Find("LeaveBattleDialog").activeSelf);
        game.Key(KeyCode.Escape); // Esc is "stay"
        Assert.False(game.Find("LeaveBattleDialog").activeSelf);
        Assert.True(pause.paused);
        Assert.Empty(ends);

        game.Click("LeaveBattleButton");
        game.Click("LeaveYesButton");
        Assert.Equal([EndBattleType.Cancel], ends);
        Assert.False(pause.paused);
        // The pause's hold on the time scale has to go along with the pause, or the game would
        // stay at speed 0 after the battle.
        Assert.False(TimeScale.IsHeld(TimeScale.Source.BattlePause));
        Assert.False(game.Find(Railhold.content.ui.PauseContent.overlayName).activeSelf);
    }

    /// <summary>
    /// The overlay follows the battle's own leave button: hidden there, it is missing here too.
    /// </summary>
    [Fact]
    public void Without_a_shown_leave_button_the_pause_offers_no_leave()
    {
        using var game = Battle();
        // The tutorial's first battle hides its leave button.
        game.Find("CancelBattleButton").SetActive(false);
        game.Key(KeyCode.P);
        Assert.False(game.Find("LeaveBattleButton").activeSelf);
        // Called past the hidden button, to show that the method itself refuses to open the
        // dialog.
        BattlePause.instance!.AskLeave();
        Assert.False(game.Find("LeaveBattleDialog").activeSelf);
        // The pause is closed and opened again around the change, so the last check is made on a
        // newly opened overlay.
        game.Key(KeyCode.P);
        game.Find("CancelBattleButton").SetActive(true);
        game.Key(KeyCode.P);
        Assert.True(game.Find("LeaveBattleButton").activeSelf);
    }

    [Fact]
    public void The_tutorials_first_battle_pauses_without_a_leave()
    {
        // No save is seeded, so the tutorial runs and starts its battle by itself; the wait below
        // gives it up to 600 frames.
        using var game = new GameHarness().Boot().UntilPlayable();
        game.host.RunUntil(() => BattleEvents.isBattle, 600);
        game.Seconds(2f);
        Assert.False(game.Find("CancelBattleButton").activeSelf);
        game.Key(KeyCode.P);
        Assert.True(BattlePause.instance!.paused);
        Assert.False(game.Find("LeaveBattleButton").activeSelf);
        game.Key(KeyCode.Escape);
        Assert.False(BattlePause.instance!.paused);
        Assert.True(BattleEvents.isBattle);
    }

    /// <summary>
    /// The same signal is sent twice, with the flag first as the headless game leaves it and then
    /// switched on.
    /// </summary>
    [Fact]
    public void A_lost_focus_pauses_a_battle_played_at_the_window_but_never_a_headless_one()
    {
        using var game = Battle();
        var pause = BattlePause.instance!;
        game.platform.Signal(AppSignal.FocusLost);
        game.Frames(2);
        Assert.False(pause.paused);
        game.platform.Signal(AppSignal.FocusGained);
        game.Frames(2);

        // Stands in for a game played at a window, where losing the focus should pause.
        pause._pauseOnFocusLoss = true;
        game.platform.Signal(AppSignal.FocusLost);
        game.Frames(2);
        Assert.True(pause.paused);
        // Coming back does not resume by itself: the player picks up where they choose.
        game.platform.Signal(AppSignal.FocusGained);
        game.Frames(2);
        Assert.True(pause.paused);
    }

    [Fact]
    public void An_aim_in_progress_takes_Esc_before_the_pause()
    {
        using var game = Battle();
        var ability = Autoplay.abilities.First(a => a.heroId == "simple_female");
        // Run without the automatic flag, this ability waits for an aim instead of firing, which
        // gives Esc something to cancel.
        ability.Execute();
        Assert.True(Railhold.battle.combat.abilities.AbilityControl.instance!.aiming);
        game.Key(KeyCode.Escape);
        Assert.False(Railhold.battle.combat.abilities.AbilityControl.instance!.aiming);
        Assert.False(BattlePause.instance!.paused);
        game.Key(KeyCode.Escape);
        Assert.True(BattlePause.instance!.paused);
    }

    [Fact]
    public void The_pause_overlay_and_its_question_in_a_window()
    {
        // Without a display the test returns early and passes without checking anything.
        if (!WindowHarness.hasDisplay)
            return;
        using var window = new WindowHarness();
        SceneManager.Find("StartBattleButton")!.GetComponent<Engine.UI.Button>()!.onClick.Invoke();
        window.host.RunSeconds(6f);
        BattlePause.instance!.Pause();
        window.host.RunFrames(2);
        window.Shot("pause-overlay.png");
        BattlePause.instance!.AskLeave();
        window.host.RunFrames(2);
        window.Shot("pause-leave.png");
        // The count has to match the number of Shot calls above.
        window.AssertShots(2);
    }
}
