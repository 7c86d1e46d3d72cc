namespace Railhold.ui.navigation;

/// <summary>Opens the training field through the older menu controller.</summary>
public sealed class Interact_ToTrainingField : ButtonInteract
{
    protected override void OnClick()
    {
        Menu.instance?.OpenTrainingField();
    }
}
