namespace Railhold.battle.units.modules;

/// <summary>What a state definer chose for this frame; None runs no behaviour.</summary>
public enum UnitState
{
    Idle = 0,
    Move = 1,
    Attack = 2,
    None = 3,
}
