using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Railhold.battle.view;

/// <summary>
/// The tutorial's pointing hand. Its object's position is the fingertip, on the button it points at; on a menu it
/// taps in real time, so a frozen battle does not freeze it.
/// </summary>
public sealed class TutorialFinger : Behaviour
{
    /// <summary>The moving part of a menu finger; the world finger taps through its own rig.</summary>
    internal RectTransform? _hand;
    internal Vector2 _tapDistance = new(14f, 18f);
    internal float _tapTime = 0.45f;

    protected override void OnEnable()
    {
        if (_hand == null)
            return;
        Engine.Tweening.Tween.Kill(this);
        _hand.anchoredPosition = _tapDistance;
        _hand.DOAnchorPos(Vector2.Zero, _tapTime).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo)
            .SetTarget(this).SetUpdate(realTime: true);
    }

    protected override void OnDisable() => Engine.Tweening.Tween.Kill(this);

    /// <summary>Where the fingertip is, in screen pixels: where a player taps.</summary>
    public Vector2 screenPoint
    {
        get
        {
            if (transform is RectTransform rt)
            {
                var canvas = Canvas.Of(rt) ?? throw new InvalidOperationException($"{name} is not under a canvas.");
                UISystem.Refresh();
                var tip = rt.parent is RectTransform parent ? parent.LayoutToCanvas(rt.pivotPoint) : rt.pivotPoint;
                return canvas.CanvasToScreen(tip);
            }
            var camera = Camera.main ?? throw new InvalidOperationException($"{name}: no camera shows the world finger.");
            return camera.WorldToScreenPoint(transform.position);
        }
    }
}
