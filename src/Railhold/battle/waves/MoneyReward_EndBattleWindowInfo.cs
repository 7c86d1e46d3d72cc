using Engine.UI;
using Railhold.data.economy;
using Railhold.data.registry;

namespace Railhold.battle.waves;

/// <summary>The money the battle paid: the full reward after a victory, its fraction after a defeat.</summary>
public sealed class MoneyReward_EndBattleWindowInfo : EndBattleWindowInfo
{
    internal Text? _text;

    protected override void Win() => Show(RewardBalance.WinReward(Rewards.finishedWave));

    protected override void Defeat() => Show(RewardBalance.DefeatReward(Rewards.finishedWave));

    void Show(long money)
    {
        if (_text != null)
            _text.text = "<sprite=0> " + ZanthTools.ToShortNumber(money);
    }
}
