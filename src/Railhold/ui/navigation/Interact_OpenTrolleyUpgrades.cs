/*
 * A click switches to the trolley sector and tab and sets the back action to the main menu, with
 * no camera move of its own.
 */
namespace Railhold.ui.navigation;

/// <summary>The trolley tab.</summary>
public sealed class Interact_OpenTrolleyUpgrades : ButtonInteract
{
    protected override void OnClick()
    {
        Sectors.Open(Name.Sector.Trolley);
        Tabs.SetClicked(Name.Tab.Trolley);
        Interact_GoBack.actionType = Interact_GoBack.ActionType.ToMainMenu;
    }
}
