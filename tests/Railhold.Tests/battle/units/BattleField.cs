using System.Numerics;
using Engine;
using Railhold.battle.combat.shooters;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.content.rigs;
using Railhold.content.scenes;
using Railhold.content.templates;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.Tests.battle.units;

/// <summary>
/// The booted main scene made ready to fight: its own spawner gone, no hero seated, and pools of unit templates
/// under a pool container.
/// </summary>
sealed class BattleField : IDisposable
{
    /// <summary>The strip of ground in front of the rails that units walk on.</summary>
    public const float laneBottom = SceneParts.laneBottom, laneTop = SceneParts.laneTop;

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
        Disarm(trolley);
        game?.Frames(1);
        float length = TrolleyRigs.Length(0);
        front = trolley.transform.position.X + length / 2f;
        trolley.maxHealth = trolleyHealth;
        new GameObject("Pools").AddComponent<PoolContainer>();
        Data.data!.UseTemplates(GameTemplates.catalog);
    }

    /// <summary>The heroes the save seats on the trolley and its guns would shoot the enemies: they step down.</summary>
    public static void Disarm(Trolley trolley)
    {
        foreach (var slot in trolley.trolleySlots)
            slot.RemoveHero();
        if (trolley.GetComponent<TrolleyModules>() is { } guns)
        {
            foreach (var id in Key.ID.allModules)
                if (guns.SeatOf(id) is { } gun)
                    Component.Destroy(gun);
            Component.Destroy(guns);
        }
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
