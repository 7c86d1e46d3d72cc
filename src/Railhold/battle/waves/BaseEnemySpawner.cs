using System.Numerics;
using Engine;
using Engine.Tweening;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.data.registry;

namespace Railhold.battle.waves;

/// <summary>
/// Builds the wave when the battle starts and releases it one step at a time: a due group first, else one small
/// enemy of a kind picked at random. At most 49 enemies stand after a group and 50 after a small release.
/// Every release is watched until it dies, so the alive count, the small share and the wave's health stay true
/// whatever killed it.
/// </summary>
public abstract class BaseEnemySpawner : Behaviour, IEnemyFactory
{
    public event Action? onWinCondition;
    public event Action<int, int>? onHealthChanged;

    /// <summary>Half width and half height of the release rectangle around the spawner.</summary>
    internal Vector2 _spawnPointRandom;
    internal readonly List<PoolSmall> _smallEnemiesOnThisWave = new();
    internal readonly List<PoolGroup> _groupEnemiesOnThisWave = new();
    internal int _currentWave;
    internal int _smallEnemyQuantityOnWave;
    internal int _currentEnemyQuantity;
    internal int _smallEnemyLeft;
    protected int startCommonHealth;
    protected int currentCommonHealth;

    public const float defaultSpawnCooldown = 0.5f;
    public const int enemyLimit = 50;
    /// <summary>A group is released only if this many at most stand afterwards.</summary>
    public const int groupLimit = enemyLimit - 1;

    public sealed class PoolSmall(Pool pool, int left)
    {
        public Pool pool = pool;
        public int left = left;
    }

    public sealed class PoolGroup(Pool pool, List<EnemyData.SpawnGroup> spawnGroups)
    {
        public Pool pool = pool;
        public int groupIndex;
        public List<EnemyData.SpawnGroup> spawnGroups = spawnGroups;
    }

    // The running battle's pools by template, so a new cycle of the same wave reuses its enemies.
    readonly Dictionary<Template, Pool> _pools = new();
    readonly Stack<EnemyWatch> _freeWatches = new(enemyLimit);
    int _watchesMade;
    // Deaths reported by an earlier battle's enemies (still on the field until the clearing) or by an earlier
    // cycle's small enemies must not count against this one.
    int _battle;
    int _cycle;
    bool _winRaised;

    public int currentEnemyQuantity => _currentEnemyQuantity;
    public int smallEnemyLeft => _smallEnemyLeft;
    public int commonHealth => currentCommonHealth;
    public int commonMaxHealth => startCommonHealth;

    public abstract float spawnCooldown { get; }

    /// <summary>The full value of the health bar at the start of the wave.</summary>
    protected abstract int StartFabricHealth();

    public abstract void EndBattle(EndBattleType type);

    /// <summary>Called by a release step that finds nothing left to release.</summary>
    protected abstract void SpawnOver();

    protected abstract void OnApplyDamage_SpawnedEnemy(int damage, int health, int maxHealth, DamageType damageType);

    public virtual void InitializeWave()
    {
        _battle++;
        _winRaised = false;
        _currentEnemyQuantity = 0;
        // A watch for every enemy the limit lets stand, made before the first release: a group let go mid-battle
        // then takes watches instead of making them.
        for (; _watchesMade < enemyLimit; _watchesMade++)
            _freeWatches.Push(new EnemyWatch(this));
        FillWave();
        int h = StartFabricHealth();
        onHealthChanged?.Invoke(h, h);
    }

    /// <summary>The wave's enemy lists and health from the registry; enemies already standing keep counting.</summary>
    protected void FillWave()
    {
        _cycle++;
        _smallEnemyQuantityOnWave = 0;
        _smallEnemyLeft = 0;
        startCommonHealth = 0;
        _currentWave = BattleParams.wave;
        _smallEnemiesOnThisWave.Clear();
        _groupEnemiesOnThisWave.Clear();
        var registry = Data.data ?? throw new InvalidOperationException("The spawner needs the data registry.");
        foreach (var enemy in registry.enemiesList)
        {
            if (!enemy.IsSpawningOnWave(_currentWave))
                continue;
            var pool = PoolFor(enemy);
            int quantity = enemy.GetQuantity(_currentWave);
            startCommonHealth += quantity * enemy.Health(_currentWave);
            if (enemy.isSmall)
            {
                _smallEnemiesOnThisWave.Add(new PoolSmall(pool, quantity));
                _smallEnemyQuantityOnWave += quantity;
            }
            else
                _groupEnemiesOnThisWave.Add(new PoolGroup(pool, enemy.GetSpawnGroups(_currentWave)));
        }
        _smallEnemyLeft = _smallEnemyQuantityOnWave;
        currentCommonHealth = startCommonHealth;
    }

