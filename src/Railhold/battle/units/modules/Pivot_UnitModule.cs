/*
 * Base for the module that replaces originPivot as the unit's aim point.
 */
using System.Numerics;
using Engine;

namespace Railhold.battle.units.modules;

public abstract class Pivot_UnitModule : Behaviour
{
    public abstract Vector2 GetPivotPosition(Unit unit);
}
