/*
 * Base for components that respond to damage on a unit.
 */
using Engine;

namespace Railhold.battle.units.modules;

public abstract class ApplyDamage_UnitModule : Behaviour
{
    public abstract void ApplyDamage(Unit unit, int damage, DamageType damageType);
}
