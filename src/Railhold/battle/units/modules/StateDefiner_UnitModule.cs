/*
 * Base for choosing a unit's state and, through detectedUnit, its target.
 */
using Engine;

namespace Railhold.battle.units.modules;

public abstract class StateDefiner_UnitModule : Behaviour
{
    public abstract UnitState DefineState(Unit unit, out Unit? detectedUnit);
}
