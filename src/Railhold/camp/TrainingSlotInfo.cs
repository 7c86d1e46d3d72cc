using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.camp;

/// <summary>The base of the widgets that redraw when a hero enters or leaves the training slot.</summary>
public abstract class TrainingSlotInfo : Info
{
    static Saves.ItemString slot => Saves.String[Key.Place.training_slot_hero_id(0)];

    protected sealed override void Subscribe() => slot.onValueChanged += UpdateValue;
    protected sealed override void Unsubscribe() => slot.onValueChanged -= UpdateValue;
}
