namespace Railhold.battle.units.animation;

/// <summary>What gameplay asks the animation table for; None marks an automatic transition.</summary>
public enum AnimTriggerName
{
    None = 0,
    Start = 1,
    Idle = 2,
    Move = 3,
    Disable = 4,
    Death = 5,
    Ability = 6,
    RangedAttack = 7,
    Attack = 8,
    Overheat = 9,
    Recharge = 10,
}
