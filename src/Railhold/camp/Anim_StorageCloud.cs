using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Railhold.camp;

/// <summary>The storage cloud bobs up by its offset and back, for ever.</summary>
public sealed class Anim_StorageCloud : Behaviour
{
    public const float animTime = 1.6f;

    internal Vector2 offset = new(0f, 0.4f);
    Sequence? _bob;

    protected override void Start()
    {
        var start = transform.localPosition;
        _bob = Tween.Sequence()
            .Append(transform.DOLocalMove(start + offset, animTime).SetEase(Ease.InOutFlash))
            .Append(transform.DOLocalMove(start, animTime).SetEase(Ease.InOutFlash))
            .SetLoops(-1)
            .SetTarget(this);
    }

    protected override void OnDestroy() => _bob?.Kill();
}
