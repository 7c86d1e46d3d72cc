using System.Numerics;
using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.waves;
using Railhold.boot;
using Railhold.content.scenes;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.Bench;

/// <summary>
/// A ride at the shipped balance's heaviest wave, the whole game running (units, heroes, contact, leapfrogging
/// land): headless, and in a window against an empty frame of the same run. Measured over the ten seconds the
/// wave comes thickest; the trolley runs over what reaches it, so the field never fills as the main scene's does.
/// Headless, the process's first ride is measured and then a second one: a player rides after playing a while,
/// with the hot paths compiled and the kinds of the wave met, as the crowd bench's long fill has them.
/// </summary>
static class Riding
{
    const int thickest = 600;

    public static void Headless(int frames)
    {
        int n = Math.Min(frames, thickest);
        var dir = Directory.CreateTempSubdirectory("railhold-bench-").FullName;
        using (var host = Game.Create(GameOptions.Parse(new[] { "--headless", "--data-dir", dir, "--seed", "1" }), new HeadlessPlatform(1f / 60f)))
        {
            int wave = Ride(host);
            var first = Measure(host, n);
            Console.WriteLine($"headless first ride of the process, wave {wave}, {UnitList.enemies.Count} enemies standing: {first}");
            RideAgain(host, wave);
            var again = Measure(host, n);
            Console.WriteLine($"headless ride, wave {wave}, {UnitList.enemies.Count} enemies standing: {again}");
        }
        Directory.Delete(dir, true);
    }

    /// <summary>One window's time and allocations, the frames that commit the save told apart.</summary>
    sealed class Window
    {
        public int frames, allocating, saves;
        public double us;
        public long bytes, saveBytes;

        public override string ToString()
        {
            double others = frames == saves ? 0 : (double)(bytes - saveBytes) / (frames - saves);
            return $"{us:F1} µs/frame, {(double)bytes / frames:F1} bytes allocated/frame over {frames} frames; "
                + $"{allocating} of {frames} frames allocate; {saves} commit the save ({saveBytes} bytes), "
                + $"the other frames {others:F1} bytes/frame";
        }
    }

    static bool _committing;

