/*
 * Draws a count for the trolley's saved level beside the count for the level after it, with a
 * subclass supplying the number through Count. Subscribe keeps the level item and listens to it,
 * UpdateValue reads that item, and Unsubscribe removes the listener and forgets it.
 */
using Engine.UI;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.ui.widgets;

/// <summary>A count the trolley's level gives, and the next level's count in green when it differs.</summary>
public abstract class TrolleyCount_Info : Info
{
    internal Text? _text;
    Saves.ItemInt? _level;

    protected override void Subscribe() =>
        (_level = Saves.Int[Key.Progress.level(Key.ID.trolley)]).onValueChanged += UpdateValue;

    protected override void Unsubscribe()
    {
        if (_level != null)
            _level.onValueChanged -= UpdateValue;
        _level = null;
    }

    public override void UpdateValue()
    {
        // Before Subscribe and after Unsubscribe there is no level to read, so the text stays as
        // it was.
        if (_text == null || _level == null)
            return;
        var trolley = (Data.data ?? throw new InvalidOperationException("The data registry is not initialized.")).trolleyData;
        int now = Count(trolley, _level.Value), next = Count(trolley, _level.Value + 1);
        // Counts 3 and 3 show just 3; counts 3 and 4 show 3, the green arrow and 4.
        _text.text = now == next ? WidgetText.Number(now) : WidgetText.Number(now) + WidgetText.nextArrowSpaced + WidgetText.Number(next);
    }

    protected abstract int Count(TrolleyData trolley, int level);
}
