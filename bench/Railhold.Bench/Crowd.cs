using System.Numerics;
using Engine;
using Engine.Navigation;
using Railhold.battle.bullets;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.content.looks;
using Railhold.content.rigs;
using Railhold.content.templates;
using Railhold.data.registry;

namespace Railhold.Bench;

/// <summary>
/// The heaviest field a wave allows: fifty enemies of the walking, tough and shooting kinds pressing on the trolley,
/// striking it and loosing arrows, with their pools warm.
/// </summary>
static class Crowd
{
    public const int alive = 50;

    /// <summary>Fills the booted main scene and lets the crowd reach the trolley before anything is measured.</summary>
    /// <param name="health">When above 0, every enemy gets this much health once it stands (a crowd under fire that lasts).</param>
    public static void Fill(EngineHost host, int health = 0)
    {
        var trolley = Trolley.instance ?? throw new InvalidOperationException("The main scene made no trolley.");
        float length = TrolleyRigs.Length(0);
        float bottom = Backdrop.railTop - 1.6f, top = Backdrop.railTop - 0.1f;
        trolley._tags.AddRange([UnitTag.Damagable, UnitTag.Wide]);
        trolley._bulletCollider = new Area(new Vector2(length, 2.4f), new Vector2(0f, 1f));
        var front = new GameObject("DetectedPosition");
        front.transform.SetParent(trolley.transform, false);
        front.transform.localPosition = new Vector2(length / 2f, 0.6f);
        trolley._detectedPosition = front.transform;
        var wall = trolley.gameObject.AddComponent<NavMeshObstacle>();
        wall.size = new Vector2(length, top - bottom + 1f);
        wall.center = new Vector2(0f, (top + bottom) / 2f - trolley.transform.position.Y);
        trolley.maxHealth = int.MaxValue;
        NavigationSystem.walkableArea = (new Vector2(-100f, bottom), new Vector2(100f, top));
        new GameObject("Pools").AddComponent<PoolContainer>();
        new GameObject("BulletLimiter").AddComponent<BulletLimiter>();
        Data.data!.UseTemplates(GameTemplates.catalog);

        string[] kinds = ["walker", "runner", "brute", "archer", "crawler"];
        var pools = new Dictionary<string, Pool>();
        var crowd = new List<Unit>();
        BattleEvents.StartBattle();
        for (int i = 0; i < alive; i++)
        {
            string id = kinds[i % kinds.Length];
            if (!pools.TryGetValue(id, out var pool))
            {
                pools[id] = pool = new GameObject("Pool " + id).AddComponent<Pool>();
                pool.template = Data.data!.enemiesData[id].template;
            }
            crowd.Add(pool.Instantiate(new Vector2(6f + (i % 10) * 0.8f, bottom + 0.2f + (i % 5) * 0.3f), 0f).GetComponent<Unit>()!);
        }
        host.RunFrames(1);
        if (health > 0)
            foreach (var unit in crowd)
                unit.maxHealth = health;
        host.RunSeconds(25f);
    }
}
