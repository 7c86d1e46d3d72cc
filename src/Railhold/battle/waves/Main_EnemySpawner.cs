using Railhold.battle.lifecycle;
using Railhold.battle.units;

namespace Railhold.battle.waves;

/// <summary>The main scene's wave: won when its summed health is gone; the field is cleared a second after the end.</summary>
public sealed class Main_EnemySpawner : BaseEnemySpawner
{
    public const float clearDelay = 1f;

    public override float spawnCooldown => defaultSpawnCooldown;

    protected override int StartFabricHealth() => startCommonHealth;

    protected override void OnApplyDamage_SpawnedEnemy(int damage, int health, int maxHealth, DamageType damageType) =>
        LoseCommonHealth(damage);

    protected override void SpawnOver() => WinWhenFieldIsClear();

    public override void EndBattle(EndBattleType type) =>
        ClearBattlefield(type == EndBattleType.Cancel ? 0f : clearDelay);
}
