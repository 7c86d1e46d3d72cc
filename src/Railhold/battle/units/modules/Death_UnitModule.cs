/*
 * Base for components that act on a unit's death.
 */
using Engine;

namespace Railhold.battle.units.modules;

public abstract class Death_UnitModule : Behaviour
{
    public abstract void Death(Unit unit);
}
