namespace Railhold.ui.navigation;

/// <summary>Closes the window shown (and its back lock).</summary>
public sealed class Interact_CloseWindow : ButtonInteract
{
    protected override void OnClick()
    {
        Windows.Close();
    }
}
