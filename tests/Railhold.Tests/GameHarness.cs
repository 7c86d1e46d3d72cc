using Engine;
using Engine.UI;
using Railhold.battle.units;
using Railhold.boot;
using Railhold.framework.saves;

namespace Railhold.Tests;

/// <summary>Boots the real game headless in a fresh data folder, with a fixed frame time and a clock tests move.</summary>
public sealed class GameHarness : IDisposable
{
    public readonly HeadlessPlatform platform = new(1f / 60f);
    public readonly ManualClock clock = new(new DateTime(2026, 12, 23, 12, 0, 0));
    public readonly string dataDir;
    public readonly EngineHost host;
    bool _ownsDir;

    public GameHarness(string? dataDir = null, params string[] extraArgs)
    {
        _ownsDir = dataDir == null;
        this.dataDir = dataDir ?? Directory.CreateTempSubdirectory("railhold-test-").FullName;
        var args = new List<string> { "--headless", "--data-dir", this.dataDir, "--seed", "1" };
        args.AddRange(extraArgs);
        host = Game.Create(GameOptions.Parse(args), platform, clock);
    }

    /// <summary>
    /// A game over a data folder of its own in which an earlier run saved what set writes (the save catalogue is
    /// there to write to), as a player coming back finds it. The folder goes with the game.
    /// </summary>
    public static GameHarness WithSaved(Action set, params string[] extraArgs)
    {
        var dir = Directory.CreateTempSubdirectory("railhold-test-").FullName;
        using (new GameHarness(dir).Boot())
        {
            set();
            Saves.Commit();
        }
        return new GameHarness(dir, extraArgs) { _ownsDir = true };
    }

    /// <summary>Boots and runs until the main scene's start-up has made the trolley.</summary>
    public GameHarness Boot()
    {
        host.Boot();
        host.RunUntil(() => SceneManager.activeScene.name == "Main" && Trolley.instance != null, 120);
        return this;
    }

    /// <summary>Runs until the black of a start or a scene switch has begun to lift, so the screen takes clicks.</summary>
    public GameHarness UntilPlayable()
    {
        host.RunUntil(() => !Fader.covering, 240);
        return this;
    }

    public void Frames(int n) => host.RunFrames(n);
    public void Seconds(float s) => host.RunSeconds(s);

    public GameObject Find(string name) => SceneManager.Find(name) ?? throw new InvalidOperationException($"No object named {name}.");

    /// <summary>Clicks a button as a player would: pointer over it, press for a frame, release.</summary>
    public void Click(string name) => Assert.True(UIProbe.Click(host, platform, Find(name)), $"{name} did not take the click.");

    /// <summary>Presses a key for one frame and lets it go the next, as a player taps it.</summary>
    public void Key(KeyCode key)
    {
        platform.input.keys.Add(key);
        host.Step();
        platform.input.keys.Remove(key);
        host.Step();
    }

    /// <summary>
    /// Quits and starts the game again over the same data folder (the new game owns it from then on), its clock
    /// going on from this one's after the time away.
    /// </summary>
    public GameHarness Restart(TimeSpan away = default)
    {
        bool owns = _ownsDir;
        _ownsDir = false;
        var now = clock.Now;
        Dispose();
        var next = new GameHarness(dataDir) { _ownsDir = owns };
        next.clock.Now = now + away;
        return next.Boot().UntilPlayable();
    }

    public void Dispose()
    {
        host.Dispose();
        if (_ownsDir)
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }
}