    Pool PoolFor(EnemyData enemy)
    {
        var template = enemy.template ?? throw new InvalidOperationException($"The enemy '{enemy.id}' has no unit template.");
        if (!_pools.TryGetValue(template, out var pool) || pool.destroyed)
            _pools[template] = pool = gameObject.AddComponent(new Pool { template = template });
        return pool;
    }

    public void SpawnEnemy()
    {
        int smallPercent = _smallEnemyQuantityOnWave == 0 ? 0 : (int)(100L * _smallEnemyLeft / _smallEnemyQuantityOnWave);
        foreach (var group in _groupEnemiesOnThisWave)
        {
            if (group.groupIndex >= group.spawnGroups.Count)
                continue;
            var next = group.spawnGroups[group.groupIndex];
            if (smallPercent > next.spawnWhenSmallEnemiesLeftPercentage)
                continue;
            // A group too big for the limit comes once the field is empty instead of never.
            if (_currentEnemyQuantity + next.quantity > groupLimit && _currentEnemyQuantity > 0)
                return;
            for (int i = 0; i < next.quantity; i++)
                Release(group.pool, small: false);
            group.groupIndex++;
            return;
        }

        if (_smallEnemiesOnThisWave.Count == 0)
        {
            SpawnOver();
            return;
        }
        if (_currentEnemyQuantity + 1 > enemyLimit)
            return;
        int pick = Engine.Random.Range(0, _smallEnemiesOnThisWave.Count);
        var kind = _smallEnemiesOnThisWave[pick];
        if (kind.left == 0)
        {
            _smallEnemiesOnThisWave.RemoveAt(pick);
            return;
        }
        kind.left--;
        Release(kind.pool, small: true);
    }

    void Release(Pool pool, bool small)
    {
        var offset = new Vector2(
            Engine.Random.Range(-_spawnPointRandom.X, _spawnPointRandom.X),
            Engine.Random.Range(-_spawnPointRandom.Y, _spawnPointRandom.Y));
        var copy = pool.Instantiate(transform.position + offset, 0f);
        var enemy = copy.GetComponent<ISpawnedEnemy>() ?? throw new InvalidOperationException($"Template {pool.template?.name} has no unit to release.");
        _currentEnemyQuantity++;
        ScaleHealth(enemy, ReleasedHealthCoef());
        if (enemy is BattleEntity met)
            EnemiesMet.Meet(met);
        // Counted, so the next wave's warm-up makes only the watches still missing.
        if (!_freeWatches.TryPop(out var watch))
        {
            watch = new EnemyWatch(this);
            _watchesMade++;
        }
        watch.Begin(enemy, small, _battle, _cycle);
    }

    /// <summary>What the released enemies' health is multiplied by; the wave's own health where 1.</summary>
    protected virtual float ReleasedHealthCoef() => 1f;

    /// <summary>
    /// A reused copy has loaded its wave's health while it woke; a new one loads it at its first start, so it is
    /// scaled once that has run.
    /// </summary>
    static void ScaleHealth(ISpawnedEnemy enemy, float coef)
    {
        if (coef == 1f)
            return;
        if (enemy is Unit { initializedThisLife: false } unit)
            ScaleAtStart(unit, coef);
        else
            enemy.maxHealth = Scaled(enemy.maxHealth, coef);
    }

    // Apart, because a closure's captures are made where the method starts: in ScaleHealth every release, even
    // the unscaled ones, would pay for it.
    static void ScaleAtStart(Unit unit, float coef)
    {
        Action? once = null;
        once = () =>
        {
            unit.onInitialized -= once;
            unit.maxHealth = Scaled(unit.maxHealth, coef);
        };
        unit.onInitialized += once;
    }

    static int Scaled(int health, float coef) => Math.Max(1, (int)MathF.Round(health * coef));

    /// <summary>
    /// Only hits and deaths of this battle while it runs count: the end takes every enemy down with its health
    /// left, which is no damage done to the wave (whichever of the end's listeners runs first).
    /// </summary>
    bool Counts(int battle) => battle == _battle && BattleEvents.isBattle;

    void OnWatchedDamage(EnemyWatch watch, int damage, int health, int maxHealth, DamageType damageType)
    {
        if (!Counts(watch.battle))
            return;
        BattleReport.WaveHit(damage);
        // Counted at the blow that empties its health: the last one ends the battle before the enemy's death is heard.
        if (health <= 0 && damage > 0)
            BattleReport.EnemyDefeated(watch.enemy as BattleEntity);
        OnApplyDamage_SpawnedEnemy(damage, health, maxHealth, damageType);
    }

