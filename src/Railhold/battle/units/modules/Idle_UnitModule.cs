/*
 * Stops the unit and requests Idle; the transition table decides whether the animation changes.
 */
using Railhold.battle.units.animation;

namespace Railhold.battle.units.modules;

public sealed class Idle_UnitModule : StateBehaviour_UnitModule
{
    public override void Behaviour(Unit unit, Unit? detectedUnit)
    {
        unit.StopAgent();
        unit.spineAnimation.SetTrigger(AnimTriggerName.Idle);
    }
}
