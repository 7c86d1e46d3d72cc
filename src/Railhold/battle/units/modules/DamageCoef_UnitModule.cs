/*
 * Base for components that supply a damage factor for a unit.
 */
using Engine;

namespace Railhold.battle.units.modules;

public abstract class DamageCoef_UnitModule : Behaviour
{
    public abstract float GetDamageCoef(Unit unit);
}
