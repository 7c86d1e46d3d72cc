using System.Globalization;
using Engine.Localization;
using Railhold.framework.saves;

namespace Railhold.ui.widgets;

/// <summary>The wave the next battle fights, in the phrase of its label ("Wave {WAVE}").</summary>
public sealed class Wave_ItemInfo : ItemInfo
{
    internal LocalizedText? _localizedText;

    public override ItemType itemType => ItemType.Progress;
    public override string id => Key.Progress.current_wave;

    public override void OnValueChanged()
    {
        if (_localizedText == null)
            return;
        _localizedText.SetToken("WAVE", Saves.Int[id].Value.ToString(CultureInfo.InvariantCulture));
        _localizedText.OnLocalize();
    }
}
