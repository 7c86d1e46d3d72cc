using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Railhold.ui;

/// <summary>An overlay image that fades in and out; while open it catches the pointer, so what lies behind waits.</summary>
public sealed class TweenFade : Tweenable
{
    public const float fadeDuration = 0.4f;

    internal Image? _image;

    Image image => _image ??= GetComponent<Image>() ?? throw new InvalidOperationException($"{name} has no image to fade.");

    protected override void OnDestroy() => Engine.Tweening.Tween.Kill(this);

    public override void Open() => FadeTo(1f);

    public override void Close() => FadeTo(0f);

    void FadeTo(float alpha)
    {
        image.raycastTarget = alpha > 0f;
        Engine.Tweening.Tween.Kill(this);
        Tweener.InGroup(image.DOFade(alpha, fadeDuration).SetTarget(this).SetUpdate(realTime: true));
    }
}
