/*
 * Numbers the animation states independently of AnimTriggerName: attack is 4 here but Attack is 8
 * there, so casting between them mismatches.
 */
namespace Railhold.battle.units.animation;

/// <summary>The states an animation table can hold.</summary>
public enum AnimStateName
{
    None = 0,
    start = 1,
    idle = 2,
    move = 3,
    attack = 4,
    ability_active = 5,
    death = 6,
    ability_deactive = 7,
    ranged_attack = 8,
    overheat = 9,
    recharge = 10,
    end = 11,
    idle_overheat = 12,
    attack2 = 13,
    move2 = 14,
    idle2 = 15,
}
