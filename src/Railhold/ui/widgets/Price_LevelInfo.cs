using Engine.UI;

namespace Railhold.ui.widgets;

/// <summary>The price of the next level with the coin.</summary>
public sealed class Price_LevelInfo : UpgradeInfo
{
    internal Text? _text;

    public override void UpdateValue()
    {
        if (_text != null)
            _text.text = WidgetText.Price(price);
    }
}
