using Engine;
using Engine.UI;

namespace Kestrel;

/// <summary>A button action: finds the button on its object when it starts and acts on each click.</summary>
public abstract class ButtonClick : Behaviour
{
    protected Button? button;

    protected override void Start()
    {
        button = GetComponent<Button>() ?? throw new InvalidOperationException($"{GetType().Name} on {name} has no button.");
        button.onClick.AddListener(OnClick);
    }

    protected abstract void OnClick();
}
