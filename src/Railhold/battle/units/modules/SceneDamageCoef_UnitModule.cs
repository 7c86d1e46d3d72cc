using Railhold.battle.lifecycle;

namespace Railhold.battle.units.modules;

/// <summary>The scene's damage factor of the unit's side.</summary>
public sealed class SceneDamageCoef_UnitModule : DamageCoef_UnitModule
{
    public override float GetDamageCoef(Unit unit) => unit.team switch
    {
        Team.Ally => BattleParams.playerDamageCoef,
        Team.Enemy => BattleParams.enemyDamageCoef,
        _ => 1f,
    };
}
