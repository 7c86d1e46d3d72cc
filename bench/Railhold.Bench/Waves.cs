/*
 * Measures the enemy spawner on a headless host in two phases: a steady field of standing enemies,
 * then the rest of the wave with enemies killed at a fixed pace. The enemy templates are replaced
 * by bare objects carrying BenchEnemy, which has health and events but no behaviour of its own.
 * Setup order matters: host, saves and data come first, then the scene boots, and the wave number
 * is stored before the battle starts.
 */
using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.waves;
using Railhold.content.scenes;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.Bench;

/// <summary>
/// The spawner at the shipped balance's heaviest wave with stand-in enemies (no drawing, no combat): what releasing,
/// counting and holding 50 enemies costs per frame.
/// </summary>
static class Waves
{
    sealed class BenchEnemy : Behaviour, ISpawnedEnemy
    {
        int _health, _maxHealth;
        public int health => _health;
        /// <summary>
        /// Setting the maximum also refills the current health.
        /// </summary>
        public int maxHealth { get => _maxHealth; set => _health = _maxHealth = value; }
        public event Action<int, int, int, DamageType>? onApplyDamage;
        public event Action? onDeath;

        /// <summary>
        /// Runs again on each reactivation, so a reused copy starts at full health.
        /// </summary>
        protected override void OnEnable() => maxHealth = 100;

        /// <summary>
        /// Reports the remaining health as damage before zeroing it, then raises onDeath. Both
        /// events are emptied so a reused copy carries no old subscribers, and deactivation comes
        /// last, after the handlers have run.
        /// </summary>
        public void Kill()
        {
            onApplyDamage?.Invoke(_health, 0, _maxHealth, DamageType.Bullet);
            _health = 0;
            onDeath?.Invoke();
            onDeath = null;
            onApplyDamage = null;
            gameObject.SetActive(false);
        }
    }

    public static void HeadlessHeaviestWave(int frames, Func<EngineHost, int, (double us, double bytes)> measure)
    {
        using var host = new EngineHost(new HeadlessPlatform(1f / 60f), seed: 1);
        _ = new Saves(new framework.saves.PlayerPrefs_SaveService(), new Kestrel.PlayerPrefs_SaveService());
        var data = Data.CreateShipped(Path.Combine(AppContext.BaseDirectory, "assets"));
        foreach (var enemy in data._enemiesData)
            enemy._template = new Template("Bench_" + enemy.id, () =>
            {
                var go = new GameObject(enemy.id);
                go.AddComponent<BenchEnemy>();
                return go;
            });
        data.Initialize();

        var (heaviest, most) = Crowd.HeaviestWave(data);

        EnemySpawner? driver = null;
        // The builder assigns driver only when the scene is built, so it can be read only after
        // Boot.
        SceneManager.SetBuildList([new SceneBuilder("Bench", _ => driver = WaveParts.MainMode())]);
        host.Boot(0);
        var spawner = (BaseEnemySpawner)driver!._enemyFactory!;
        Saves.Int[Key.Progress.current_wave].Value = heaviest;
        BattleEvents.StartBattle();
        // 2400 frames at 1/60 s make 40 simulated seconds.
        host.RunFrames(60 * 40); // the field fills to 50
        var (us, bytes) = measure(host, frames);
        Console.WriteLine($"headless spawner, wave {heaviest} ({most} enemies), {spawner.currentEnemyQuantity} standing: "
            + $"{us:F1} µs/frame, {bytes:F1} bytes allocated/frame over {frames} frames");

        // The rest of the wave fought: one enemy falls every 10 frames, the copies of the first 50 come back.
        var standing = new List<BenchEnemy>();
        int fought = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Ends with the battle, or after 36000 frames (ten simulated minutes) if it is still
        // running.
        while (BattleEvents.isBattle && fought < 60 * 600)
        {
            // The scene is searched afresh each time because the active enemies change; this
            // search counts towards the printed time.
            if (fought % 10 == 0)
            {
                standing.Clear();
                foreach (var root in SceneManager.activeScene.roots)
                    if (root.activeSelf && root.GetComponent<BenchEnemy>() is { } e)
                        standing.Add(e);
                if (standing.Count > 0)
                    standing[0].Kill();
            }
            host.Step();
            fought++;
        }
        clock.Stop();
        // The won flag only says that no battle is running, so a run stopped by the frame limit
        // prints False.
        Console.WriteLine($"headless spawner, wave {heaviest} fought to its end in {fought} frames: "
            + $"{clock.Elapsed.TotalMilliseconds * 1000 / fought:F1} µs/frame (with the test's own search), "
            + $"{(double)(GC.GetAllocatedBytesForCurrentThread() - before) / fought:F1} bytes/frame; won: {!BattleEvents.isBattle}");
    }
}
