using Engine.UI;
using Railhold.data.registry;

namespace Railhold.battle.waves;

/// <summary>The icon of the hero a won wave unlocks; hidden when it unlocks none and after a defeat.</summary>
public sealed class UnclockedHeroIcon_EndBattleWindowInfo : EndBattleWindowInfo
{
    internal Image? _iconImage;

    protected override void Win()
    {
        string id = RewardBalance.UnlockedHero(Rewards.finishedWave);
        var data = Data.data;
        if (id.Length == 0 || data == null || !data.heroesData.TryGetValue(id, out var hero))
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        if (_iconImage == null)
            return;
        // A hero without a drawn icon yet still gets its caption, not a blank square.
        _iconImage.sprite = hero.heroDataUI.rewardIcon;
        _iconImage.enabled = _iconImage.sprite != null;
    }

    protected override void Defeat() => gameObject.SetActive(false);
}
