using Railhold.battle.lifecycle;
using Railhold.data.economy;
using Railhold.data.registry;

namespace Railhold.battle.units.modules;

/// <summary>
/// The enemy's strength for the current wave, and speeds that differ a little from one enemy to the next.
/// </summary>
public sealed class LoadEnemyData_UnitModule : Initialize_UnitModule
{
    internal float _attackSpeed = 1f;

    public override void Initialize(Unit unit)
    {
        var data = UnitData.Enemy(unit);
        int wave = BattleParams.wave;
        unit.damage = data.Damage(wave);
        unit.maxHealth = data.Health(wave);
        unit.moveSpeed = data.moveSpeed;
        unit.attackSpeed = _attackSpeed;
        unit.moveSpeed = ZanthTools.RandomDeviation(unit.moveSpeed, Constant.individualization);
        unit.attackSpeed = ZanthTools.RandomDeviation(unit.attackSpeed, Constant.individualization);
    }
}
