/*
 * Plays the game through GameHarness and checks the way from Boot to Main, out to other scenes and
 * back. Progress is prepared beforehand, either by a short earlier game on the same data directory
 * or through GameHarness.WithSaved. The tests then click buttons, step frames or seconds, and read
 * the active scene, the battle state, the coefficients and the fader, whose alpha is 1 when black
 * and 0 when clear.
 */
using Engine;
using Engine.UI;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.boot;
using Railhold.content.scenes;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.Tests.boot;

public class SceneFlowTests
{
    /// <summary>
    /// Needs a fader image to exist; read before that, it throws.
    /// </summary>
    static float FaderAlpha => Fader.image!.color.a;

    /// <summary>
    /// Plays a short game on the directory, commits the flag and disposes the game, so the next
    /// harness given the same directory starts with the tutorial behind it.
    /// </summary>
    static void CompleteTutorialFlag(string dataDir)
    {
        using var game = new GameHarness(dataDir).Boot();
        Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
        Saves.Commit();
    }

    [Fact]
    public void First_run_resets_the_save_starts_the_tutorial_battle_and_stays_black_for_a_real_second()
    {
        using var game = new GameHarness();
        // Booting the host directly leaves the Boot scene active, so the test can see it before
        // the first frame moves on to Main.
        game.host.Boot();
        Assert.Equal("Boot", SceneManager.activeScene.name);
        game.Frames(1);
        Assert.Equal("Main", SceneManager.activeScene.name);
        game.host.RunUntil(() => Trolley.instance != null, 10);
        game.Frames(1);

        Assert.True(BattleEvents.isBattle);
        Assert.Equal(SceneParts.trolleyPoint, Trolley.instance!.transform.position);
        Assert.Equal(1f, FaderAlpha);

        Time.timeScale = 0f; // the unfade waits in real time
        // 0.9 s is still inside the black second. At 0.9 + 0.7 = 1.6 s both the wait and the fade
        // after it must be over, although the time scale is 0.
        game.Seconds(0.9f);
        Assert.Equal(1f, FaderAlpha);
        game.Seconds(0.7f);
        Assert.Equal(0f, FaderAlpha);
        Time.timeScale = 1f;
    }

    [Fact]
    public void With_the_tutorial_done_the_menu_fades_in_and_the_start_button_runs_one_battle()
    {
        var dir = Directory.CreateTempSubdirectory("railhold-test-").FullName;
        CompleteTutorialFlag(dir);
        using var game = new GameHarness(dir).Boot();
        // Both tiers write to one list, so the final comparison checks their order as well as that
        // each fired once.
        var ends = new List<string>();
        BattleEvents.onEndBattle += t => ends.Add("1:" + t);
        BattleEvents.onEndBattle2 += t => ends.Add("2:" + t);

        game.Seconds(0.6f);
        Assert.Equal(0f, FaderAlpha);
        Assert.False(BattleEvents.isBattle);
        Assert.Equal(1.5f, BattleParams.victoryEndBattleDelay, 3); // the main scene's coefficients, without a Load call

        game.Click("StartBattleButton");
        Assert.True(BattleEvents.isBattle);
        game.Seconds(0.5f);
        game.Click("CancelBattleButton");
        Assert.False(BattleEvents.isBattle);
        Assert.Equal(new[] { "1:Cancel", "2:Cancel" }, ends);
        Directory.Delete(dir, true);
    }

