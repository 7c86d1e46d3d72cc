using Railhold.battle.units;

namespace Railhold.camp;

/// <summary>Where a hero is: derived from the slot items each time, never stored.</summary>
public enum HeroState
{
    Idle = 0,
    OnTrolley = 1,
    OnTraining = 2,
}

public static class HeroStates
{
    public static HeroState Of(string heroId) =>
        Trolley.HasHero(heroId) ? HeroState.OnTrolley
        : heroId.Length > 0 && TrainingField.HasHero(heroId) ? HeroState.OnTraining
        : HeroState.Idle;
}
