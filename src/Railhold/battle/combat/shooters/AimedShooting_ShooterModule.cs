using System.Numerics;
using Railhold.battle.units;
using Railhold.battle.units.animation;

namespace Railhold.battle.combat.shooters;

/// <summary>
/// What every shooting pattern shares: it remembers its shooter on the first frame, aims the bone at a point and
/// fires along the barrel (the bone's current direction, deviated) toward the remembered target position.
/// </summary>
public abstract class AimedShooting_ShooterModule : StateBehaviour_ShooterModule
{
    protected Shooter? _shooter;
    protected Vector2 _targetPosition;

    /// <summary>Turns the barrel toward the point; the bone follows over the next frames.</summary>
    protected static void Aim(Shooter shooter, Vector2 point) => shooter.directionBone.smoothDirection = point - shooter.shotPoint;

    /// <summary>Straight right: the resting aim.</summary>
    protected static void AimRight(Shooter shooter) => shooter.directionBone.smoothDirection = Vector2.UnitX;

    protected void Remember(Shooter shooter, Unit? detectedUnit)
    {
        _shooter ??= shooter;
        if (detectedUnit != null)
            _targetPosition = detectedUnit.pivot;
    }

    /// <summary>The usual frame: target the pivot, aim at it, ask for the attack.</summary>
    protected void AimAndAttack(Shooter shooter, Unit? detectedUnit)
    {
        Remember(shooter, detectedUnit);
        if (detectedUnit != null)
            Aim(shooter, detectedUnit.pivot);
        shooter.spineAnimation?.SetTrigger(AnimTriggerName.Attack);
    }

    /// <summary>The cooling half of a charged gun's cycle: restores, asks for the recharge near its end, rests level.</summary>
    protected static bool RestoreIfNeeded(Shooter shooter, ShootCharge charge)
    {
        if (!charge.needRestore)
            return false;
        charge.Restoring(out bool playRestore);
        if (playRestore)
            shooter.spineAnimation?.SetTrigger(AnimTriggerName.Recharge);
        AimRight(shooter);
        return true;
    }

    /// <summary>One bullet from the shooter's pool at the point, its own random spread.</summary>
    protected void FireOne(Shooter shooter, Vector2 at) =>
        shooter.Fire(shooter.bulletPool, at, shooter.DeviateDirection(shooter.directionBone.currentDirection), _targetPosition);
}
