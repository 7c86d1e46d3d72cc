/*
 * Starts the walk animation and releases the navigation agent on every call, but gives it a new
 * destination only when there is a detected unit.
 */
using Railhold.battle.units.animation;

namespace Railhold.battle.units.modules;

/// <summary>Walks through the crowd to the detected unit.</summary>
public sealed class MoveToNearestUnit_UnitModule : StateBehaviour_UnitModule
{
    public override void Behaviour(Unit unit, Unit? detectedUnit)
    {
        unit.spineAnimation.SetTrigger(AnimTriggerName.Move);
        var agent = unit.navMeshAgent;
        if (agent != null)
            agent.isStopped = false;
        // Without a target the agent keeps the destination it already had.
        if (detectedUnit == null)
            return;
        unit.LookTo(detectedUnit.pivot);
        if (agent != null)
            agent.destination = detectedUnit.detectedPosition;
    }
}
