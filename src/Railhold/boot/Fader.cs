using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Railhold.boot;

/// <summary>
/// The full-screen black fade behind every scene switch. The first fader's image serves every fade. Fades run on
/// real time, so a frozen or doubled battle never leaves the screen black or flashes it. From a fade until the next
/// unfade the image takes the clicks: a scene switch is under way, and a second button must not start another.
/// </summary>
public sealed class Fader : Behaviour
{
    public const float fadeSeconds = 0.5f;

    internal Image? _image;

    public static Image? image { get; private set; }

    protected override void Awake()
    {
        if (image == null || image.destroyed)
            image = _image;
    }

    /// <summary>Fades to opaque black; the callback runs when the fade completes. A running fade is not stopped.</summary>
    public static void Fade(Action? onFadeComplete)
    {
        var img = Image();
        img.raycastTarget = true;
        var tween = Tween.DOColor(() => img.color, c => img.color = c, new Color(0, 0, 0, 1), fadeSeconds).SetTarget(img).SetUpdate(realTime: true);
        if (onFadeComplete != null)
            tween.OnComplete(onFadeComplete);
    }

    /// <summary>Fades the picture in (to transparent black).</summary>
    public static void Unfade()
    {
        var img = Image();
        img.raycastTarget = false;
        Tween.DOColor(() => img.color, c => img.color = c, new Color(0, 0, 0, 0), fadeSeconds).SetTarget(img).SetUpdate(realTime: true);
    }

    static Image Image() => image ?? throw new InvalidOperationException("No fader image: the boot scene creates it.");

    internal static void ResetStatics() => image = null;
}
