using Engine;
using Engine.Tweening;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.view;
using Railhold.boot;
using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.Tests;

/// <summary>
/// The real game in a real window, standing in its main menu with the tutorial done; only where a display is there
/// (CI runs the tests under a virtual display). Screenshots go to RAILHOLD_SHOTS when set, so they can be looked at.
/// </summary>
public sealed class WindowHarness : IDisposable
{
    public static bool hasDisplay => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 };

    public readonly RaylibPlatform platform;
    public readonly EngineHost host;
    public readonly List<string> saved = new();
    readonly string _data;
    readonly string _shots;

    /// <summary>firstRun: leaves the first run's tutorial running instead of standing in the menu.</summary>
    public WindowHarness(int width = 1280, int height = 720, bool firstRun = false)
    {
        _data = Directory.CreateTempSubdirectory("railhold-window-").FullName;
        _shots = Environment.GetEnvironmentVariable("RAILHOLD_SHOTS") ?? Path.Combine(_data, "shots");
        platform = new RaylibPlatform("Railhold test", width, height);
        platform.screenshotTaken += p => { if (p != null) saved.Add(p); };
        host = Game.Create(GameOptions.Parse(new[] { "--data-dir", _data, "--seed", "3" }), platform);
        host.Boot();
        host.RunUntil(() => Trolley.instance != null, 120);
        if (firstRun)
            return;
        Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
        BattleEvents.FinishBattle(EndBattleType.Cancel);
        Tweener.Tween("MainMenu");
        CameraControl.instance!.ToMenu();
        host.RunFrames(90);
    }

    public GameObject settingsWindow => SceneManager.Find(Railhold.content.framework.SettingsWindowContent.windowName)!;

    /// <summary>Saves the next frame as a picture.</summary>
    public void Shot(string name)
    {
        platform.RequestScreenshot(Path.Combine(_shots, name));
        host.Step();
    }

    /// <summary>Every picture was written and is not blank.</summary>
    public void AssertShots(int count)
    {
        Assert.Equal(count, saved.Count);
        Assert.All(saved, p => Assert.True(new FileInfo(p).Length > 10_000, $"{p} looks empty"));
    }

    public void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }
}
