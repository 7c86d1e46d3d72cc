using Engine;

namespace Railhold.ui;

/// <summary>Opens a window of the scene; the window's own input layer closes it again on Esc.</summary>
public sealed class Interact_OpenWindow : ButtonInteract
{
    internal GameObject? _window;

    protected override void OnClick() => _window?.SetActive(true);
}
