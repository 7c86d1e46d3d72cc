/*
 * Base for modules told of a unit's new move speed; the container lists them in
 * moveSpeedChangeHandler.
 */
using Engine;

namespace Railhold.battle.units.modules;

public abstract class MoveSpeedChanged_UnitModule : Behaviour
{
    public abstract void MoveSpeedChanged(Unit unit, float speed);
}
