/*
 * A click moves the camera to the trolley if a camera control exists, opens the trolley tab and
 * sector, and points the shared back action at the main menu.
 */
using Railhold.battle.view;

namespace Railhold.ui.navigation;

/// <summary>From the main menu to the trolley's upgrades.</summary>
public sealed class Interact_OpenMainMenuUpgrades : ButtonInteract
{
    protected override void OnClick()
    {
        CameraControl.instance?.ToTrolley();
        Tabs.SetClicked(Name.Tab.Trolley);
        Sectors.Open(Name.Sector.Trolley);
        Interact_GoBack.actionType = Interact_GoBack.ActionType.ToMainMenu;
        Tweener.Tween(Name.Tween.Upgrades);
    }
}
