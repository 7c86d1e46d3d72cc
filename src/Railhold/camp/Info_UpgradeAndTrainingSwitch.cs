using Engine;
using Railhold.data.economy;
using Railhold.ui.widgets;

namespace Railhold.camp;

/// <summary>On the hero page: the upgrade while the hero's next level can be bought, the training when it must be trained.</summary>
public sealed class Info_UpgradeAndTrainingSwitch : HeroInfo
{
    internal GameObject? _upgrade;
    internal GameObject? _training;

    public override void UpdateValue()
    {
        bool training = Tool.Upgrades.NeedTraining(heroId);
        _training?.SetActive(training);
        _upgrade?.SetActive(!training);
    }
}
