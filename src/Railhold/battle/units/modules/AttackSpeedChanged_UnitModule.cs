/*
 * Base for components that are told a unit's attack speed.
 */
using Engine;

namespace Railhold.battle.units.modules;

public abstract class AttackSpeedChanged_UnitModule : Behaviour
{
    public abstract void AttackSpeedChanged(Unit unit, float speed);
}
