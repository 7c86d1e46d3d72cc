using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Railhold.ui;

/// <summary>
/// A panel that slides between its open and closed places. Its state changes when a move starts, so an open during a
/// close wins: the close is dropped before its end could switch the panel off.
/// </summary>
public sealed class TweenItem : Tweenable
{
    public const float tweenDuration = 0.4f;

    internal Vector2 _tweenOffset;
    internal bool _startOpened;
    internal readonly List<ButtonInteract> _nonInteractableButtons = new();

    RectTransform? _rectTransform;
    Vector2 _openedPosition, _closedPosition;
    bool _opened;
    bool _placed;

    public bool opened => _opened;
    public RectTransform rectTransform => _rectTransform ??= (RectTransform)transform;

    // A panel built switched off wakes only when its first move switches it on: by then it must already know its places.
    protected override void Awake() => Place();

    void Place()
    {
        if (_placed)
            return;
        _placed = true;
        _opened = _startOpened;
        var at = rectTransform.anchoredPosition;
        _openedPosition = _startOpened ? at : at + _tweenOffset;
        _closedPosition = _startOpened ? at + _tweenOffset : at;
    }

    protected override void OnDestroy() => Engine.Tweening.Tween.Kill(this);

    public override void Open()
    {
        Place();
        if (_opened)
            return;
        _opened = true;
        Move(_openedPosition, Ease.OutFlash)
            .OnPlay(() =>
            {
                gameObject.SetActive(true);
                SetButtons(false);
            })
            .OnComplete(() => SetButtons(true));
    }

    public override void Close()
    {
        Place();
        if (!_opened)
            return;
        _opened = false;
        Move(_closedPosition, Engine.Tweening.Tween.defaultEase)
            .OnPlay(() => SetButtons(false))
            .OnComplete(() => gameObject.SetActive(false));
    }

    ValueTween Move(Vector2 to, Ease ease)
    {
        Engine.Tweening.Tween.Kill(this);
        // Real time: a paused battle must not hold the menus (and with them every click) still.
        return Tweener.InGroup(rectTransform.DOAnchorPos(to, tweenDuration).SetEase(ease).SetTarget(this).SetUpdate(realTime: true));
    }

    void SetButtons(bool interactable)
    {
        foreach (var button in _nonInteractableButtons)
            button.interactable = interactable;
    }
}
