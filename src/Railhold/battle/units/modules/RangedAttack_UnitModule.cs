/*
 * Splits an attack into two steps. Behaviour stops the unit, stores the target and its aim point,
 * and triggers the melee or ranged animation; the two OnSpineEvent methods later deal the blow or
 * launch the bullet from those stored fields. Behaviour must therefore run before either event has
 * any effect.
 */
using System.Numerics;
using Engine;
using Railhold.battle.bullets;
using Railhold.battle.units.animation;

namespace Railhold.battle.units.modules;

/// <summary>
/// An archer: shoots at the detected unit from afar and strikes it in melee when it stands close. The shot leaves
/// raised above the straight line toward the aim point, on either side.
/// </summary>
public sealed class RangedAttack_UnitModule : StateBehaviour_UnitModule
{
    internal Pool? _bulletPool;
    internal Transform? _shotPoint;
    internal Vector2 _meleeAttackArea = new(1.4f, 3f);
    internal float _attackAngle = 20f;
    internal DirectionBone? _directionBone;
    internal bool _flipable = true;
    Unit? _attackedUnit;
    Unit? _unit;
    Vector2 _attackedUnitPivot;

    /// <summary>
    /// Shots leave from this module's own transform when no shot point is set.
    /// </summary>
    Vector2 shotPoint => (_shotPoint ?? transform).position;

    public override void Behaviour(Unit unit, Unit? detectedUnit)
    {
        unit.StopAgent();
        _unit = unit;
        _attackedUnit = detectedUnit;
        // Without a target no animation is triggered, yet the stored target is already cleared, so
        // a late melee event hits nothing.
        if (detectedUnit == null)
            return;
        // Read once and kept: the bone and the bullet then use the same point, even if the target
        // moves before the event.
        _attackedUnitPivot = detectedUnit.pivot;
        if (_flipable)
            unit.LookTo(detectedUnit.detectedPosition);
        if (_directionBone != null)
            _directionBone.smoothDirection = _attackedUnitPivot - shotPoint;
        bool close = Tool.Battle.UnitInArea(detectedUnit, unit.detectedPosition, _meleeAttackArea);
        unit.spineAnimation.SetTrigger(close ? AnimTriggerName.Attack : AnimTriggerName.RangedAttack);
    }

    public void MeleeAttack_OnSpineEvent() => MeleeHit.Strike(_unit, _attackedUnit);

    public void RangedAttack_OnSpineEvent()
    {
        if (_unit == null || _bulletPool == null)
            return;
        var from = shotPoint;
        var v = _attackedUnitPivot - from;
        // The angle's sign follows the side so that both shots rise: (5, 0) is turned by 20, (-5,
        // 0) by -20.
        var direction = Tool.Battle.Rotate(v, v.X >= 0f ? _attackAngle : -_attackAngle);
        var bullet = _bulletPool.Instantiate(from, 0f).GetComponent<Bullet>()
            ?? throw new InvalidOperationException($"{_unit.name}: its arrow pool holds no bullets.");
        bullet.Create(_unit, direction, _attackedUnitPivot);
    }
}
