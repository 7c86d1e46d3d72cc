/*
 * Base for components that adjust something when a unit turns.
 */
using Engine;

namespace Railhold.battle.units.modules;

public abstract class Flip_UnitModule : Behaviour
{
    public abstract void Flip(Unit unit);
}
