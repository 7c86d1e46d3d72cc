using System.Numerics;
using Railhold.battle.units.animation;

namespace Railhold.battle.units.modules;

/// <summary>
/// A melee fighter whose first attack of every life is its ability: a sweep that hits every rival around it.
/// </summary>
public sealed class MeleeAttackWithFirstAreaHit_UnitModule : StateBehaviour_UnitModule
{
    internal Vector2 _damageAreaSize = new(3f, 3f);
    internal float _damageCoef = 1f;
    Unit? _attackedUnit;
    Unit? _unit;
    bool _hasAbility;
    Action? _rearm;
    readonly List<Unit> _hits = new();

    public override void Behaviour(Unit unit, Unit? detectedUnit)
    {
        if (_unit == null)
        {
            _unit = unit;
            _rearm = () => _hasAbility = true;
            unit.onInitialized += _rearm;
            _hasAbility = true;
        }
        unit.StopAgent();
        _attackedUnit = detectedUnit;
        if (detectedUnit != null)
            unit.LookTo(detectedUnit.detectedPosition);
        unit.spineAnimation.SetTrigger(AnimTriggerName.Attack);
        if (_hasAbility)
        {
            var fsm = unit.spineAnimation;
            fsm.SetTrigger(AnimTriggerName.Ability);
            // Spent only once the machine took it: a fighter still appearing would otherwise lose its sweep.
            if (fsm.activeStateName == AnimStateName.ability_active || fsm.queuedStateName == AnimStateName.ability_active)
                _hasAbility = false;
        }
    }

    public void MeleeAttack_OnSpineEvent() => MeleeHit.Strike(_unit, _attackedUnit);

    public void AreaHit_OnSpineEvent()
    {
        if (_unit == null)
            return;
        MeleeHit.HitArea(_unit, _unit.detectedPosition, _damageAreaSize, (int)(_damageCoef * _unit.damage), DamageType.MeleeHit, _hits);
    }

    protected override void OnDestroy()
    {
        if (_unit != null && _rearm != null)
            _unit.onInitialized -= _rearm;
    }
}
