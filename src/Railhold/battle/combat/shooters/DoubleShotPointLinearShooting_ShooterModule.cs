/*
 * Each frame aims and asks for the attack through the shared base; the animation's shot event then
 * fires one bullet and passes the turn.
 */
using Engine;
using Railhold.battle.units;

namespace Railhold.battle.combat.shooters;

/// <summary>Two barrels taking turns; a fresh module fires its second barrel first.</summary>
public sealed class DoubleShotPointLinearShooting_ShooterModule : AimedShooting_ShooterModule
{
    internal Transform? _shotPoint1;
    internal Transform? _shotPoint2;
    bool _fire1;

    public override void Behaviour(Shooter shooter, Unit? detectedUnit) => AimAndAttack(shooter, detectedUnit);

    public void Shoot_OnSpineEvent()
    {
        if (_shooter == null)
            return;
        var point = _fire1 ? _shotPoint1 : _shotPoint2;
        // A barrel with no transform fires from the shooter's own shot point and still uses up its
        // turn.
        FireOne(_shooter, point != null ? point.position : _shooter.shotPoint);
        _fire1 = !_fire1;
    }
}
