using Engine;
using Engine.UI;
using Railhold.data.economy;

namespace Railhold.ui.widgets;

/// <summary>The price of the id's next level with the coin; white while the whole money pays it, else red.</summary>
public sealed class Info_Price : LevelAndMoneyInfo
{
    internal Text? _text;

    protected override void Draw()
    {
        if (_text == null)
            return;
        long price = Tool.Upgrades.Price(id);
        _text.text = WidgetText.Price(price);
        _text.color = WidgetText.wholeMoney >= price ? Color.white : Sources.canNotUpgradeTextColor;
    }
}
