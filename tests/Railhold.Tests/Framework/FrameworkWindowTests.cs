/*
 * Brings the real game to its main menu in a window, then pictures the settings with music off and
 * the rating dialog. As it needs a display, it returns early, and passes, where DISPLAY is unset
 * or empty.
 */
using Engine;

namespace Railhold.Tests.Framework;

/// <summary>The framework's screens in a real window, only where a display is there.</summary>
public class FrameworkWindowTests
{
    static bool HasDisplay => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 };

    [Fact]
    public void The_settings_with_a_switch_off_and_the_rating_dialog_draw_in_a_real_window()
    {
        if (!HasDisplay)
            return;
        var data = Directory.CreateTempSubdirectory("railhold-framework-window-").FullName;
        var shots = Environment.GetEnvironmentVariable("RAILHOLD_SHOTS") ?? Path.Combine(data, "shots");
        var platform = new RaylibPlatform("Railhold test", 1280, 720);
        var saved = new List<string>();
        // Collects the paths of pictures that were saved; a null path is dropped and so lowers the
        // count checked below.
        platform.screenshotTaken += p => { if (p != null) saved.Add(p); };
        using var host = Game.Create(GameOptions.Parse(new[] { "--data-dir", data, "--seed", "3" }), platform);
        host.Boot();
        host.RunUntil(() => Trolley.instance != null, 120);
        Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
        BattleEvents.FinishBattle(EndBattleType.Cancel);
        Tweener.Tween("MainMenu");
        host.RunFrames(60);

        void Shot(string name)
        {
            platform.RequestScreenshot(Path.Combine(shots, name));
            host.Step();
        }
        var window = SceneManager.Find("SettingsButton")!.GetComponent<Interact_OpenWindow>()!._window!;
        window.SetActive(true);
        // Changed while the window is open, so the picture shows the switch following the setting.
        GameSettings.instance!.musicEnabled = false;
        host.RunFrames(30);
        Shot("settings-music-off.png");
        // Closed first, so that the settings do not appear in the picture of the dialog.
        window.SetActive(false);

        GooglePlayReview.Show();
        host.RunFrames(30);
        Shot("rating.png");

        Assert.Equal(2, saved.Count);
        Assert.All(saved, p => Assert.True(new FileInfo(p).Length > 10_000, $"{p} looks empty"));
        // The pictures prove only that something was drawn; these two checks tie them to the
        // dialog being open and the music being off.
        Assert.True(ReviewDialog.instance!.showing);
        Assert.False(GameSettings.instance.musicEnabled);
    }
}
