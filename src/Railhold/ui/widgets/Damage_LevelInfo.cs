using Engine.UI;
using Railhold.data.registry;

namespace Railhold.ui.widgets;

/// <summary>The damage at this level and, in green, at the next.</summary>
public sealed class Damage_LevelInfo : UpgradeInfo
{
    internal Text? _text;

    public override void UpdateValue()
    {
        int l = level;
        if (_text != null)
            _text.text = WidgetText.WithNext(IdParams.Damage(id, l), IdParams.Damage(id, l + 1));
    }
}
