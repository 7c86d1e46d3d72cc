using Engine;
using Engine.Tweening;
using Engine.UI;
using Railhold.ui;

namespace Railhold.battle.view;

/// <summary>
/// A light dim over the battle while the tutorial waits for the ability. It never takes the pointer: the aim that
/// follows the tap is made on the field beneath it.
/// </summary>
public sealed class LiteFader : Tweenable
{
    public const float fadeDuration = 0.3f;

    internal Image? _image;
    internal float _openedAlpha = 0.35f;

    Image image => _image ??= GetComponent<Image>() ?? throw new InvalidOperationException($"{name} has no image to dim with.");

    public bool opened { get; private set; }

    protected override void Awake()
    {
        image.raycastTarget = false;
        image.color = image.color.WithAlpha(0f);
    }

    protected override void OnDestroy() => Engine.Tweening.Tween.Kill(this);

    public override void Open()
    {
        opened = true;
        gameObject.SetActive(true);
        FadeTo(_openedAlpha, null);
    }

    public override void Close()
    {
        if (!opened)
            return;
        opened = false;
        FadeTo(0f, () => gameObject.SetActive(false));
    }

    // Real time: the battle under it slows and stops.
    void FadeTo(float alpha, Action? done)
    {
        Engine.Tweening.Tween.Kill(this);
        var tween = image.DOFade(alpha, fadeDuration).SetTarget(this).SetUpdate(realTime: true);
        if (done != null)
            tween.OnComplete(done);
    }
}