    static Window Measure(EngineHost host, int frames)
    {
        var w = new Window { frames = frames };
        _committing = false;
        long ticks = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            host.Step();
            ticks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            w.bytes += used;
            if (used > 0)
                w.allocating++;
            if (_committing)
            {
                w.saves++;
                w.saveBytes += used;
                _committing = false;
            }
        }
        w.us = ticks * 1e6 / System.Diagnostics.Stopwatch.Frequency / frames;
        if (Profile.enabled)
            Profile.Pass(host, frames);
        return w;
    }

    public static void Windowed(RaylibPlatform platform, int frames, Func<EngineHost, int, (double us, double bytes)> measure)
    {
        var dir = Directory.CreateTempSubdirectory("railhold-bench-").FullName;
        try
        {
            double empty = Program.EmptyFrame(platform, Math.Min(frames, thickest));
            var host = Game.Create(GameOptions.Parse(new[] { "--data-dir", dir, "--seed", "1" }), platform);
            int wave = Ride(host);
            Time.targetFrameRate = 0;
            double ride = measure(host, Math.Min(frames, thickest)).us;
            Console.WriteLine($"windowed 1280x720 ride, wave {wave}: empty frame {empty / 1000:F2} ms, ride {ride / 1000:F2} ms "
                + $"({ride / empty:F2}x), {UnitList.enemies.Count} enemies standing, {Program.DrawStats(platform)}");
            host.Shutdown();
        }
        finally
        {
            platform.Dispose();
            Directory.Delete(dir, true);
        }
    }

    /// <summary>Boots, opens the ride at the heaviest wave with a trolley that lasts, and rides into the thick of it.</summary>
    internal static int Ride(EngineHost host)
    {
        host.Boot();
        Saves.onCommitting += () => _committing = true;
        GameScenes.OpenAfterBoot(host, "riding");
        int wave = HeaviestWave();
        Saves.Int[Key.Progress.current_wave].Value = wave;
        host.RunUntil(() => BattleEvents.isBattle && Trolley.instance != null, 240);
        IntoTheThick(host, wave);
        return wave;
    }

    /// <summary>Leaves the running ride for a new one at the same wave, as the riding button would, and rides into its thick.</summary>
    static void RideAgain(EngineHost host, int wave)
    {
        var before = Trolley.instance;
        SceneLoader.Load(SceneLoader.SceneType.Riding);
        host.RunUntil(() => BattleEvents.isBattle && Trolley.instance != null && Trolley.instance != before, 240);
        if (BattleParams.wave != wave)
            throw new InvalidOperationException($"The second ride plays wave {BattleParams.wave}, not {wave}.");
        IntoTheThick(host, wave, paced: true);
    }

    static void IntoTheThick(EngineHost host, int wave, bool paced = false)
    {
        // Once the trolley has loaded its own health at the battle's start, it is made to last the whole run.
        host.RunFrames(10);
        WarmPools(host, wave);
        Trolley.instance!.maxHealth = int.MaxValue / 2;
        if (paced)
            RunPaced(host, 60 * 8);
        else
            host.RunFrames(60 * 8);
        if (!BattleEvents.isBattle)
            throw new InvalidOperationException("The ride ended before it was measured.");
    }

    /// <summary>
    /// Frames a sixtieth of a second apart, as play has them. The runtime compiles hot code fully only after it has
    /// run for a while of the clock's time: a run-up a hundred times faster than play reaches the thick of the wave
    /// with the frame's code half compiled, which no player's ride ever is eight seconds in.
    /// </summary>
    static void RunPaced(EngineHost host, int frames)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            var due = TimeSpan.FromSeconds((i + 1) / 60.0);
            if (clock.Elapsed < due)
                Thread.Sleep(due - clock.Elapsed);
        }
    }

    /// <summary>
    /// As a battle that has already seen this wave would have them: every pool of the wave holds as many free copies
    /// as the wave can field of its kind, each of which has lived once (started, then put back), so the measure sees
    /// the ride and not the copies being made.
    /// </summary>
    static void WarmPools(EngineHost host, int wave)
    {
        var spawner = (BaseEnemySpawner)SceneManager.activeScene.injector.Resolve<IEnemyFactory>();
        var pools = new List<Pool>();
        spawner.gameObject.GetComponents(pools);
        var copies = new List<GameObject>();
        foreach (var enemy in Data.data!.enemiesList)
        {
            if (!enemy.IsSpawningOnWave(wave) || pools.Find(p => p.template == enemy.template) is not { } pool)
                continue;
            for (int i = 0; i < Math.Min(enemy.GetQuantity(wave), BaseEnemySpawner.enemyLimit); i++)
                copies.Add(pool.Instantiate(new Vector2(-1000f, 0f), 0f).gameObject);
        }
        // What they carry is warm too: an archer's own pool holds the arrows it has in flight at once.
        var carried = new List<Pool>();
        var shots = new List<GameObject>();
        foreach (var copy in copies)
        {
            carried.Clear();
            copy.GetComponentsInChildren(carried);
            foreach (var pool in carried)
                for (int i = 0; i < carriedCopies; i++)
                    shots.Add(pool.Instantiate(new Vector2(-1000f, 0f), 0f).gameObject);
        }
        host.RunFrames(1);
        foreach (var shot in shots)
            shot.SetActive(false);
        foreach (var copy in copies)
            copy.SetActive(false);
    }

    /// <summary>Copies warmed in each pool a released enemy carries (an archer's arrows in flight at once).</summary>
    const int carriedCopies = 3;

    static int HeaviestWave()
    {
        int heaviest = 1, most = 0;
        for (int wave = 1; wave <= 100; wave++)
        {
            int count = 0;
            foreach (var enemy in Data.data!.enemiesList)
                if (enemy.IsSpawningOnWave(wave))
                    count += enemy.GetQuantity(wave);
            if (count > most)
                (heaviest, most) = (wave, count);
        }
        return heaviest;
    }
}
