using Engine.UI;

namespace Railhold.ui.widgets;

/// <summary>
/// A hero page widget that is also a button: its own object's button calls OnClick. Like every action button it
/// ignores a press while the tutorial has locked it.
/// </summary>
public abstract class HeroInfoButton : HeroInfo
{
    Button? _button;
    Action? _click;

    protected sealed override void OnStarted()
    {
        _button = GetComponent<Button>() ?? throw new InvalidOperationException($"{GetType().Name} on {name} has no button.");
        _click = Click;
        _button.onClick.AddListener(_click);
        OnButtonStarted();
    }

    protected sealed override void OnDestroyed()
    {
        if (_button != null && _click != null)
            _button.onClick.RemoveListener(_click);
        OnButtonDestroyed();
    }

    void Click()
    {
        if (!destroyed && _button != null && !InputLocks.IsLocked(_button.gameObject))
            OnClick();
    }

    protected virtual void OnButtonStarted() { }
    protected virtual void OnButtonDestroyed() { }

    public abstract void OnClick();
}
