using System.Numerics;
using Engine;
using Railhold.battle.waves;
using Railhold.content.looks;

namespace Railhold.content.scenes;

/// <summary>
/// The enemy spawner of each battle scene: the driver with its installer, and the spawner template the installer
/// copies under it. Enemies appear just beyond the right edge of the battle view, on the rails.
/// </summary>
public static class WaveParts
{
    public static readonly Vector2 spawnPoint = new(14f, Backdrop.railTop + 0.25f);
    /// <summary>Half width and half height of the release rectangle: a loose crowd, never a column.</summary>
    public static readonly Vector2 releaseHalfSize = new(1.2f, 0.25f);
    public static readonly Vector2 destructPoint = new(8.5f, Backdrop.railTop + 0.4f);

    public static readonly Template mainSpawner = new("Main_EnemySpawner", () => Spawner(new Main_EnemySpawner()));
    public static readonly Template ridingSpawner = new("Riding_EnemySpawner", () => Spawner(new Riding_EnemySpawner()));

    public static Template DestructionSpawner(Template target) =>
        new("Destruction_EnemySpawner", () => Spawner(new Destruction_EnemySpawner
        {
            _destruct = target,
            _enemyHealthCoefs = destructionEnemyHealth,
        }));

    /// <summary>
    /// The destruction enemies' health against the wave's own, at the destruction stations' waves. The player's
    /// damage grows faster than the target's wave × 5000, so one damage factor cannot hold every station: the crowd
    /// is what takes the player's fire off the target, and is made as strong as each station needs for a battle of
    /// about three minutes. Much stronger and the crowd stands in front of the target for good. Wave 1 is no
    /// station's, but the map opens the first destruction station to a player who has only won wave 1.
    /// </summary>
    public static readonly (int wave, float coef)[] destructionEnemyHealth = [(1, 0.06f), (5, 0.15f), (20, 0.07f), (50, 0.08f), (100, 0.22f)];

    static GameObject Spawner(BaseEnemySpawner spawner)
    {
        var root = new GameObject("Spawner");
        spawner._spawnPointRandom = releaseHalfSize;
        root.AddComponent(spawner);
        return root;
    }

    static EnemySpawner Driver(Vector2 position, Transform? parent)
    {
        var go = new GameObject("EnemySpawner");
        if (parent != null)
            go.transform.SetParent(parent, false);
        go.transform.position = position;
        go.AddComponent<BattleReporter>();
        return go.AddComponent<EnemySpawner>();
    }

    public static EnemySpawner MainMode()
    {
        var driver = Driver(spawnPoint, null);
        driver.gameObject.AddComponent(new MainInstaller { _spawnerContainer = driver, _spawner = mainSpawner });
        return driver;
    }

    /// <param name="ride">The transform that moves with the riding trolley; the spawner rides along under it.</param>
    public static EnemySpawner RidingMode(Transform ride)
    {
        var driver = Driver(spawnPoint, null);
        var container = new GameObject("RidingSpawnerContainer").transform;
        container.SetParent(ride, false);
        container.position = spawnPoint;
        driver.gameObject.AddComponent(new RidingInstaller { _spawnerContainer = container, _spawner = ridingSpawner });
        return driver;
    }

    public static EnemySpawner DestructionMode(Template target)
    {
        var driver = Driver(spawnPoint, null);
        var point = new GameObject("DestructSpawnPoint");
        point.transform.position = destructPoint;
        driver.gameObject.AddComponent(new DestructionInstaller
        {
            _spawnerContainer = driver,
            _spawner = DestructionSpawner(target),
            _destructSpawnPoint = point.AddComponent<DestructSpawnPoint>(),
        });
        return driver;
    }
}
