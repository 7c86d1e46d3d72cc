/*
 * Builds value tweens that move, scale, rotate or resize a transform by handing Tween.To a getter,
 * a setter and an end value. The accessors are static lambdas that capture nothing: the transform
 * travels as the tween's target and is cast back inside them, so Tween.Kill(transform) also finds
 * these tweens. A null transform throws at the call, but the start value is read only when the
 * tween starts, after any delay. Settings such as SetDelay, SetLoops and SetRelative are chained
 * on the returned tween before that start.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>One-line tweens of transforms and rect transforms; the transform is the tween's target.</summary>
public static class TransformTweens
{
    /// <summary>
    /// Writes both axes at every step, so a DOMoveX or DOMoveY running on the same transform
    /// competes with it and the last write in a frame wins.
    /// </summary>
    public static ValueTween DOMove(this Transform t, Vector2 endValue, float duration) =>
        Tween.To(t, static o => ((Transform)o).position, static (o, v) => ((Transform)o).position = v, endValue, duration);

    public static ValueTween DOMoveX(this Transform t, float endValue, float duration) =>
        Tween.To(t, static o => ((Transform)o).position.X, static (o, x) =>
        {
            var tr = (Transform)o;
            // Y is read again at every step, not kept from the start. With a step value of 4 and a
            // position now at (3, 7), this writes (4, 7), so a DOMoveY can run alongside.
            tr.position = new Vector2(x, tr.position.Y);
        }, endValue, duration);

    public static ValueTween DOMoveY(this Transform t, float endValue, float duration) =>
        Tween.To(t, static o => ((Transform)o).position.Y, static (o, y) =>
        {
            var tr = (Transform)o;
            tr.position = new Vector2(tr.position.X, y);
        }, endValue, duration);

    public static ValueTween DOLocalMove(this Transform t, Vector2 endValue, float duration) =>
        Tween.To(t, static o => ((Transform)o).localPosition, static (o, v) => ((Transform)o).localPosition = v, endValue, duration);

    public static ValueTween DOLocalMoveX(this Transform t, float endValue, float duration) =>
        Tween.To(t, static o => ((Transform)o).localPosition.X, static (o, x) =>
        {
            var tr = (Transform)o;
            tr.localPosition = new Vector2(x, tr.localPosition.Y);
        }, endValue, duration);

    public static ValueTween DOLocalMoveY(this Transform t, float endValue, float duration) =>
        Tween.To(t, static o => ((Transform)o).localPosition.Y, static (o, y) =>
        {
            var tr = (Transform)o;
            tr.localPosition = new Vector2(tr.localPosition.X, y);
        }, endValue, duration);

    public static ValueTween DOScale(this Transform t, Vector2 endValue, float duration) =>
        Tween.To(t, static o => ((Transform)o).localScale, static (o, v) => ((Transform)o).localScale = v, endValue, duration);

    /// <summary>
    /// Both axes head for the same number, not the same factor: a scale of (1, 3) with an end value
    /// of 2 finishes at (2, 2), not (2, 6).
    /// </summary>
    public static ValueTween DOScale(this Transform t, float endValue, float duration) =>
        t.DOScale(new Vector2(endValue, endValue), duration);

    /// <summary>Rotation about z in degrees, counter-clockwise, relative to the parent.</summary>
    public static ValueTween DOLocalRotate(this Transform t, float endDegrees, float duration) =>
        Tween.To(t, static o => ((Transform)o).localRotation, static (o, r) => ((Transform)o).localRotation = r, endDegrees, duration);

    /// <summary>
    /// The angle is tweened as a plain float and nothing here picks the shorter way round: a start
    /// read as 350 with an end of 10 spans -340 degrees, not +20.
    /// </summary>
    public static ValueTween DORotate(this Transform t, float endDegrees, float duration) =>
        Tween.To(t, static o => ((Transform)o).rotation, static (o, r) => ((Transform)o).rotation = r, endDegrees, duration);

    public static ValueTween DOAnchorPos(this RectTransform t, Vector2 endValue, float duration) =>
        Tween.To(t, static o => ((RectTransform)o).anchoredPosition, static (o, v) => ((RectTransform)o).anchoredPosition = v, endValue, duration);

    public static ValueTween DOAnchorPosX(this RectTransform t, float endValue, float duration) =>
        Tween.To(t, static o => ((RectTransform)o).anchoredPosition.X, static (o, x) =>
        {
            var rt = (RectTransform)o;
            rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.Y);
        }, endValue, duration);

    public static ValueTween DOAnchorPosY(this RectTransform t, float endValue, float duration) =>
        Tween.To(t, static o => ((RectTransform)o).anchoredPosition.Y, static (o, y) =>
        {
            var rt = (RectTransform)o;
            // Keeps the X of this moment, so a DOAnchorPosX on the same rect is not undone.
            rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, y);
        }, endValue, duration);

    public static ValueTween DOSizeDelta(this RectTransform t, Vector2 endValue, float duration) =>
        Tween.To(t, static o => ((RectTransform)o).sizeDelta, static (o, v) => ((RectTransform)o).sizeDelta = v, endValue, duration);
}
