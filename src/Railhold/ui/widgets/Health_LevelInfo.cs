using Engine.UI;
using Railhold.data.registry;

namespace Railhold.ui.widgets;

/// <summary>The health at this level and, in green, at the next.</summary>
public sealed class Health_LevelInfo : UpgradeInfo
{
    internal Text? _text;

    public override void UpdateValue()
    {
        int l = level;
        if (_text != null)
            _text.text = WidgetText.WithNext(IdParams.Health(id, l), IdParams.Health(id, l + 1));
    }
}
