using System.Numerics;
using Engine;
using Railhold.battle.combat.abilities;
using Railhold.battle.units;
using Railhold.battle.units.animation;

namespace Railhold.battle.combat.shooters;

/// <summary>
/// Throws the ability's bullet at the ability's destination, lobbed above the straight line by the elevation;
/// the cooldown starts with the throw.
/// </summary>
public sealed class ShootAbilityBullet_ShooterModule : StateBehaviour_ShooterModule
{
    internal Ability? _ability;
    internal Transform? _shotPoint;
    internal Pool? _bulletPool;
    /// <summary>Degrees above the line to the destination.</summary>
    internal float _elevationAngle;
    internal bool _directionBoneSteering = true;
    Shooter? _shooter;

    public override void Behaviour(Shooter shooter, Unit? detectedUnit)
    {
        _shooter ??= shooter;
        shooter.spineAnimation?.SetTrigger(AnimTriggerName.Ability);
        if (_directionBoneSteering && _ability != null)
            shooter.directionBone.smoothDirection = Tool.Battle.Rotate(_ability.destination - shooter.shotPoint, _elevationAngle);
    }

    public void Ability_OnSpineEvent()
    {
        if (_shooter == null || _ability == null || _bulletPool == null)
            return;
        var direction = _directionBoneSteering ? _shooter.directionBone.currentDirection : Tool.Battle.Rotate(Vector2.UnitX, _elevationAngle);
        var at = _shotPoint != null ? _shotPoint.position : _shooter.shotPoint;
        _shooter.Fire(_bulletPool, at, direction, _ability.destination);
        _ability.recharging = true;
    }
}
