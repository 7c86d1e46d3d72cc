using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Railhold.ui;

/// <summary>A text that fades in after a delay, then pulses between full and half strength until it is closed.</summary>
public sealed class TextColorFlashing_Tweenable : Tweenable
{
    public const float flashingTime = 0.8f;

    internal Text? _text;
    internal float _startDelay;
    internal float fadeAlpha = 0.5f;

    Text text => _text ??= GetComponent<Text>() ?? throw new InvalidOperationException($"{name} has no text to flash.");

    protected override void OnDestroy() => Engine.Tweening.Tween.Kill(this);

    public override void Open()
    {
        gameObject.SetActive(true);
        Engine.Tweening.Tween.Kill(this);
        text.color = text.color.WithAlpha(0f);
        // Not part of a group: an endless pulse must never hold the UI's clicks.
        Engine.Tweening.Tween.Sequence()
            .AppendInterval(_startDelay)
            .Append(text.DOFade(1f, flashingTime))
            .SetTarget(this).SetUpdate(realTime: true)
            .OnComplete(Pulse);
    }

    void Pulse() =>
        Engine.Tweening.Tween.Sequence()
            .Append(text.DOFade(fadeAlpha, flashingTime))
            .Append(text.DOFade(1f, flashingTime))
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(this).SetUpdate(realTime: true);

    public override void Close()
    {
        Engine.Tweening.Tween.Kill(this);
        text.DOFade(0f, flashingTime).SetTarget(this).SetUpdate(realTime: true)
            .OnComplete(() => gameObject.SetActive(false));
    }
}
