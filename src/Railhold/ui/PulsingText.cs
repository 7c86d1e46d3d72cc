/*
 * Loops a text's alpha from 1 to 0.35 and back, 1.4 seconds a cycle, in real time.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Railhold.ui;

/// <summary>A call to action that breathes while it is shown.</summary>
public sealed class PulsingText : Behaviour
{
    const float halfPeriod = 0.7f;
    const float dimAlpha = 0.35f;

    Tween? _pulse;

    protected override void OnEnable()
    {
        var text = GetComponent<Text>()!;
        // The last pulse may have been killed half faded; each one starts from full strength.
        text.color = text.color.WithAlpha(1f);
        _pulse = text.DOFade(dimAlpha, halfPeriod).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(realTime: true);
    }

    protected override void OnDisable() => _pulse?.Kill();
}
