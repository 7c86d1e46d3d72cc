using Railhold.battle.units;

namespace Railhold.battle.combat.shooters;

/// <summary>One bullet per shot from the shooter's shot point.</summary>
public sealed class LinearShooting_ShooterModule : AimedShooting_ShooterModule
{
    public override void Behaviour(Shooter shooter, Unit? detectedUnit) => AimAndAttack(shooter, detectedUnit);

    public void Shoot_OnSpineEvent()
    {
        if (_shooter != null)
            FireOne(_shooter, _shooter.shotPoint);
    }
}
