using Engine;
using Railhold.battle.lifecycle;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.battle.waves;

/// <summary>
/// Settles a battle in the first tier of its end: money, the wave and an unlocked hero. The results stay for the
/// whole process, so widgets made later show the last settled end. Trackers made before this component (at boot)
/// listen to <see cref="onSettled"/> instead of the end itself, so they always read this battle's numbers.
/// </summary>
public sealed class Rewards : Behaviour
{
    public static EndBattleType endBattleType = EndBattleType.Victory;
    public static int finishedWave { get; private set; }
    public static long rewardMoney { get; private set; }

    /// <summary>Raised in the first tier once the results of the ending battle are in place (a cancel too).</summary>
    public static event Action<EndBattleType>? onSettled;

    /// <summary>The bonus already paid for the last settled battle; one advertisement pays it once.</summary>
    static bool _bonusPaid = true;

    protected override void Awake() => BattleEvents.onEndBattle += OnEndBattle;

    protected override void OnDestroy() => BattleEvents.onEndBattle -= OnEndBattle;

    static void OnEndBattle(EndBattleType type) => Settle(type);

    internal static void Settle(EndBattleType type)
    {
        endBattleType = type;
        finishedWave = BattleParams.wave;
        _bonusPaid = type == EndBattleType.Cancel;
        switch (type)
        {
            case EndBattleType.Defeat:
                rewardMoney = RewardBalance.DefeatReward(finishedWave);
                Saves.Float[Key.Resource.money].Value += rewardMoney;
                break;
            case EndBattleType.Victory:
                rewardMoney = RewardBalance.WinReward(finishedWave);
                Saves.Float[Key.Resource.money].Value += rewardMoney;
                Saves.Int[Key.Progress.current_wave].Value += 1;
                UnlockHero(RewardBalance.UnlockedHero(finishedWave));
                break;
        }
        if (type != EndBattleType.Cancel)
            Saves.Commit();
        onSettled?.Invoke(type);
    }

    static void UnlockHero(string id)
    {
        if (id.Length == 0)
            return;
        var level = Saves.Int[Key.Progress.level(id)];
        if (level.Value != 0)
            return;
        level.Value = 1;
        Saves.Bool[Key.Progress.is_new(id)].Value = true;
    }

    /// <summary>
    /// Pays the bonus of the last settled battle once and commits it, so a crash before the next auto-save keeps
    /// what the player watched an advertisement for. Answers whether it paid.
    /// </summary>
    public static bool ApplyBonusReward()
    {
        if (_bonusPaid)
            return false;
        _bonusPaid = true;
        Saves.Float[Key.Resource.money].Value += RewardBalance.BonusReward(finishedWave);
        Saves.Commit();
        return true;
    }

    internal static void ResetStatics()
    {
        endBattleType = EndBattleType.Victory;
        finishedWave = 0;
        rewardMoney = 0;
        onSettled = null;
        _bonusPaid = true;
    }
}
