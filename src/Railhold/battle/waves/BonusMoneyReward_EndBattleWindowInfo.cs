using Engine.UI;
using Railhold.data.economy;
using Railhold.data.registry;

namespace Railhold.battle.waves;

/// <summary>What the bonus advertisement pays for the battle, the same after a victory or a defeat.</summary>
public sealed class BonusMoneyReward_EndBattleWindowInfo : EndBattleWindowInfo
{
    internal Text? _text;

    protected override void Win() => Show();

    protected override void Defeat() => Show();

    void Show()
    {
        if (_text != null)
            _text.text = "<sprite=0> " + ZanthTools.ToShortNumber(RewardBalance.BonusReward(Rewards.finishedWave));
    }
}
