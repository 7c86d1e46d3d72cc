/*
 * Plays the real game in a window as far as the main menu, then takes pictures of the menu, the
 * settings and an advertisement. Without a display the test returns at once and counts as passed.
 */
using Engine;

namespace Railhold.Tests.Boot;

/// <summary>The real window, only where a display is there (CI runs the tests under a virtual display).</summary>
public class WindowTests
{
    static bool HasDisplay => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 };

    [Fact]
    public void The_game_draws_its_main_menu_settings_and_an_advertisement_in_a_real_window()
    {
        if (!HasDisplay)
            return;
        var data = Directory.CreateTempSubdirectory("railhold-window-").FullName;
        var shots = Environment.GetEnvironmentVariable("RAILHOLD_SHOTS") ?? Path.Combine(data, "shots");
        var platform = new RaylibPlatform("Railhold test", 1280, 720);
        var saved = new List<string>();
        // A null path is left out, so a picture that was not saved shows up as a short count at
        // the end.
        platform.screenshotTaken += p => { if (p != null) saved.Add(p); };
        using var host = Game.Create(GameOptions.Parse(new[] { "--data-dir", data, "--seed", "3" }), platform);
        host.Boot();
        // The steps below act on the running battle scene, so they wait until the trolley exists.
        host.RunUntil(() => Trolley.instance != null, 120);
        Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
        BattleEvents.FinishBattle(EndBattleType.Cancel);
        Tweener.Tween("MainMenu");
        CameraControl.instance!.ToMenu();
        host.RunFrames(90);

        // Requesting only queues the picture; the frame stepped after it is what gets captured.
        void Shot(string name)
        {
            platform.RequestScreenshot(Path.Combine(shots, name));
            host.Step();
        }
        Shot("main-menu.png");
        SceneManager.Find("SettingsButton")!.GetComponent<Interact_OpenWindow>()!._window!.SetActive(true);
        host.RunFrames(30);
        Shot("settings.png");
        SceneManager.Find("SettingsButton")!.GetComponent<Interact_OpenWindow>()!._window!.SetActive(false);
        // Null means the callback has not run, which false could not tell apart from an
        // advertisement that was not watched.
        bool? watched = null;
        Kestrel.Ads.Rewarded.Show("battle_bonus", ok => watched = ok);
        host.RunFrames(60);
        Shot("advertisement.png");

        Assert.Equal(3, saved.Count);
        // A blank frame compresses to very little, so the file size stands in for there being
        // something drawn.
        Assert.All(saved, p => Assert.True(new FileInfo(p).Length > 10_000, $"{p} looks empty"));
        Assert.Null(watched); // the countdown is still running
    }
}
