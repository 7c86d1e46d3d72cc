/*
 * Base for a state's action; RunBehaviour passes no target for Idle.
 */
using Engine;

namespace Railhold.battle.units.modules;

public abstract class StateBehaviour_UnitModule : Behaviour
{
    public abstract void Behaviour(Unit unit, Unit? detectedUnit);
}
