using System.Numerics;
using Engine;

namespace Railhold.battle.units.modules;

/// <summary>Mirrors a child back so it stays readable when the unit turns (a bar).</summary>
public sealed class FlipObject_UnitModule : Flip_UnitModule
{
    internal Transform? _object;

    public override void Flip(Unit unit)
    {
        if (_object == null)
            return;
        var scale = _object.localScale;
        _object.localScale = new Vector2(-scale.X, scale.Y);
    }
}
