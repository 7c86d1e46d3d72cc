using System.Numerics;
using Railhold.battle.units.animation;

namespace Railhold.battle.units.modules;

/// <summary>Walks off to the right (an ally with nothing left to fight).</summary>
public sealed class MoveRight_UnitModule : StateBehaviour_UnitModule
{
    static readonly Vector2 ahead = new(10f, 0f);

    public override void Behaviour(Unit unit, Unit? detectedUnit)
    {
        var agent = unit.navMeshAgent;
        if (agent != null)
        {
            agent.isStopped = false;
            agent.destination = unit.transform.position + ahead;
        }
        unit.spineAnimation.SetTrigger(AnimTriggerName.Move);
    }
}
