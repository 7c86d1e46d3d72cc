using System.Numerics;

namespace Railhold.battle.units.modules;

/// <summary>
/// Put on a rival by a bait: the rival only walks to the bait and strikes it, battle or not. Never part of a
/// template; a lured unit gets it back (one per unit, reused by every later lure).
/// </summary>
public sealed class LuredDefiner_UnitModule : StateDefiner_UnitModule
{
    public static readonly Vector2 attackLureArea = new(2.2f, 5f);

    public Unit? luringUnit;

    public override UnitState DefineState(Unit unit, out Unit? detectedUnit)
    {
        detectedUnit = luringUnit;
        if (luringUnit == null)
            return UnitState.Idle;
        return Tool.Battle.UnitInArea(unit, luringUnit.detectedPosition, attackLureArea) ? UnitState.Attack : UnitState.Move;
    }
}
