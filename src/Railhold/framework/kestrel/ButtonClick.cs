using Engine;
using Engine.UI;

namespace Kestrel;

/// <summary>A button action: finds the button on its object when it starts and acts on each click until destroyed.</summary>
public abstract class ButtonClick : Behaviour
{
    protected Button? button;

    protected sealed override void Start()
    {
        button = GetComponent<Button>() ?? throw new InvalidOperationException($"{GetType().Name} on {name} has no button.");
        button.onClick.AddListener(OnClick);
    }

    // A destroyed action must not act through a button that outlives it.
    protected sealed override void OnDestroy() => button?.onClick.RemoveListener(OnClick);

    protected abstract void OnClick();
}
