/*
 * A click opens the storage window by name, without moving the camera itself.
 */
namespace Railhold.ui.navigation;

/// <summary>The storage window.</summary>
public sealed class Interact_OpenStorageWindow : ButtonInteract
{
    protected override void OnClick()
    {
        Windows.Open(Name.Window.Storage);
    }
}
