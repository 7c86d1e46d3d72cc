using Engine;
using Engine.Animation;

namespace Railhold.ui;

/// <summary>A panel that opens and closes by its animator's "Open" and "Close" triggers; a call in its own state does nothing.</summary>
public sealed class OpenCloseAnimator : Behaviour
{
    internal bool _openedOnStart;
    FrameAnimator? _animator;
    bool _opened;

    public bool opened => _opened;

    protected override void Awake()
    {
        _animator = GetComponent<FrameAnimator>();
        _opened = _openedOnStart;
    }

    public void Open()
    {
        if (_opened)
            return;
        _opened = true;
        _animator?.SetTrigger("Open");
    }

    public void Close()
    {
        if (!_opened)
            return;
        _opened = false;
        _animator?.SetTrigger("Close");
    }
}
