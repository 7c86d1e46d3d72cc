using System.Globalization;
using Engine.Localization;
using Engine.UI;
using Railhold.data.economy;

namespace Railhold.camp;

/// <summary>A building's level and the price of its next one, red while the money does not cover it.</summary>
public sealed class Info_CampUpgrade : LevelAndMoneyInfo
{
    internal LocalizedText? _levelLabel;
    internal Text? _priceText;

    public override void UpdateValue()
    {
        if (_levelLabel != null)
        {
            _levelLabel.SetToken("LEVEL", Camp.Level(_id).Value.ToString(CultureInfo.InvariantCulture));
            _levelLabel.OnLocalize();
        }
        if (_priceText != null)
        {
            long price = Tool.Upgrades.Price(_id);
            _priceText.text = "<sprite=0> " + ZanthTools.ToShortNumber(price);
            _priceText.color = Camp.PriceColor(price);
        }
    }
}
