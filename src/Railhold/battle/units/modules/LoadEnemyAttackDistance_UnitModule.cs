using System.Numerics;

namespace Railhold.battle.units.modules;

/// <summary>The enemy's reach from its balance row.</summary>
public sealed class LoadEnemyAttackDistance_UnitModule : Initialize_UnitModule
{
    internal EnemyStateDefiner_UnitModule? _stateDefiner;

    public override void Initialize(Unit unit)
    {
        var definer = _stateDefiner ?? throw new InvalidOperationException($"{unit.name}: the reach loader has no enemy definer.");
        definer.attackAreaSize = new Vector2(UnitData.Enemy(unit).attackDistance, definer.attackAreaSize.Y);
    }
}
