using Engine.UI;

namespace Railhold.ui.widgets;

/// <summary>A hero page widget that is also a button: its own object's button calls OnClick.</summary>
public abstract class HeroInfoButton : HeroInfo
{
    Button? _button;

    protected sealed override void OnStarted()
    {
        _button = GetComponent<Button>() ?? throw new InvalidOperationException($"{GetType().Name} on {name} has no button.");
        _button.onClick.AddListener(OnClick);
        OnButtonStarted();
    }

    protected sealed override void OnDestroyed() => _button?.onClick.RemoveListener(OnClick);

    protected virtual void OnButtonStarted() { }

    public abstract void OnClick();
}
