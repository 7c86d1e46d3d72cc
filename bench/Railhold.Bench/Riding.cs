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
/// </summary>
static class Riding
{
    const int thickest = 600;

    public static void Headless(int frames, Func<EngineHost, int, (double us, double bytes)> measure)
    {
        var dir = Directory.CreateTempSubdirectory("railhold-bench-").FullName;
        using (var host = Game.Create(GameOptions.Parse(new[] { "--headless", "--data-dir", dir, "--seed", "1" }), new HeadlessPlatform(1f / 60f)))
        {
            int wave = Ride(host);
            var (us, bytes) = measure(host, Math.Min(frames, thickest));
            Console.WriteLine($"headless ride, wave {wave}, {UnitList.enemies.Count} enemies standing: {us:F1} µs/frame, "
                + $"{bytes:F1} bytes allocated/frame over {Math.Min(frames, thickest)} frames");
        }
        Directory.Delete(dir, true);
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
                + $"({ride / empty:F2}x), {UnitList.enemies.Count} enemies standing");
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
        GameScenes.OpenAfterBoot(host, "riding");
        int wave = HeaviestWave();
        Saves.Int[Key.Progress.current_wave].Value = wave;
        host.RunUntil(() => BattleEvents.isBattle && Trolley.instance != null, 240);
        // Once the trolley has loaded its own health at the battle's start, it is made to last the whole run.
        host.RunFrames(10);
        WarmPools(wave);
        Trolley.instance!.maxHealth = int.MaxValue / 2;
        host.RunFrames(60 * 8);
        if (!BattleEvents.isBattle)
            throw new InvalidOperationException("The ride ended before it was measured.");
        return wave;
    }

    /// <summary>
    /// As a battle that has already seen this wave would have them: every pool of the wave holds as many free copies
    /// as the wave can field of its kind, so the measure sees the ride and not the copies being made.
    /// </summary>
    static void WarmPools(int wave)
    {
        var spawner = (BaseEnemySpawner)SceneManager.activeScene.injector.Resolve<IEnemyFactory>();
        var pools = new List<Pool>();
        spawner.gameObject.GetComponents(pools);
        foreach (var enemy in Data.data!.enemiesList)
        {
            if (!enemy.IsSpawningOnWave(wave) || pools.Find(p => p.template == enemy.template) is not { } pool)
                continue;
            var copies = new List<GameObject>();
            for (int i = 0; i < Math.Min(enemy.GetQuantity(wave), BaseEnemySpawner.enemyLimit); i++)
                copies.Add(pool.Instantiate(new Vector2(-1000f, 0f), 0f).gameObject);
            foreach (var copy in copies)
                copy.SetActive(false);
        }
    }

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
