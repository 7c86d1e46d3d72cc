/*
 * Spends or cools the charge each frame to pick the animation trigger; the animation's shot event
 * then fires the bullets.
 */
using Railhold.battle.units;
using Railhold.battle.units.animation;

namespace Railhold.battle.combat.shooters;

/// <summary>Fires while its charge lasts, overheats near the end of it, cools down and recharges.</summary>
public sealed class MinigunShooting_ShooterModule : AimedShooting_ShooterModule
{
    internal ShootCharge? _shootCharge;

    public override void Behaviour(Shooter shooter, Unit? detectedUnit)
    {
        Remember(shooter, detectedUnit);
        var charge = _shootCharge ?? throw new InvalidOperationException($"{name}: the minigun has no charge.");
        // Once spending takes the charge below 0, frames end here with the barrel level until it
        // is full again.
        if (RestoreIfNeeded(shooter, charge))
            return;
        charge.Spending(out bool playSpend);
        // With a 4 s attack time and a 1 s overheat animation, Overheat replaces Attack below 0.25
        // charge.
        shooter.spineAnimation?.SetTrigger(playSpend ? AnimTriggerName.Overheat : AnimTriggerName.Attack);
        if (detectedUnit != null)
            Aim(shooter, detectedUnit.pivot);
    }

    public void Shoot_OnSpineEvent()
    {
        if (_shooter != null)
            FireOne(_shooter, _shooter.shotPoint);
    }
}
