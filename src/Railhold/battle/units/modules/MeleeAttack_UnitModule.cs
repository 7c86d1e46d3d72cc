using Railhold.battle.units.animation;

namespace Railhold.battle.units.modules;

/// <summary>Swings at the detected unit; the hit lands on the animation's event, if the target still lives then.</summary>
public sealed class MeleeAttack_UnitModule : StateBehaviour_UnitModule
{
    Unit? _attackedUnit;
    Unit? _unit;

    public override void Behaviour(Unit unit, Unit? detectedUnit)
    {
        unit.StopAgent();
        _unit = unit;
        _attackedUnit = detectedUnit;
        if (detectedUnit != null)
            unit.LookTo(detectedUnit.detectedPosition);
        unit.spineAnimation.SetTrigger(AnimTriggerName.Attack);
    }

    public void MeleeAttack_OnSpineEvent() => MeleeHit.Strike(_unit, _attackedUnit);
}
