/*
 * A click opens the settings window by name and sets no back action itself.
 */
namespace Railhold.ui.navigation;

/// <summary>The settings window.</summary>
public sealed class Interact_OpenSettings : ButtonInteract
{
    protected override void OnClick()
    {
        Windows.Open(Name.Window.Settings);
    }
}
