using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units;

namespace Railhold.battle.waves;

/// <summary>
/// The destruction mode: a big target stands at its spawn point with the wave × 5000 health, and the wave's
/// enemies come in cycles until it falls. The lower its health, the faster they come (by thirds).
/// </summary>
public sealed class Destruction_EnemySpawner : BaseEnemySpawner
{
    public const int healthPerWave = 5000;

    [Inject] internal DestructSpawnPoint? _spawnPointForDestruct;
    internal Template? _destruct;
    internal readonly float[] spawnCooldowns = { 1.5f, 1.1f, 0.7f };
    /// <summary>
    /// The enemies' health against the wave's own, by wave, rising in a straight line from one point to the next
    /// and held beyond the ends. Empty: the wave's own health.
    /// </summary>
    internal (int wave, float coef)[] _enemyHealthCoefs = [];
    float _spawnCooldown;
    ISpawnedEnemy? _createdDestruct;
    GameObject? _createdDestructObject;
    readonly Action<int, int, int, DamageType> _onDestructDamage;

    public Destruction_EnemySpawner() => _onDestructDamage = OnDestructDamage;

    public ISpawnedEnemy? createdDestruct => _createdDestruct;

    public override float spawnCooldown => _spawnCooldown;

    public override void InitializeWave()
    {
        var template = _destruct ?? throw new InvalidOperationException($"{name} has no target template.");
        var point = _spawnPointForDestruct ?? throw new InvalidOperationException($"{name} has no target spawn point.");
        _createdDestructObject = template.Instantiate(point.spawnPosition, 0f);
        _createdDestruct = _createdDestructObject.GetComponent<ISpawnedEnemy>()
            ?? throw new InvalidOperationException($"Template {template.name} has no unit.");
        _createdDestruct.onApplyDamage += _onDestructDamage;
        _createdDestruct.maxHealth = BattleParams.wave * healthPerWave;
        _spawnCooldown = spawnCooldowns[0];
        base.InitializeWave();
    }

    protected override float ReleasedHealthCoef() => EnemyHealthCoef(BattleParams.wave);

    /// <summary>The factor of the wave: a point's own at its wave, in between on the line joining two points.</summary>
    public float EnemyHealthCoef(int wave)
    {
        var points = _enemyHealthCoefs;
        if (points.Length == 0)
            return 1f;
        if (wave <= points[0].wave)
            return points[0].coef;
        for (int i = 1; i < points.Length; i++)
        {
            var (w1, c1) = points[i];
            if (wave == w1)
                return c1;
            if (wave < w1)
            {
                var (w0, c0) = points[i - 1];
                return c0 + (c1 - c0) * (wave - w0) / (w1 - w0);
            }
        }
        return points[^1].coef;
    }

    protected override int StartFabricHealth() => _createdDestruct?.maxHealth ?? 0;

    protected override void OnApplyDamage_SpawnedEnemy(int damage, int health, int maxHealth, DamageType damageType) { }

    void OnDestructDamage(int damage, int health, int maxHealth, DamageType damageType)
    {
        if (BattleEvents.isBattle)
            BattleReport.WaveHit(damage);
        float next = _spawnCooldown;
        if (maxHealth / 3 < health && health < 2 * maxHealth / 3)
            next = spawnCooldowns[1];
        else if (health < maxHealth / 3)
            next = spawnCooldowns[2];
        // Only ever faster: a healed target does not slow the waves down again.
        _spawnCooldown = MathF.Min(_spawnCooldown, next);
        RaiseHealthChanged(health, maxHealth);
        if (health <= 0)
            RaiseWinCondition();
    }

    /// <summary>
    /// A new cycle of the same wave. The enemies still standing keep counting against the limits, and the bar
    /// keeps showing the target as it is.
    /// </summary>
    protected override void SpawnOver()
    {
        FillWave();
        if (_createdDestruct != null)
            RaiseHealthChanged(_createdDestruct.health, _createdDestruct.maxHealth);
    }

    public override void EndBattle(EndBattleType type)
    {
        if (type == EndBattleType.Cancel)
            return;
        var target = _createdDestructObject;
        _createdDestruct = null;
        _createdDestructObject = null;
        ClearBattlefield(Main_EnemySpawner.clearDelay, target);
    }
}
