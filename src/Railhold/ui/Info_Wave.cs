using Engine.Localization;
using Railhold.framework.saves;

namespace Railhold.ui;

/// <summary>The wave the next battle fights, in the phrase of its label ("Wave {WAVE}").</summary>
public sealed class Info_Wave : Info
{
    internal LocalizedText? _label;

    Saves.ItemInt wave => Saves.Int[Key.Progress.current_wave];

    protected override void Subscribe() => wave.onValueChanged += UpdateValue;
    protected override void Unsubscribe() => wave.onValueChanged -= UpdateValue;

    public override void UpdateValue()
    {
        if (_label == null)
            return;
        _label.SetToken("WAVE", wave.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _label.OnLocalize();
    }
}
