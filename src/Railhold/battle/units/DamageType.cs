namespace Railhold.battle.units;

/// <summary>What dealt a damage. None marks heals, buff cycles and the end of a life; the body flashes for the others.</summary>
public enum DamageType
{
    Bullet = 0,
    Explosion = 1,
    MeleeHit = 3,
    None = 5,
}
