/*
 * Listens to the saved seconds left of training slot 0 and, on each change, redraws the bar as a
 * share of the full training time and the text as a clock.
 */
using Engine.UI;
using Railhold.data.economy;
using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.camp;

/// <summary>The time the training has left, as a bar that empties and as hh:mm:ss.</summary>
public sealed class Info_HeroTrainingTime : Info
{
    internal Slider? _slider;
    internal Text? _timerText;

    static Saves.ItemFloat seconds => Saves.Float[Key.Production.training_slot_seconds_left(0)];

    protected override void Subscribe() => seconds.onValueChanged += UpdateValue;
    protected override void Unsubscribe() => seconds.onValueChanged -= UpdateValue;

    public override void UpdateValue()
    {
        float left = seconds.Value;
        if (_slider != null)
            _slider.value = left / TrainingField.trainingSeconds;
        // The cast drops the fraction, so 59.9 seconds reads as 59, and 0.5 reads as zero while
        // the bar's share is still above zero.
        if (_timerText != null)
            _timerText.SetNumber((int)left, Tool.Text.WriteTime);
    }
}
