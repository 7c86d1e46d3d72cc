using Railhold.battle.lifecycle;
using Railhold.battle.units.animation;

namespace Railhold.battle.units.modules;

/// <summary>Keeps the feet in step with the ground: the walk plays faster as the unit moves faster.</summary>
public sealed class SetMoveAnimationScale_UnitModule : MoveSpeedChanged_UnitModule
{
    internal float _normalizedMoveAnimationSpeed = 1f;

    public override void MoveSpeedChanged(Unit unit, float speed)
    {
        float side = unit.team switch
        {
            Team.Ally => BattleParams.playerUnitMoveAnimationSpeedCoef,
            Team.Enemy => BattleParams.enemyUnitMoveAnimationSpeedCoef,
            _ => 1f,
        };
        unit.spineAnimation.SetStateTimeScale(AnimStateName.move, _normalizedMoveAnimationSpeed * speed * side);
    }
}
