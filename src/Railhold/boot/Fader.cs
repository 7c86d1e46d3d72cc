using Engine;
using Engine.Tweening;
using Engine.UI;
using Railhold.ui;

namespace Railhold.boot;

/// <summary>
/// The full-screen black fade behind every scene switch. The first fader's image serves every fade. Fades run on
/// real time, so a frozen or doubled battle never leaves the screen black or flashes it. While the image covers the
/// screen (from a fade, or from the start when it starts black, until the next unfade) it is a modal of the input
/// stack: a scene switch is under way or the picture is not there yet, and no click or key may start anything.
/// </summary>
public sealed class Fader : Behaviour
{
    public const float fadeSeconds = 0.5f;

    internal Image? _image;

    public static Image? image { get; private set; }

    static InputEntry? _cover;

    /// <summary>True from a fade (or a black start) until the next unfade.</summary>
    public static bool covering => _cover != null && InputStack.Contains(_cover);

    protected override void Awake()
    {
        if (image != null && !image.destroyed)
            return;
        image = _image;
        if (image != null && image.color.a > 0f)
            Cover(image);
    }

    /// <summary>Fades to opaque black; the callback runs when the fade completes. A running fade is not stopped.</summary>
    public static void Fade(Action? onFadeComplete)
    {
        var img = Image();
        Cover(img);
        var tween = Tween.DOColor(() => img.color, c => img.color = c, new Color(0, 0, 0, 1), fadeSeconds).SetTarget(img).SetUpdate(realTime: true);
        if (onFadeComplete != null)
            tween.OnComplete(onFadeComplete);
    }

    /// <summary>Fades the picture in (to transparent black); clicks pass again from now on.</summary>
    public static void Unfade()
    {
        var img = Image();
        img.raycastTarget = false;
        InputStack.Pop(_cover);
        _cover = null;
        Tween.DOColor(() => img.color, c => img.color = c, new Color(0, 0, 0, 0), fadeSeconds).SetTarget(img).SetUpdate(realTime: true);
    }

    static void Cover(Image img)
    {
        // The image also covers the world, so a press on the black starts no aiming.
        img.raycastTarget = true;
        _cover ??= new InputEntry(InputEntryKind.Modal, img.gameObject);
        InputStack.Push(_cover);
    }

    static Image Image() => image ?? throw new InvalidOperationException("No fader image: the boot scene creates it.");

    internal static void ResetStatics()
    {
        image = null;
        _cover = null;
    }
}
