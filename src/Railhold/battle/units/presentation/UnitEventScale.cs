using Engine;

namespace Railhold.battle.units.presentation;

/// <summary>Grows the unit at a moment of its animation (the exploder swelling before it bursts).</summary>
public sealed class UnitEventScale : Behaviour
{
    internal Unit? _unit;
    internal float _scale = 1.2f;

    public void EnableScale()
    {
        if (_unit != null)
            _unit.transform.localScale *= _scale;
    }
}
