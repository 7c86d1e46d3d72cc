using Railhold.battle.units;

namespace Railhold.battle.combat.shooters;

/// <summary>A spread of pellets per shot, each deviated on its own, all toward the same target.</summary>
public sealed class ShotgunShooting_ShooterModule : AimedShooting_ShooterModule
{
    internal int _bulletQuantity = 3;

    public override void Behaviour(Shooter shooter, Unit? detectedUnit) => AimAndAttack(shooter, detectedUnit);

    public void Shoot_OnSpineEvent()
    {
        if (_shooter == null)
            return;
        for (int i = 0; i < _bulletQuantity; i++)
            FireOne(_shooter, _shooter.shotPoint);
    }
}
