using Engine;
using Engine.UI;

namespace Railhold.ui;

/// <summary>A key that presses a button, only when a click on the button would act (see InputStack.Press).</summary>
public sealed class KeyBinding : Behaviour
{
    internal KeyCode _key;
    internal Button? _button;

    protected override void Update()
    {
        if (_button != null && Input.GetKeyDown(_key))
            InputStack.Press(_button);
    }
}
