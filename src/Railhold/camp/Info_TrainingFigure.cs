/*
 * Rebuilds the figure under the slot from the training hero's template at each update.
 */
using Engine;
using Railhold.data.registry;

namespace Railhold.camp;

/// <summary>The figure of the hero in training, standing on the field.</summary>
public sealed class Info_TrainingFigure : TrainingSlotInfo
{
    internal Transform? _slot;

    public override void UpdateValue()
    {
        if (_slot == null)
            return;
        // The old figure goes even when nobody trains, which is how the field empties.
        for (int i = _slot.childCount - 1; i >= 0; i--)
            Destroy(_slot.GetChild(i).gameObject);
        string id = TrainingField.heroId;
        // The length test keeps an empty id away from the lookup.
        if (id.Length > 0 && Data.data?.heroesData[id].trainingTemplate is { } figure)
            Instantiate(figure, _slot);
    }
}