    void OnWatchedDeath(EnemyWatch watch, ISpawnedEnemy enemy)
    {
        _freeWatches.Push(watch);
        if (!Counts(watch.battle))
            return;
        _currentEnemyQuantity--;
        if (watch.small && watch.cycle == _cycle)
            _smallEnemyLeft--;
        // Died with health left (its own blast, a mine going off): the wave loses that health all the same.
        if (enemy.health > 0)
        {
            BattleReport.WaveHit(enemy.health);
            OnApplyDamage_SpawnedEnemy(enemy.health, 0, enemy.maxHealth, DamageType.None);
        }
        if (_currentEnemyQuantity == 0 && nothingLeftToRelease)
            SpawnOver();
    }

    /// <summary>No small enemy waits and every group has been released.</summary>
    protected bool nothingLeftToRelease
    {
        get
        {
            foreach (var kind in _smallEnemiesOnThisWave)
                if (kind.left > 0)
                    return false;
            foreach (var group in _groupEnemiesOnThisWave)
                if (group.groupIndex < group.spawnGroups.Count)
                    return false;
            return true;
        }
    }

    /// <summary>The main and riding rule: the wave is won when its health is gone or its enemies are.</summary>
    protected void LoseCommonHealth(int damage)
    {
        currentCommonHealth -= damage;
        onHealthChanged?.Invoke(currentCommonHealth, startCommonHealth);
        if (currentCommonHealth <= 0)
            RaiseWinCondition();
    }

    /// <summary>The main and riding end of the releases: won once nothing is left and nothing stands.</summary>
    protected void WinWhenFieldIsClear()
    {
        if (_currentEnemyQuantity <= 0 && nothingLeftToRelease)
            RaiseWinCondition();
    }

    protected void RaiseWinCondition()
    {
        if (_winRaised)
            return;
        _winRaised = true;
        onWinCondition?.Invoke();
    }

    protected void RaiseHealthChanged(int health, int maxHealth) => onHealthChanged?.Invoke(health, maxHealth);

    /// <summary>
    /// Destroys the pools of the battle that just ended (with every enemy in them) after the delay. A battle started
    /// within the delay has pools of its own, which stay.
    /// </summary>
    protected void ClearBattlefield(float delay, GameObject? also = null)
    {
        _battle++;
        _smallEnemiesOnThisWave.Clear();
        _groupEnemiesOnThisWave.Clear();
        if (_pools.Count == 0 && also == null)
            return; // the second end of a won battle
        var batch = new List<Pool>(_pools.Values);
        _pools.Clear();
        if (delay <= 0f)
            Clear(batch, also);
        else
            Timed.After(delay, () => Clear(batch, also), owner: this);
    }

    static void Clear(List<Pool> batch, GameObject? also)
    {
        foreach (var pool in batch)
            if (!pool.destroyed)
                Destroy(pool);
        if (also != null && !also.destroyed)
            Destroy(also);
    }

    /// <summary>Hears one released enemy until it dies; reused for the next release.</summary>
    sealed class EnemyWatch
    {
        readonly BaseEnemySpawner _spawner;
        readonly Action _onDeath;
        readonly Action<int, int, int, DamageType> _onDamage;
        ISpawnedEnemy? _enemy;

        public ISpawnedEnemy? enemy => _enemy;
        public bool small { get; private set; }
        public int battle { get; private set; }
        public int cycle { get; private set; }

        public EnemyWatch(BaseEnemySpawner spawner)
        {
            _spawner = spawner;
            _onDeath = OnDeath;
            _onDamage = OnDamage;
        }

        public void Begin(ISpawnedEnemy enemy, bool small, int battle, int cycle)
        {
            _enemy = enemy;
            this.small = small;
            this.battle = battle;
            this.cycle = cycle;
            enemy.onDeath += _onDeath;
            enemy.onApplyDamage += _onDamage;
        }

        void OnDamage(int damage, int health, int maxHealth, DamageType damageType) =>
            _spawner.OnWatchedDamage(this, damage, health, maxHealth, damageType);

        void OnDeath()
        {
            var enemy = _enemy!;
            enemy.onDeath -= _onDeath;
            enemy.onApplyDamage -= _onDamage;
            _enemy = null;
            _spawner.OnWatchedDeath(this, enemy);
        }
    }
}
