using Engine;

namespace Railhold.ui;

/// <summary>The one reader of Esc: hands it to the input stack. Kept with the framework for the whole game.</summary>
public sealed class EscapeRouter : Behaviour
{
    protected override void Awake() => InputStack.Install();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
            InputStack.Escape();
    }
}
