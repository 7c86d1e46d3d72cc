namespace Railhold.battle.units;

/// <summary>Tags a unit carries; the searches read them.</summary>
public enum UnitTag
{
    /// <summary>Can be chosen as a target and is hit by melee, area hits and buff areas.</summary>
    Damagable = 0,
    /// <summary>Is hit by explosions (bullets, exploding units).</summary>
    Explodable = 1,
    /// <summary>The nearest-unit search ignores it while it stands to the right of the search centre.</summary>
    NoBackBait = 2,
    /// <summary>Area tests look at the x coordinate only.</summary>
    Wide = 3,
    /// <summary>Cannot be lured.</summary>
    Boss = 4,
    /// <summary>Matches every unit in FindAllUnits; not allowed in FindNearestUnit.</summary>
    Any = 5,
}