    [Fact]
    public void A_scene_button_fades_then_loads_the_target_with_its_coefficients_and_the_mode_starts()
    {
        var dir = Directory.CreateTempSubdirectory("railhold-test-").FullName;
        CompleteTutorialFlag(dir);
        using var game = new GameHarness(dir).Boot();
        game.Seconds(0.6f);

        float coefSeenOnLoad = 0f;
        // The handler runs inside the load and overwrites its value each time, so the check below
        // sees the coefficient as it stood when Riding was loaded.
        SceneManager.sceneLoaded += _ => coefSeenOnLoad = BattleParams.enemyUnitSpeedCoef;
        game.Click("RideButton");
        // The click has only begun the fade here; the switch has to wait for it.
        Assert.Equal("Main", SceneManager.activeScene.name);
        game.host.RunUntil(() => SceneManager.activeScene.name == "Riding", 60);
        Assert.Equal(SceneLoader.SceneType.Riding, SceneLoader.currentScene);
        Assert.Equal(1.1f, coefSeenOnLoad, 3); // loaded before the new scene's objects woke
        game.host.RunUntil(() => BattleEvents.isBattle, 5);
        Assert.Equal(1.1f, BattleParams.enemyUnitSpeedCoef, 3);

        game.Click("CancelBattleButton");
        Assert.False(BattleEvents.isBattle);
        // The scene's name alone does not show that its start-up has made the trolley, so both are
        // awaited before the coefficients are read.
        game.host.RunUntil(() => SceneManager.activeScene.name == "Main" && Trolley.instance != null, 80);
        Assert.Equal(1f, BattleParams.enemyUnitSpeedCoef, 3);

        // The riding start-up left with its scene: a trolley made now starts nothing.
        game.Frames(2);
        Component.Instantiate(Data.data!.trolleyData.GetTemplate(1), SceneParts.trolleyPoint, 0f);
        game.Frames(2);
        Assert.False(BattleEvents.isBattle);
        Directory.Delete(dir, true);
    }

    [Fact]
    public void Each_scene_button_fades_first_and_a_second_button_cannot_start_another_switch_meanwhile()
    {
        using var game = GameHarness.WithSaved(() => Saves.Bool[Key.Progress.start_tutorial_completed].Value = true).Boot();
        game.Seconds(0.6f);

        game.Click("MapButton");
        // False is the wanted result: once the map button has started a switch, the ride button
        // must not take a click.
        Assert.False(UIProbe.Click(game.host, game.platform, game.Find("RideButton")));
        game.Seconds(0.3f);
        Assert.Equal("Main", SceneManager.activeScene.name); // still fading out
        game.host.RunUntil(() => SceneManager.activeScene.name == "Map", 30);
        Assert.Equal(SceneLoader.SceneType.Map, SceneLoader.currentScene);
        // The extra second gives a wrongly accepted ride switch time to show itself. The scene
        // must still be Map, with the picture clear and no battle running.
        game.Seconds(1f);
        Assert.Equal("Map", SceneManager.activeScene.name);
        Assert.Equal(0f, FaderAlpha);
        Assert.False(BattleEvents.isBattle);

        game.Click("HomeButton");
        game.host.RunUntil(() => SceneManager.activeScene.name == "Main" && Trolley.instance != null, 60);
        Assert.Equal(SceneLoader.SceneType.Main, SceneLoader.currentScene);
        Assert.Equal(1.5f, BattleParams.victoryEndBattleDelay, 3);
    }

    [Fact]
    public void The_wave_is_read_from_the_save_at_each_use()
    {
        using var game = new GameHarness().Boot();
        var wave = Saves.Int[Key.Progress.current_wave];
        int seenBySecondTier = 0;
        // The wave is read inside the second-tier handler to pin the order of events: the save
        // holds 4, the victory raises it, and this handler must already see 5.
        BattleEvents.onEndBattle2 += _ => seenBySecondTier = BattleParams.wave;
        wave.Value = 4;
        Assert.Equal(4, BattleParams.wave);

        BattleEvents.FinishBattle(EndBattleType.Victory); // the tutorial's battle runs; the scene's rewards advance the wave
        Assert.Equal(5, seenBySecondTier);
        Assert.Equal(5, BattleParams.wave);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_gallery_opened_after_boot_shows_itself_whether_or_not_the_tutorial_was_finished(bool tutorialDone)
    {
        using var game = GameHarness.WithSaved(() => Saves.Bool[Key.Progress.start_tutorial_completed].Value = tutorialDone);
        game.host.Boot();
        // The gallery is requested before any frame has run, so it takes the place of the usual
        // step from Boot to Main.
        GameScenes.OpenAfterBoot(game.host, "gallery");
        game.Frames(1);
        Assert.Equal("Gallery", SceneManager.activeScene.name);

        game.Seconds(Fader.fadeSeconds + 0.1f);
        Assert.Equal(0f, FaderAlpha);
        // Two more seconds outlast the black second of a first run, so a start-up that darkened
        // the gallery late would be caught.
        game.Seconds(2f);
        Assert.Equal(0f, FaderAlpha);
    }
}
