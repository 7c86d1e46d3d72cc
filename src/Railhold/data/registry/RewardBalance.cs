using Railhold.data.sheets;
namespace Railhold.data.registry;

/// <summary>Money for a won, lost or bonus-doubled wave, and which hero a won wave unlocks.</summary>
public sealed class RewardBalance : LoadableFromSheet
{
    internal RewardsSheet _sheet;
    internal static AddPlusProgress _waveRewardMoney = new(0, 0, 1, 0);
    internal static float _defeatRewardCoef;
    internal static float _bonusRewardCoef;

    public RewardBalance(RewardsSheet sheet) => _sheet = sheet;

    internal static void ResetStatics()
    {
        _waveRewardMoney = new(0, 0, 1, 0);
        _defeatRewardCoef = _bonusRewardCoef = 0f;
    }

    public static long WinReward(int wave) => _waveRewardMoney.Value(wave);

    public static long DefeatReward(int wave) => (long)(_waveRewardMoney.Value(wave) * _defeatRewardCoef);

    public static long BonusReward(int wave) => (long)(_waveRewardMoney.Value(wave) * _bonusRewardCoef);

    /// <summary>The first hero, in registry order, unlocked by winning the wave; empty when none.</summary>
    public static string UnlockedHero(int completedWave)
    {
        var data = Data.data;
        if (data == null)
            return "";
        foreach (var hero in data.heroesList)
            if (hero.unlockAfterWave == completedWave)
                return hero.id;
        return "";
    }

    public override void LoadFromSheet()
    {
        _waveRewardMoney = _sheet.waveRewardMoney;
        _defeatRewardCoef = _sheet.defeatCoef;
        _bonusRewardCoef = _sheet.bonusCoef;
    }
}
