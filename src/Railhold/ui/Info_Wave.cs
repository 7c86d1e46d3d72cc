using Engine.UI;

namespace Railhold;

/// <summary>The wave the next battle fights.</summary>
public sealed class Info_Wave : Info
{
    internal Text? _text;

    Saves.ItemInt wave => Saves.Int[Key.Progress.current_wave];

    protected override void Subscribe() => wave.onValueChanged += UpdateValue;
    protected override void Unsubscribe() => wave.onValueChanged -= UpdateValue;

    public override void UpdateValue()
    {
        if (_text != null)
            _text.text = "Wave " + wave.Value;
    }
}
