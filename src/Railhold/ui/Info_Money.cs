/*
 * Shows the saved money as text, redrawn on every write through the hooks Info calls.
 */
using Engine.UI;
using Railhold.framework.saves;

namespace Railhold.ui;

/// <summary>The money counter of the main menu.</summary>
public sealed class Info_Money : Info
{
    internal Text? _text;

    Saves.ItemFloat money => Saves.Float[Key.Resource.money];

    protected override void Subscribe() => money.onValueChanged += UpdateValue;
    protected override void Unsubscribe() => money.onValueChanged -= UpdateValue;

    public override void UpdateValue()
    {
        // The cast drops the fraction and N0 groups the thousands, so 12345.5 shows as 12,345.
        if (_text != null)
            _text.text = "<sprite=0> " + ((long)money.Value).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
    }
}
