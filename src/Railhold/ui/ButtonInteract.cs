using Engine;
using Engine.UI;

namespace Railhold.ui;

/// <summary>The base of every button that performs one action: a click acts only while interactable.</summary>
public abstract class ButtonInteract : Behaviour
{
    internal Button? _button;

    public bool interactable { get; set; }

    protected override void Start()
    {
        interactable = true;
        (_button ??= GetComponent<Button>() ?? throw new InvalidOperationException($"{GetType().Name} on {name} has no button."))
            .onClick.AddListener(Click);
    }

    // The button may sit on another object and outlive this action; a gone action must not act.
    protected override void OnDestroy() => _button?.onClick.RemoveListener(Click);

    void Click()
    {
        if (interactable)
            OnClick();
    }

    protected abstract void OnClick();
}
