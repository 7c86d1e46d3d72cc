/*
 * Loops a two-step tween: out to the start position plus the offset, then back, 3.2 seconds a
 * round.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Railhold.ui;

namespace Railhold.camp;

/// <summary>The storage cloud bobs by its offset and back, for ever (on the canvas as in the world).</summary>
public sealed class Anim_StorageCloud : TweenAnim
{
    public const float animTime = 1.6f;

    internal Vector2 offset = new(0f, 0.4f);
    Sequence? _bob;

    protected override void TweenAnimate()
    {
        _bob = Tween.Sequence();
        if (transform is RectTransform rect)
        {
            // Read once, and both targets are absolute, so the rounds do not drift. Canvas objects
            // move by anchored position, others by local position.
            var start = rect.anchoredPosition;
            _bob.Append(rect.DOAnchorPos(start + offset, animTime).SetEase(Ease.InOutFlash))
                .Append(rect.DOAnchorPos(start, animTime).SetEase(Ease.InOutFlash));
        }
        else
        {
            var start = transform.localPosition;
            _bob.Append(transform.DOLocalMove(start + offset, animTime).SetEase(Ease.InOutFlash))
                .Append(transform.DOLocalMove(start, animTime).SetEase(Ease.InOutFlash));
        }
        _bob.SetLoops(-1).SetTarget(this);
    }

    /// <summary>
    /// The endless loop never completes by itself, so it is killed with its object.
    /// </summary>
    protected override void OnDestroy() => _bob?.Kill();
}
