using Railhold.battle.units;
using Railhold.battle.units.animation;

namespace Railhold.battle.combat.shooters;

/// <summary>One shell per full charge, then a reload for the module's cooldown.</summary>
public sealed class TankGunShooting_ShooterModule : AimedShooting_ShooterModule
{
    internal ShootCharge? _charge;

    public override void Behaviour(Shooter shooter, Unit? detectedUnit)
    {
        Remember(shooter, detectedUnit);
        var charge = _charge ?? throw new InvalidOperationException($"{name}: the tank gun has no charge.");
        if (RestoreIfNeeded(shooter, charge))
            return;
        shooter.spineAnimation?.SetTrigger(AnimTriggerName.Attack);
        // The barrel points at the detection point; the shell still flies to the pivot.
        if (detectedUnit != null)
            Aim(shooter, detectedUnit.detectedPosition);
    }

    public void Shoot_OnSpineEvent()
    {
        // A spent charge has no shell left, whatever the animation replays.
        if (_shooter == null || _charge == null || _charge.needRestore)
            return;
        FireOne(_shooter, _shooter.shotPoint);
        _charge.SpendAll();
    }
}
