using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Railhold.battle.view;

/// <summary>
/// The tutorial's pointing hand. Its object's position is the fingertip, on the button it points at; on a menu it
/// taps in real time, so a frozen battle does not freeze it, and it points down at buttons low on the screen so
/// the hand stays in sight.
/// </summary>
public sealed class TutorialFinger : Behaviour
{
    /// <summary>The moving part of a menu finger; the world finger taps through its own rig.</summary>
    internal Image? _hand;
    internal Image? _ring;
    internal Sprite? _pointingUp;
    internal Sprite? _pointingDown;
    /// <summary>Where the tip is in the pointing-up picture, as a fraction of its size (y down).</summary>
    internal Vector2 _tip = new(0.5f, 0f);
    internal Vector2 _tapDistance = new(14f, 18f);
    internal float _tapTime = 0.45f;
    /// <summary>Below this fraction of the screen's height the hand hangs above the tip instead.</summary>
    internal float _pointDownBelow = 0.62f;

    bool _down;

    public bool pointsDown => _down;

    protected override void OnEnable() => Tap();

    protected override void OnDisable() => Engine.Tweening.Tween.Kill(this);

    /// <summary>Puts the tip at the offset from its parent's pivot (canvas units, y down; world units for the world finger).</summary>
    public void Place(Vector2 offset)
    {
        if (transform is not RectTransform rt)
        {
            transform.localPosition = offset;
            return;
        }
        rt.anchoredPosition = offset;
        _down = false;
        rt.pivot = _tip;
        UISystem.Refresh();
        var tip = rt.parent is RectTransform parent ? parent.LayoutToCanvas(rt.pivotPoint) : rt.pivotPoint;
        _down = tip.Y > Canvas.size.Y * _pointDownBelow && _pointingDown != null;
        rt.pivot = _down ? new Vector2(_tip.X, 1f - _tip.Y) : _tip;
        if (_hand != null)
            _hand.sprite = _down ? _pointingDown : _pointingUp;
        if (_ring != null)
            _ring.rectTransform.anchorMin = _ring.rectTransform.anchorMax = rt.pivot;
        Tap();
    }

    void Tap()
    {
        if (_hand == null)
            return;
        Engine.Tweening.Tween.Kill(this);
        var hand = _hand.rectTransform;
        hand.anchoredPosition = _down ? new Vector2(_tapDistance.X, -_tapDistance.Y) : _tapDistance;
        hand.DOAnchorPos(Vector2.Zero, _tapTime).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo)
            .SetTarget(this).SetUpdate(realTime: true);
    }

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
