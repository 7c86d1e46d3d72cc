namespace Railhold.battle.units.animation;

/// <summary>Moments placed in the animations; the lower-case names are the event names the rigs use.</summary>
public enum AnimEventName
{
    shoot = 0,
    ranged_shoot = 1,
    ability = 2,
    shake = 3,
}
