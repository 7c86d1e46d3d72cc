namespace Railhold.battle.units;

/// <summary>The side of a battle entity; Any matches both sides in searches.</summary>
public enum Team
{
    Ally = 0,
    Enemy = 1,
    Any = 2,
}
