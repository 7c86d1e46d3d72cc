using Railhold.battle.lifecycle;

namespace Railhold.battle.units.modules;

/// <summary>The scene's speed factor of the unit's side.</summary>
public sealed class SceneMoveSpeedCoef_UnitModule : MoveSpeedCoef_UnitModule
{
    public override float GetMoveSpeedCoef(Unit unit) => unit.team switch
    {
        Team.Ally => BattleParams.playerUnitSpeedCoef,
        Team.Enemy => BattleParams.enemyUnitSpeedCoef,
        _ => 1f,
    };
}
