/*
 * A click opens the fabric sector with the tab set to Hide, moves the camera if there is one, and
 * makes the back action lead to the camp.
 */
using Railhold.battle.view;

namespace Railhold.ui.navigation;

/// <summary>From the camp to the fabric.</summary>
public sealed class OpenFabric_Interact : ButtonInteract
{
    protected override void OnClick()
    {
        Tweener.Tween(Name.Tween.Upgrades);
        Sectors.Open(Name.Sector.Fabric);
        Tabs.SetClicked(Name.Tab.Hide);
        CameraControl.instance?.ToFabric();
        Interact_GoBack.actionType = Interact_GoBack.ActionType.ToCamp;
    }
}
