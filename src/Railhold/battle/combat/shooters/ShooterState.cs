namespace Railhold.battle.combat.shooters;

/// <summary>What a shooter is doing this frame; None does nothing.</summary>
public enum ShooterState
{
    Idle = 0,
    Shoot = 1,
    Ability = 2,
    None = 3,
}
