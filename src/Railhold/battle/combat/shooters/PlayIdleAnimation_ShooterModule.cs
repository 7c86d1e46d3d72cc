using System.Numerics;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.units.animation;

namespace Railhold.battle.combat.shooters;

/// <summary>Rests with the barrel level; out of battle it stands in its idle pose at once.</summary>
public sealed class PlayIdleAnimation_ShooterModule : StateBehaviour_ShooterModule
{
    public override void Behaviour(Shooter shooter, Unit? detectedUnit) => Rest(shooter);

    internal static void Rest(Shooter shooter)
    {
        var fsm = shooter.spineAnimation;
        if (!BattleEvents.isBattle)
            fsm?.SetForceState(AnimStateName.idle);
        fsm?.SetTrigger(AnimTriggerName.Idle);
        shooter.directionBone.smoothDirection = Vector2.UnitX;
    }
}
