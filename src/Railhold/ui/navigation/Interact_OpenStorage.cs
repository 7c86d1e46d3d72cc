/*
 * A click opens the storage sector with the tab set to Hide, moves the camera if there is one, and
 * makes the back action lead to the camp.
 */
using Railhold.battle.view;

namespace Railhold.ui.navigation;

/// <summary>From the camp to the storage.</summary>
public sealed class Interact_OpenStorage : ButtonInteract
{
    protected override void OnClick()
    {
        Tweener.Tween(Name.Tween.Upgrades);
        Sectors.Open(Name.Sector.Storage);
        Tabs.SetClicked(Name.Tab.Hide);
        CameraControl.instance?.ToStorage();
        Interact_GoBack.actionType = Interact_GoBack.ActionType.ToCamp;
    }
}
