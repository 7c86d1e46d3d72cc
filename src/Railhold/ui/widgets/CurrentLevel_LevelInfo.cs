/*
 * Writes the followed item's level without its sign, so -3 shows as 3.
 */
using Engine.UI;

namespace Railhold.ui.widgets;

public sealed class CurrentLevel_LevelInfo : UpgradeInfo
{
    internal Text? _text;

    public override void UpdateValue()
    {
        // Widening to long first keeps Math.Abs from throwing on int.MinValue.
        if (_text != null)
            _text.SetNumber(Math.Abs((long)level));
    }
}
