using Engine;
using Engine.UI;

namespace Railhold.ui.widgets;

/// <summary>Colours a price: white while it can be paid, else the cannot-upgrade colour.</summary>
public sealed class PriceColor_LevelInfo : MoneyUpgradeInfo
{
    internal Text? _text;

    public override void UpdateValue()
    {
        if (_text != null)
            _text.color = affordable ? Color.white : Sources.canNotUpgradeTextColor;
    }
}
