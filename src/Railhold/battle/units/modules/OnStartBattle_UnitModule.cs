/*
 * Base for modules a unit lists in its onStartBattle phase.
 */
using Engine;

namespace Railhold.battle.units.modules;

public abstract class OnStartBattle_UnitModule : Behaviour
{
    public abstract void OnStartBattle(Unit unit);
}
