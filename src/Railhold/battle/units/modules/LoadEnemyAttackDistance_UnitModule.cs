using System.Numerics;

namespace Railhold.battle.units.modules;

/// <summary>
/// The enemy's reach from its balance row, counted from the edge of its body: a walker stops its radius short of
/// the trolley's front, so a reach counted from its centre would leave a short-armed kind (the exploder's 0.8, less
/// its deviation) standing there for good, and its wave could never be won.
/// </summary>
public sealed class LoadEnemyAttackDistance_UnitModule : Initialize_UnitModule
{
    internal EnemyStateDefiner_UnitModule? _stateDefiner;

    public override void Initialize(Unit unit)
    {
        var definer = _stateDefiner ?? throw new InvalidOperationException($"{unit.name}: the reach loader has no enemy definer.");
        float body = unit.navMeshAgent != null ? unit.navMeshAgent.radius * 2f : 0f;
        definer.attackAreaSize = new Vector2(UnitData.Enemy(unit).attackDistance + body, definer.attackAreaSize.Y);
    }
}
