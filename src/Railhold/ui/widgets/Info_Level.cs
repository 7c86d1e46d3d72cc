using Engine;
using Engine.UI;
using Railhold.data.economy;

namespace Railhold.ui.widgets;

/// <summary>The id's level, and a label while the whole money pays the next one.</summary>
public sealed class Info_Level : LevelAndMoney_IdInfo
{
    internal Text? _text;
    internal GameObject? _canUpgradeLabel;

    protected override void Draw()
    {
        if (_text != null)
            _text.SetNumber(level);
        _canUpgradeLabel?.SetActive(WidgetText.wholeMoney >= Tool.Upgrades.Price(id));
    }
}
