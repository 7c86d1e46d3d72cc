/*
 * Base for components that set up a unit at initialization.
 */
using Engine;

namespace Railhold.battle.units.modules;

public abstract class Initialize_UnitModule : Behaviour
{
    public abstract void Initialize(Unit unit);
}
