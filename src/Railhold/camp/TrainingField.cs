using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.view;
using Railhold.framework.saves;

namespace Railhold.camp;

/// <summary>
/// The camp's one-slot training field: a hero sent there gains one level after an hour of real time, also while
/// the game is closed. Everything it knows is in the save catalogue.
/// </summary>
public sealed class TrainingField : Behaviour
{
    public enum SendHeroStatus
    {
        Success = 0,
        Busy = 1,
        NeedUpgrade = 2,
        CampLocked = 3,
    }

    public const int trainingMinutes = 60;
    public const float trainingSeconds = trainingMinutes * 60f;
    const int slot = 0;

    static Saves.ItemString heroItem => Saves.String[Key.Place.training_slot_hero_id(slot)];
    static Saves.ItemFloat secondsItem => Saves.Float[Key.Production.training_slot_seconds_left(slot)];

    public static string heroId => heroItem.Value;
    public static float secondsLeft => secondsItem.Value;
    public static bool isTraining => heroItem.Value.Length > 0;

    protected override void Awake() => GameTime.onTimePassed += OnTimePassed;

    protected override void OnDestroy() => GameTime.onTimePassed -= OnTimePassed;

    public static bool HasHero(string heroId) => heroItem.Value == heroId;

    /// <summary>What a send costs: the training price the hero page shows.</summary>
    public static long Price(string heroId) => Camp.trainingField.HeroTrainingPrice(heroId, Camp.Level(heroId).Value);

    public static SendHeroStatus SendForTraining(string heroId)
    {
        if (Saves.Int[Key.Progress.current_wave].Value < Constant.openCampWave)
            return SendHeroStatus.CampLocked;
        if (isTraining)
            return SendHeroStatus.Busy;
        if (Camp.trainingField.MaxTrainingLevel(Camp.Level(Key.ID.training_field).Value) < Camp.Level(heroId).Value)
            return SendHeroStatus.NeedUpgrade;
        // Seconds before the hero, so a listener of the slot always reads the time of this training.
        secondsItem.Value = trainingSeconds;
        heroItem.Value = heroId;
        return SendHeroStatus.Success;
    }

    /// <summary>Ends the training without the level; the price is not given back.</summary>
    public static void InterruptTraining()
    {
        secondsItem.Value = 0f;
        heroItem.Value = "";
    }

    /// <summary>Counts the training down; at its end the hero gains one level. Surplus seconds are dropped.</summary>
    public static void OnTimePassed(float seconds)
    {
        if (!(secondsItem.Value > 0f))
            return;
        secondsItem.Value -= seconds;
        if (secondsItem.Value > 0f)
            return;
        string hero = heroItem.Value;
        // A slot left without a hero has nothing to raise; the field still becomes free.
        if (hero.Length > 0 && Saves.Int.TryGetValue(Key.Progress.level(hero), out var level))
            level.Value += 1;
        secondsItem.Value = 0f;
        heroItem.Value = "";
    }
}
