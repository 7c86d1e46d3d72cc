using Engine;
using Railhold.framework.saves;
using Railhold.ui.widgets;

namespace Railhold.camp;

/// <summary>On the hero page: the hero's controls, or the note that it is training while it is on the field.</summary>
public sealed class Info_UpgradeAndTrainingModeSwitch : HeroInfo
{
    internal GameObject? _upgradeMode;
    internal GameObject? _trainingMode;

    static Saves.ItemString slot => Saves.String[Key.Place.training_slot_hero_id(0)];

    protected override void OnStarted() => slot.onValueChanged += UpdateValue;
    protected override void OnDestroyed() => slot.onValueChanged -= UpdateValue;

    public override void UpdateValue()
    {
        bool training = TrainingField.HasHero(heroId);
        _trainingMode?.SetActive(training);
        _upgradeMode?.SetActive(!training);
    }
}
