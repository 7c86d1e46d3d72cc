using System.Numerics;

namespace Railhold.battle.units.modules;

/// <summary>Shots aimed at the unit spread over its height: a new point for every question.</summary>
public sealed class RandomPivot_UnitModule : Pivot_UnitModule
{
    internal float _deviation = 0.4f;

    public override Vector2 GetPivotPosition(Unit unit)
    {
        var p = unit.originPivot;
        return new Vector2(p.X, Engine.Random.Range(p.Y - _deviation, p.Y + _deviation));
    }
}
