using Railhold.battle.lifecycle;
using Railhold.battle.units;

namespace Railhold.battle.waves;

/// <summary>
/// The riding scene's wave, won as the main one. A cancel leaves the field alone: the scene is replaced anyway.
/// </summary>
public sealed class Riding_EnemySpawner : BaseEnemySpawner
{
    public override float spawnCooldown => defaultSpawnCooldown;

    protected override int StartFabricHealth() => startCommonHealth;

    protected override void OnApplyDamage_SpawnedEnemy(int damage, int health, int maxHealth, DamageType damageType) =>
        LoseCommonHealth(damage);

    protected override void SpawnOver() => WinWhenFieldIsClear();

    public override void EndBattle(EndBattleType type)
    {
        if (type != EndBattleType.Cancel)
            ClearBattlefield(Main_EnemySpawner.clearDelay);
    }
}
