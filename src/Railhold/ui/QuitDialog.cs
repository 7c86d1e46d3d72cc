using Engine;

namespace Railhold.ui;

/// <summary>Asks whether to quit the game: yes quits (through the quit hooks, so the save is flushed), no keeps playing.</summary>
public sealed class QuitDialog : Behaviour
{
    internal GameObject? _window;

    public bool showing => _window != null && _window.activeSelf;

    public void Show() => _window?.SetActive(true);

    public void Yes()
    {
        Debug.Log("Quit: the player left the game");
        Application.Quit();
    }

    public void No() => _window?.SetActive(false);
}
