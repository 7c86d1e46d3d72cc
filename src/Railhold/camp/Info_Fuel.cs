/*
 * Redraws the fuel text when the saved fuel value changes, for as long as the widget is
 * subscribed.
 */
using System.Globalization;
using Engine.UI;
using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.camp;

/// <summary>The fuel the player has, on the map.</summary>
public sealed class Info_Fuel : Info
{
    internal Text? _text;

    Saves.ItemFloat fuel => Saves.Float[Key.Resource.fuel];

    protected override void Subscribe() => fuel.onValueChanged += UpdateValue;
    protected override void Unsubscribe() => fuel.onValueChanged -= UpdateValue;

    public override void UpdateValue()
    {
        // The cast drops the fraction, so 1234.9 shows as 1,234; digits that do not fit the buffer
        // count as zero characters written.
        if (_text != null)
            _text.SetNumber((long)fuel.Value, static (value, into) => value.TryFormat(into, out int written, "N0", CultureInfo.InvariantCulture) ? written : 0);
    }
}
