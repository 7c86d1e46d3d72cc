using System.Diagnostics;
using System.Numerics;
using Engine;
using Railhold.boot;

namespace Railhold.Bench;

/// <summary>Performance runs: headless frame cost with many objects, and windowed frame time against an empty frame.</summary>
public static class Program
{
    static bool _multisample;
    // The combat runs with the player's floating damage numbers on: one for every hit.
    static bool _damageNumbers;

    /// <summary>
    /// Modes: all (the default), headless, skeletons, scroll, waves, crowd, combat, riding, menus, startup, balance; a number after the mode sets the
    /// frames, --msaa opens the windows with multisampling, --damage-numbers fights the combat with the floating
    /// damage numbers on, and --profile follows every measure with a pass that times each hook and system. crowd,
    /// combat, riding and menus also measure in a window when there is a display. startup should run in a fresh
    /// process: it measures from the process start.
    /// </summary>
    public static int Main(string[] args)
    {
        _multisample = args.Contains("--msaa");
        _damageNumbers = args.Contains("--damage-numbers");
        Profile.enabled = args.Contains("--profile");
        args = args.Where(a => a is not ("--msaa" or "--profile" or "--damage-numbers")).ToArray();
        string mode = args.Length > 0 && !int.TryParse(args[0], out _) ? args[0] : "all";
        string? count = args.Length > 0 && int.TryParse(args[^1], out _) ? args[^1] : null;
        int frames = count != null ? int.Parse(count) : 2000;
        bool window = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 };
        if (mode == "balance")
        {
            BalanceReport.Print();
            return 0;
        }
        switch (mode)
        {
            case "startup":
                if (!window)
                    return NoWindow();
                Startup();
                return 0;
            case "skeletons":
                HeadlessSkeletons(120, frames);
                if (!window)
                    return NoWindow();
                WindowedSkeletons(120, 600);
                return 0;
            case "scroll":
                HeadlessScrollList(30, frames);
                if (window)
                    WindowedScrollList(30, 600);
                return 0;
            case "waves":
                Waves.HeadlessHeaviestWave(frames, Measure);
                return 0;
            case "crowd":
                HeadlessCrowd(frames);
                if (window)
                    Windowed(600);
                return 0;
            case "menus":
                Menus.Headless(frames, Measure);
                if (window)
                    Menus.Windowed(Window(), 600, Measure);
                return 0;
            case "combat":
                HeadlessCombat(frames);
                if (window)
                    WindowedCombat(600);
                return 0;
            case "riding":
                Riding.Headless(frames);
                if (!window)
                    return NoWindow();
                Riding.Windowed(Window(), 600, Measure);
                return 0;
            case "headless":
                HeadlessObjects(2000, frames);
                HeadlessMainScene(frames);
                HeadlessCrowd(frames);
                HeadlessCombat(frames);
                HeadlessSkeletons(120, frames);
                HeadlessScrollList(30, frames);
                Waves.HeadlessHeaviestWave(frames, Measure);
                return 0;
            case "all":
                HeadlessObjects(2000, frames);
                HeadlessMainScene(frames);
                HeadlessCrowd(frames);
                HeadlessSkeletons(120, frames);
                HeadlessScrollList(30, frames);
                Waves.HeadlessHeaviestWave(frames, Measure);
                if (!window)
                    return NoWindow();
                Windowed(600);
                WindowedSkeletons(120, 600);
                WindowedScrollList(30, 600);
                return 0;
            default:
                Console.Error.WriteLine($"Unknown mode '{mode}'; use all, headless, skeletons, scroll, waves, crowd, combat, riding, menus, startup or balance.");
                return 2;
        }
    }

    /// <summary>
    /// Opens a new window on each call. The caller owns it and has to see that it is disposed.
    /// </summary>
    static RaylibPlatform Window() => new("Railhold bench", 1280, 720, _multisample);

    /// <summary>What the last drawn frame sent: texture switches (about its draw calls), quads and the screens they cover.</summary>
    internal static string DrawStats(RaylibPlatform platform) =>
        $"{platform.textureSwitches} texture switches, {platform.textureUploads} uploads, {platform.quadsDrawn} quads covering {platform.screensFilled:F1} screens per frame"
        + $"; processor time {lastCpu / 1000:F2} ms/frame ({lastCpu / Math.Max(1, emptyCpu):F2}x the empty frame's {emptyCpu / 1000:F2})"
        + (SceneManager.Find("Backdrop")?.GetComponent<LayerCache>() is { } cache ? $"; backdrop drawn from its picture {cache.reused} times, pictured {cache.captured} times" : "");

    /// <summary>
    /// Returns success, because a machine without a display is an expected place to run the
    /// headless part.
    /// </summary>
    static int NoWindow()
    {
        Console.WriteLine("windowed: skipped (no DISPLAY; run under xvfb-run)");
        return 0;
    }

    /// <summary>From the process start to the first drawn frame of the main scene, in a window, with the steps on the way.</summary>
    static void Startup()
    {
        // The process start lies before Main, so the runtime's own loading counts too. That is why
        // an earlier scenario in the same process would spoil the figure.
        var started = System.Diagnostics.Process.GetCurrentProcess().StartTime;
        // Reads the clock anew on each call, so every step's time is counted from the process
        // start and not from the step before.
        double Since() => (DateTime.Now - started).TotalMilliseconds;
        var dir = Directory.CreateTempSubdirectory("railhold-bench-").FullName;
        Railhold.content.rigs.Rigs.StartBaking(); // as the game's Main does before it opens the window
        var platform = Window();
        double window = Since();
        try
        {
            var host = Game.Create(GameOptions.Parse(new[] { "--data-dir", dir, "--seed", "1" }), platform);
            host.Boot();
            double booted = Since();
            // The frame that enters the main scene builds it; the next one is its first drawn frame.
            host.RunUntil(() => SceneManager.activeScene.buildIndex == 1, 100);
            double built = Since();
            // This single step is the frame being timed up to, so nothing else should run between
            // it and the reading below.
            host.Step();
            double ms = Since();
            Console.WriteLine($"start to the first drawn main-scene frame: {ms:F0} ms "
                + $"(window open at {window:F0}, boot scene built at {booted:F0}, main scene built at {built:F0})");
            host.Shutdown();
        }
        finally
        {
            platform.Dispose();
            Directory.Delete(dir, true);
        }
    }

    static void HeadlessScrollList(int rows, int frames)
    {
        using var host = new EngineHost(new HeadlessPlatform(1f / 60f), seed: 1);
        // No game is booted here, so the UI system has to be installed by hand before the list is
        // built.
        Engine.UI.UISystem.Install(host);
        ScrollList.Build(rows);
        host.RunFrames(120);
        var (us, bytes) = Measure(host, frames);
        Console.WriteLine($"headless scroll list of {rows} wrapped rows: {us:F1} µs/frame, {bytes:F0} bytes allocated/frame over {frames} frames");
    }

    static void WindowedScrollList(int rows, int frames)
    {
        var platform = Window();
        try
        {
            var bare = new EngineHost(platform);
            Time.targetFrameRate = 0;
            bare.RunFrames(60);
            double empty = Measure(bare, frames).microseconds;
            emptyCpu = lastCpu;
            var host = new EngineHost(platform, seed: 1);
            Time.targetFrameRate = 0;
            Engine.UI.UISystem.Install(host);
            ScrollList.Build(rows);
            host.RunFrames(120);
            var (us, bytes) = Measure(host, frames);
            Console.WriteLine($"windowed scroll list of {rows} wrapped rows: {us / 1000:F2} ms against an empty frame's {empty / 1000:F2} ms, "
                + $"{bytes:F0} bytes allocated/frame, {platform.textureSwitches} texture switches/frame");
        }
        finally
        {
            platform.Dispose();
        }
    }

    /// <summary>The booted game's main scene, headless: what the simulation costs without drawing.</summary>
    static void HeadlessMainScene(int frames)
    {
        var dir = Directory.CreateTempSubdirectory("railhold-bench-").FullName;
        var platform = new HeadlessPlatform(1f / 60f);
        using (var host = Game.Create(GameOptions.Parse(new[] { "--headless", "--data-dir", dir, "--seed", "1" }), platform))
        {
            host.Boot();
            host.RunFrames(300);
            var (us, bytes) = Measure(host, frames);
            // A second pass over as many new frames, so its count and average do not describe the
            // very frames Measure timed. At 1/60 s a frame, a commit every ten seconds falls on
            // about one frame in 600.
            var (allocating, perAllocating) = AllocatingFrames(host, frames);
            Console.WriteLine($"headless main scene: {us:F1} µs/frame, {bytes:F1} bytes allocated/frame over {frames} frames; "
                + $"{allocating} of {frames} frames allocate ({perAllocating:F0} bytes each: the 10-second auto-save commit), the rest 0");
        }
        Directory.Delete(dir, true);
    }

    /// <summary>The heaviest wave at the trolley in the main scene, headless: units, navigation and arrows.</summary>
    static void HeadlessCrowd(int frames)
    {
        // The helper boots and disposes a game of its own to write this save, so it has to finish
        // before the host below is created.
        var dir = PlayedSave.Create();
        using (var host = Game.Create(GameOptions.Parse(new[] { "--headless", "--data-dir", dir, "--seed", "1" }), new HeadlessPlatform(1f / 60f)))
        {
            host.Boot();
            host.RunFrames(300);
            // Timed before the wave is started, in the same host, so the ratio printed below
            // compares two states of one run.
            var (emptyUs, _) = Measure(host, frames);
            var (wave, alive) = Crowd.Wave(host);
            var (us, bytes) = Measure(host, frames);
            // Steps the same battle on for another run of frames; Crowd.Wave has raised the
            // trolley's health so that the fight outlasts both passes.
            var (allocating, _) = AllocatingFrames(host, frames);
            Console.WriteLine($"headless, wave {wave}, {alive} enemies at the trolley: {us:F1} µs/frame ({us / emptyUs:F1}x the empty main scene's {emptyUs:F1}), "
                + $"{bytes:F1} bytes allocated/frame, {allocating} of {frames} frames allocate");
        }
        Directory.Delete(dir, true);
    }

    /// <summary>Nine heroes and three modules firing into fifty enemies with two buff areas and fragments, headless.</summary>
    static void HeadlessCombat(int frames)
    {
        var dir = Directory.CreateTempSubdirectory("railhold-bench-").FullName;
        using (var host = Game.Create(GameOptions.Parse(new[] { "--headless", "--data-dir", dir, "--seed", "1" }), new HeadlessPlatform(1f / 60f)))
        {
            host.Boot();
            host.RunFrames(300);
            Railhold.framework.settings.PlayerSettings.damageNumbers = _damageNumbers;
            Combat.Fill(host);
            int firing = Combat.Firing();
            var (us, bytes) = Measure(host, frames);
            var (allocating, perAllocating) = AllocatingFrames(host, frames);
            if (_damageNumbers)
                Console.WriteLine($"damage numbers afloat at the end: {SceneManager.Find("SceneSystem")?.GetComponent<Railhold.battle.view.DamageNumbers>()?.shown}");
            Console.WriteLine($"headless combat{(_damageNumbers ? " with damage numbers" : "")}, {firing / 100} heroes and {firing % 100} modules firing into {Railhold.battle.lifecycle.UnitList.enemies.Count} enemies, two areas, fragments: "
                + $"{us:F1} µs/frame, {bytes:F1} bytes allocated/frame over {frames} frames; {allocating} of {frames} frames allocate ({perAllocating:F0} bytes each)");
        }
        Directory.Delete(dir, true);
    }

    /// <summary>The same fight in a 1280x720 window, against an empty frame of the same run.</summary>
    static void WindowedCombat(int frames)
    {
        var dir = Directory.CreateTempSubdirectory("railhold-bench-").FullName;
        var platform = Window();
        try
        {
            var bare = new EngineHost(platform);
            Time.targetFrameRate = 0;
            bare.RunFrames(60);
            double empty = Measure(bare, frames).microseconds;
            emptyCpu = lastCpu;
            var host = Game.Create(GameOptions.Parse(new[] { "--data-dir", dir, "--seed", "1" }), platform);
            host.Boot();
            host.RunFrames(300);
            Time.targetFrameRate = 0; // after the game's settings have started: they ask for 60
            Combat.Fill(host);
            Railhold.battle.view.CameraControl.instance?.ToBattle();
            host.RunFrames(120);
            var (us, bytes) = Measure(host, frames);
            Console.WriteLine($"windowed combat at 1280x720: {us / 1000:F2} ms/frame against an empty frame's {empty / 1000:F2} ms ({us / empty:F2}x), "
                + $"{bytes:F0} bytes allocated/frame, {DrawStats(platform)}");
            host.Shutdown();
        }
        finally
        {
            platform.Dispose();
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Measures the animation system alone: neither a camera nor a renderer is installed, and the
    /// skeletons are driven from the host's frame-end event.
    /// </summary>
    static void HeadlessSkeletons(int count, int frames)
    {
        using var host = new EngineHost(new HeadlessPlatform(1f / 60f), seed: 1);
        Engine.Animation.AnimationSystem.Install(host);
        var crowd = new Skeletons(count);
        // The subscription comes before the warm-up, so the ten seconds of frames that follow
        // already run with the skeletons driven.
        host.frameEnded += crowd.Drive;
        host.RunFrames(600);
        var (us, bytes) = Measure(host, frames);
        Console.WriteLine($"headless, {count} animated skeletons: {us:F1} µs/frame, {bytes:F1} bytes allocated/frame over {frames} frames");
    }

    static void WindowedSkeletons(int count, int frames)
    {
        var platform = Window();
        try
        {
            var bare = new EngineHost(platform);
            Time.targetFrameRate = 0;
            bare.RunFrames(60);
            double empty = Measure(bare, frames).microseconds;
            emptyCpu = lastCpu;

            var host = new EngineHost(platform, seed: 1);
            Time.targetFrameRate = 0;
            Engine.Animation.AnimationSystem.Install(host);
            WorldRenderer.Install(host);
            new GameObject("Camera").AddComponent<Camera>().orthographicSize = 5f;
            var crowd = new Skeletons(count);
            host.frameEnded += crowd.Drive;
            host.RunFrames(240);
            double drawn = Measure(host, frames).microseconds;
            Console.WriteLine($"windowed 1280x720, {count} animated skeletons: {drawn / 1000:F2} ms against an empty frame's {empty / 1000:F2} ms "
                + $"({drawn / empty:F2}x), {platform.textureSwitches} texture switches/frame");
        }
        finally
        {
            platform.Dispose();
        }
    }

    /// <summary>Microseconds of an empty engine frame in the window, frame rate unlocked.</summary>
    internal static double EmptyFrame(RaylibPlatform platform, int frames)
    {
        // Not disposed: disposing a host closes its window, and the game's host takes this one over.
        var bare = new EngineHost(platform);
        Time.targetFrameRate = 0;
        bare.RunFrames(60);
        double us = Measure(bare, frames).microseconds;
        emptyCpu = lastCpu;
        return us;
    }

    /// <summary>An empty raylib frame against the main scene's frame, in one window, frame rate unlocked.</summary>
    static void Windowed(int frames)
    {
        var dir = PlayedSave.Create();
        var platform = Window();
        try
        {
            double empty = EmptyFrame(platform, frames);
            var host = Game.Create(GameOptions.Parse(new[] { "--data-dir", dir, "--seed", "1" }), platform);
            host.Boot();
            host.RunFrames(240);
            Time.targetFrameRate = 0; // after boot: the game settings ask for 60
            host.RunFrames(10);
            double scene = Measure(host, frames).microseconds;
            Console.WriteLine($"windowed 1280x720: empty frame {empty / 1000:F2} ms, main scene {scene / 1000:F2} ms ({scene / empty:F2}x), "
                + $"{platform.textureSwitches} texture switches/frame");
            var (wave, alive) = Crowd.Wave(host);
            double crowd = Measure(host, frames).microseconds;
            Console.WriteLine($"windowed 1280x720, wave {wave}, {alive} enemies at the trolley: {crowd / 1000:F2} ms ({crowd / empty:F2}x the empty frame), "
                + DrawStats(platform));
            host.Shutdown();
        }
        finally
        {
            platform.Dispose();
            Directory.Delete(dir, true);
        }
    }

    /// <summary>How many frames allocate at all, and how much such a frame allocates on average.</summary>
    static (int frames, double bytes) AllocatingFrames(EngineHost host, int frames)
    {
        // Steps one frame at a time to tell rare large allocations from small steady ones. If 4 of
        // 2000 frames use 1500 bytes each, the result is 4 and 1500, where Measure would report 3
        // bytes per frame.
        int count = 0;
        long total = 0;
        for (int i = 0; i < frames; i++)
        {
            // The counter covers the calling thread, so whatever other threads allocate during the
            // step is not seen.
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            if (used > 0)
            {
                count++;
                total += used;
            }
        }
        // With no allocating frame the average is given as 0, which avoids dividing zero by zero.
        return (count, count == 0 ? 0 : (double)total / count);
    }

    /// <summary>
    /// Processor time of the whole process (the software renderer's threads too) per frame of the last measure, in
    /// µs: the work a frame takes, which other load on the machine changes less than the frame's wall time.
    /// </summary>
    internal static double lastCpu;

    /// <summary>The same for the last empty frame measured.</summary>
    internal static double emptyCpu;

    internal static (double microseconds, double bytes) Measure(EngineHost host, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var sw = Stopwatch.StartNew();
        host.RunFrames(frames);
        sw.Stop();
        lastCpu = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds * 1000 / frames;
        var result = (sw.Elapsed.TotalMilliseconds * 1000 / frames, (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames);
        if (Profile.enabled)
            Profile.Pass(host, frames);
        return result;
    }

    /// <summary>
    /// A minimal load for the object benchmark: it has work in both the frame update and the fixed
    /// update, and moves forever without leaving the field.
    /// </summary>
    sealed class Drifter : FrameBehaviour
    {
        internal float speed;
        public override void Run()
        {
            // The position is a struct, so this is a copy, and the move takes effect only when it
            // is written back at the end.
            var p = transform.localPosition;
            // Speeds are handed out between 0.5 and 2 and so point right, which is why the right
            // edge alone is checked. Past 10 the object starts again at -10.
            p.X += speed * Time.deltaTime;
            if (p.X > 10f)
                p.X = -10f;
            transform.localPosition = p;
        }

        /// <summary>
        /// The two sign changes cancel out, so 1.5 stays 1.5: the fixed update does a little
        /// arithmetic without altering the movement.
        /// </summary>
        public override void FixedRun() => speed = -speed * -1f;
    }

    static void HeadlessObjects(int count, int frames)
    {
        // The fixed seed gives the same positions and speeds on each run, which keeps results
        // comparable.
        using var host = new EngineHost(new HeadlessPlatform(1f / 60f), seed: 1);
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("drifter" + i);
            go.transform.localPosition = new Vector2(Engine.Random.Range(-10f, 10f), Engine.Random.Range(-5f, 5f));
            // The component is built first and then attached, so its speed is already set when the
            // object gets it.
            go.AddComponent(new Drifter { speed = Engine.Random.Range(0.5f, 2f) });
        }
        host.RunFrames(120); // warm-up: JIT, first Starts
        var (us, bytes) = Measure(host, frames);
        Console.WriteLine($"headless, {count} active objects: {us:F1} µs/frame, {bytes:F1} bytes allocated/frame over {frames} frames");
    }
}
