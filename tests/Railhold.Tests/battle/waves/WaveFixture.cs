using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.waves;
using Railhold.content.scenes;
using Railhold.data.registry;
using Railhold.data.sheets;
using Railhold.framework.saves;
using Railhold.Tests.data;
using Railhold.Tests.framework;

namespace Railhold.Tests.battle.waves;

/// <summary>
/// A stand-in enemy unit: health from its kind's balance when it comes out of the pool, a death that drops its
/// subscribers and hands it back, and the two ways to die (a hit, or its own blast).
/// </summary>
public sealed class TestEnemy : Behaviour, ISpawnedEnemy
{
    public static readonly List<TestEnemy> alive = new();
    public string kind = "";
    int _health, _maxHealth;

    public int health => _health;

    public int maxHealth
    {
        get => _maxHealth;
        set => _health = _maxHealth = value;
    }

    public event Action<int, int, int, DamageType>? onApplyDamage;
    public event Action? onDeath;

    protected override void OnEnable()
    {
        if (Data.data != null && Data.data.enemiesData.TryGetValue(kind, out var data))
            maxHealth = data.Health(BattleParams.wave);
        alive.Add(this);
    }

    public void Hit(int damage)
    {
        damage = Math.Min(damage, _health);
        _health -= damage;
        onApplyDamage?.Invoke(damage, _health, _maxHealth, DamageType.Bullet);
        if (_health <= 0)
            Die();
    }

    /// <summary>Dies with its health left, as an exploder's blast or a mine going off.</summary>
    public void Die()
    {
        alive.Remove(this);
        onDeath?.Invoke();
        onDeath = null;
        onApplyDamage = null;
        gameObject.SetActive(false);
    }

    protected override void OnDestroy() => alive.Remove(this);
}

/// <summary>A fresh engine with the save catalogue, a registry of the given enemy kinds and a scene holding one spawner.</summary>
public abstract class WaveFixture : FrameworkTest
{
    /// <summary>Every kind's health is 100 at every wave.</summary>
    protected const int enemyHealth = 100;
    protected EnemySpawner? driver;
    protected readonly List<string> ends = new();

    protected WaveFixture()
    {
        TestEnemy.alive.Clear();
        CreateCatalogue();
        BattleEvents.onEndBattle += t => ends.Add(t.ToString());
    }

    public static Template EnemyTemplate(string kind) =>
        new("Enemy_" + kind, () =>
        {
            var go = new GameObject(kind);
            go.AddComponent(new TestEnemy { kind = kind });
            return go;
        });

    /// <summary>Rows of "id,start,interval,finish,quantity text,groups text" (texts may be "-").</summary>
    protected static void UseEnemies(params (string id, int start, int interval, int finish, string quantity, string groups)[] kinds)
    {
        var rows = string.Join("\n", kinds.Select(k => $"{k.id},,{k.start},{k.interval},{k.finish},1,1,1,1,\"{k.quantity}\",\"{k.groups}\""));
        var sheet = DataFixture.Parsed(new EnemiesSheet(), "h\n" + rows, $"h\ndamage,5,0\nhealth,{enemyHealth},0", "wave,plus,hw,dw\n1,1,1,1");
        var data = new Data(new TrolleyData(new HandcarSheet(), new()));
        foreach (var k in kinds)
            data._enemiesData.Add(new EnemyData(sheet, k.id) { _template = EnemyTemplate(k.id) });
        data.Initialize();
    }

    /// <summary>The shipped balance, with a stand-in unit template for every enemy kind.</summary>
    protected static Data UseShippedEnemies()
    {
        var data = Data.CreateShipped(DataFixture.AssetsFolder);
        foreach (var enemy in data._enemiesData)
            enemy._template = EnemyTemplate(enemy.id);
        data.Initialize();
        return data;
    }

    /// <summary>Loads a scene holding only the spawner the content builder makes, through the scene's injector.</summary>
    protected T Load<T>(Func<EnemySpawner> build) where T : BaseEnemySpawner
    {
        SceneManager.SetBuildList([new SceneBuilder("Waves", _ => driver = build())]);
        host.Boot(0);
        host.Step();
        return (T)driver!._enemyFactory!;
    }

    protected Main_EnemySpawner LoadMain() => Load<Main_EnemySpawner>(WaveParts.MainMode);

    protected void Fight(int wave)
    {
        Saves.Int[Key.Progress.current_wave].Value = wave;
        BattleEvents.StartBattle();
    }

    protected static List<Pool> Pools(BaseEnemySpawner spawner)
    {
        var pools = new List<Pool>();
        spawner.gameObject.GetComponents(pools);
        return pools;
    }

    protected static int Alive(string kind) => TestEnemy.alive.Count(e => e.kind == kind);

    protected static void Kill(int count, string? kind = null)
    {
        foreach (var enemy in TestEnemy.alive.Where(e => kind == null || e.kind == kind).Take(count).ToList())
            enemy.Hit(enemy.health);
    }

    /// <summary>Runs whole release steps of the main cooldown.</summary>
    protected void Steps(int count) => host.RunSeconds(count * BaseEnemySpawner.defaultSpawnCooldown);

    public override void Dispose()
    {
        Railhold.boot.GameStatics.ResetAll();
        TestEnemy.alive.Clear();
        base.Dispose();
    }
}
