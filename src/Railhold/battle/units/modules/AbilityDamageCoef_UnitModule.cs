using Railhold.battle.lifecycle;
using Railhold.data.registry;

namespace Railhold.battle.units.modules;

/// <summary>An ability unit hits with its hero's ability factor (a mine's blast times the hero's damage).</summary>
public sealed class AbilityDamageCoef_UnitModule : DamageCoef_UnitModule
{
    internal AbilityParameterType _damageCoefAP = AbilityParameterType.ExplotionDamageCoef;

    public override float GetDamageCoef(Unit unit) => UnitData.Hero(unit).AbilityParameter(_damageCoefAP) * BattleParams.playerDamageCoef;
}
