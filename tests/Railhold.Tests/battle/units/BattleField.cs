using System.Numerics;
using Engine;
using Engine.Navigation;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.content.rigs;
using Railhold.content.scenes;
using Railhold.content.templates;
using Railhold.data.registry;

namespace Railhold.Tests.battle.units;

/// <summary>
/// The booted main scene made ready to fight: the trolley can be struck along its front and cannot be walked
/// through, and pools of unit templates sit under a pool container.
/// </summary>
sealed class BattleField : IDisposable
{
    /// <summary>The strip of ground in front of the rails that units walk on.</summary>
    public const float laneBottom = Railhold.content.looks.Backdrop.railTop - 1.6f, laneTop = Railhold.content.looks.Backdrop.railTop - 0.1f;

    public readonly GameHarness? _game;
    public readonly Trolley trolley;
    public readonly float front;
    readonly Dictionary<Template, Pool> _pools = new();

    public GameHarness game => _game ?? throw new InvalidOperationException("This field stands in a window, not a headless game.");

    /// <summary>A headless game of its own.</summary>
    public BattleField(int trolleyHealth = 1_000_000) : this(new GameHarness().Boot(), trolleyHealth) { }

    /// <summary>The main scene that is running now (a window's); the caller owns the game.</summary>
    public BattleField(GameHarness? game, int trolleyHealth = 1_000_000)
    {
        _game = game;
        trolley = Trolley.instance ?? throw new InvalidOperationException("The main scene made no trolley.");
        // The field places its own enemies: the scene's spawner goes.
        Component.Destroy(SceneManager.Find("EnemySpawner"));
        // The heroes the save seats on the trolley would shoot the field's enemies: they step down.
        foreach (var slot in trolley.trolleySlots)
            slot.RemoveHero();
        game?.Frames(1);
        float length = TrolleyRigs.Length(0);
        front = trolley.transform.position.X + length / 2f;
        // What the trolley's own template will carry: struck anywhere along its x, aimed at its front.
        trolley._tags.AddRange([UnitTag.Damagable, UnitTag.Wide]);
        var point = new GameObject("DetectedPosition");
        point.transform.SetParent(trolley.transform, false);
        point.transform.localPosition = new Vector2(length / 2f, 0.6f);
        trolley._detectedPosition = point.transform;
        var pivot = new GameObject("Pivot");
        pivot.transform.SetParent(trolley.transform, false);
        pivot.transform.localPosition = new Vector2(0f, 1f);
        trolley._pivot = pivot.transform;
        trolley._bulletCollider = new Area(new Vector2(length, 2.4f), new Vector2(0f, 1f));
        var obstacle = trolley.gameObject.AddComponent<NavMeshObstacle>();
        // Across the whole lane: nobody slips past it above or below.
        obstacle.size = new Vector2(length, laneTop - laneBottom + 1f);
        obstacle.center = new Vector2(0f, (laneTop + laneBottom) / 2f - trolley.transform.position.Y);
        trolley.maxHealth = trolleyHealth;
        NavigationSystem.walkableArea = (new Vector2(-100f, laneBottom), new Vector2(100f, laneTop));
        new GameObject("Pools").AddComponent<PoolContainer>();
        Data.data!.UseTemplates(GameTemplates.catalog);
    }

    public Pool PoolOf(Template template)
    {
        if (!_pools.TryGetValue(template, out var pool))
        {
            pool = new GameObject("Pool " + template.name).AddComponent<Pool>();
            pool.template = template;
            _pools[template] = pool;
        }
        return pool;
    }

    public Unit Spawn(Template template, Vector2 at) => PoolOf(template).Instantiate(at, 0f).GetComponent<Unit>()!;

    public List<Unit> SpawnEnemies(string id, int count, float x)
    {
        var list = new List<Unit>();
        var template = Data.data!.enemiesData[id].template!;
        for (int i = 0; i < count; i++)
            list.Add(Spawn(template, new Vector2(x + (i % 4) * 0.7f, SceneParts.trolleyPoint.Y + (i % 3 - 1) * 0.5f)));
        return list;
    }

    public void Dispose()
    {
        if (BattleEvents.isBattle)
            BattleEvents.FinishBattle(EndBattleType.Cancel);
        _game?.Dispose();
    }
}
