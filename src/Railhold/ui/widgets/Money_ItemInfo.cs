using Engine.UI;
using Railhold.data.economy;
using Railhold.framework.saves;

namespace Railhold.ui.widgets;

/// <summary>The player's money, short: the coin is drawn beside it by the scene.</summary>
public sealed class Money_ItemInfo : ItemInfo
{
    internal Text? _text;

    public override ItemType itemType => ItemType.Resources;
    public override string id => Key.Resource.money;

    public override void OnValueChanged()
    {
        if (_text != null)
            _text.SetNumber(WidgetText.wholeMoney, ZanthTools.WriteShortNumber);
    }
}
