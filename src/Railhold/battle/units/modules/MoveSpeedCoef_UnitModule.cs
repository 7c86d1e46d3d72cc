/*
 * Base for the module whose factor the container's GetMoveSpeedCoef returns.
 */
using Engine;

namespace Railhold.battle.units.modules;

public abstract class MoveSpeedCoef_UnitModule : Behaviour
{
    public abstract float GetMoveSpeedCoef(Unit unit);
}
