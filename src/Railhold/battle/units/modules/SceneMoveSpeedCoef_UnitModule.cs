using System.Numerics;
using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units.animation;
using Railhold.battle.units.presentation;
using Railhold.data.economy;
using Railhold.data.registry;
using Railhold.framework.saves;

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
