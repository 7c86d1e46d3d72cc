using Engine.UI;

namespace Engine.Tweening;

/// <summary>One-line colour, alpha and zoom tweens of UI graphics, canvas groups, world renderers and cameras.</summary>
public static class ViewTweens
{
    public static ValueTween DOColor(this Graphic g, Color endValue, float duration) =>
        Tween.DOColor(g, static o => ((Graphic)o).color, static (o, c) => ((Graphic)o).color = c, endValue, duration);

    public static ValueTween DOFade(this Graphic g, float endAlpha, float duration) =>
        Tween.DOFade(g, static o => ((Graphic)o).color, static (o, c) => ((Graphic)o).color = c, endAlpha, duration);

    public static ValueTween DOFade(this CanvasGroup g, float endAlpha, float duration) =>
        Tween.To(g, static o => ((CanvasGroup)o).alpha, static (o, a) => ((CanvasGroup)o).alpha = a, endAlpha, duration);

    public static ValueTween DOColor(this Renderer r, Color endValue, float duration) =>
        Tween.DOColor(r, static o => ((Renderer)o).color, static (o, c) => ((Renderer)o).color = c, endValue, duration);

    public static ValueTween DOFade(this Renderer r, float endAlpha, float duration) =>
        Tween.DOFade(r, static o => ((Renderer)o).color, static (o, c) => ((Renderer)o).color = c, endAlpha, duration);

    /// <summary>The camera's half height in world units; it must stay above zero, so avoid overshooting eases towards small sizes.</summary>
    public static ValueTween DOOrthoSize(this Camera camera, float endValue, float duration) =>
        Tween.To(camera, static o => ((Camera)o).orthographicSize, static (o, s) => ((Camera)o).orthographicSize = s, endValue, duration);
}
