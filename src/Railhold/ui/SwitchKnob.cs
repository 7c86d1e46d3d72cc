using System.Numerics;
using Engine;
using Engine.UI;

namespace Railhold.ui;

/// <summary>Slides a switch's knob to the side of its state (right is on).</summary>
public sealed class SwitchKnob : Behaviour
{
    const float slideSeconds = 0.12f;

    internal Toggle? _toggle;
    internal RectTransform? _knob;
    internal float _offX;
    internal float _travel;
    float _at = -1;

    protected override void OnEnable() => _at = -1;

    protected override void LateUpdate()
    {
        if (_toggle == null || _knob == null)
            return;
        float target = _toggle.isOn ? 1 : 0;
        if (_at == target)
            return;
        // Jumps into place when shown, slides when switched while seen.
        _at = _at < 0 ? target : MoveTowards(_at, target, Time.unscaledDeltaTime / slideSeconds);
        var p = _knob.anchoredPosition;
        _knob.anchoredPosition = new Vector2(_offX + _at * _travel, p.Y);
    }

    static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
