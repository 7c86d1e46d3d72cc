using Railhold.battle.view;

namespace Railhold.ui.navigation;

/// <summary>From the main menu to the camp and its three buildings.</summary>
public sealed class Interact_OpenCamp : ButtonInteract
{
    protected override void OnClick()
    {
        CameraControl.instance?.ToCamp();
        Interact_GoBack.actionType = Interact_GoBack.ActionType.ToMainMenu;
        Tweener.Tween(Name.Tween.Camp);
    }
}
