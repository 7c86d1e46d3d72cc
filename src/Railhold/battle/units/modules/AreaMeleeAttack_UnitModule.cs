/*
 * Works in two steps: Behaviour stops and turns the unit, remembers it and sets the Attack
 * trigger; AreaHit_OnSpineEvent, a handler for an animation event, later deals the damage.
 */
using System.Numerics;
using Railhold.battle.units.animation;

namespace Railhold.battle.units.modules;

/// <summary>A blow that hits every rival in an area in front of the unit (the boss's club).</summary>
public sealed class AreaMeleeAttack_UnitModule : StateBehaviour_UnitModule
{
    internal Area _damageArea = new(new Vector2(3f, 3f), new Vector2(1.2f, 0f));
    internal bool _shakeCamera;
    Unit? _unit;
    readonly List<Unit> _hits = new();

    public override void Behaviour(Unit unit, Unit? detectedUnit)
    {
        _unit = unit;
        unit.StopAgent();
        if (detectedUnit != null)
            unit.LookTo(detectedUnit.detectedPosition);
        unit.spineAnimation.SetTrigger(AnimTriggerName.Attack);
    }

    public void AreaHit_OnSpineEvent()
    {
        // Before the first Behaviour call there is no unit to strike from.
        if (_unit == null)
            return;
        // Read when the blow lands, so the area follows the unit's position then.
        var center = _unit.detectedPosition + _damageArea.Offset(_unit.transform);
        MeleeHit.HitArea(_unit, center, _damageArea.size, _unit.damage, DamageType.Explosion, _hits);
        if (_shakeCamera)
            CameraShake.ShakeDown();
    }
}
