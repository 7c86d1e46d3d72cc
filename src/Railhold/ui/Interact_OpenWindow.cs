using Engine;

namespace Railhold.ui;

/// <summary>Opens a window of the scene; Esc or the window's own close button hides it again.</summary>
public sealed class Interact_OpenWindow : ButtonInteract
{
    internal GameObject? _window;

    protected override void OnClick() => _window?.SetActive(true);

    protected override void Update()
    {
        if (_window != null && _window.activeSelf && Input.GetKeyDown(KeyCode.Escape))
            _window.SetActive(false);
    }
}
