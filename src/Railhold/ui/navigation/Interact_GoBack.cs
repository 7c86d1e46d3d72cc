using Railhold.battle.view;
using Railhold.camp;

namespace Railhold.ui.navigation;

/// <summary>
/// The back button: from a camp building to the camp view, from the hero page to the hero list, from anywhere
/// else to the main menu. Navigation sets where it leads; the choice lives for the whole run.
/// </summary>
public sealed class Interact_GoBack : ButtonInteract
{
    public enum ActionType
    {
        ToMainMenu = 0,
        ToHeroList = 1,
        ToCamp = 2,
    }

    public static ActionType actionType { get; set; } = ActionType.ToMainMenu;

    protected override void OnClick()
    {
        switch (actionType)
        {
            case ActionType.ToCamp:
                CameraControl.instance?.ToCamp();
                Tweener.Tween(Name.Tween.Camp);
                actionType = ActionType.ToMainMenu;
                break;
            case ActionType.ToHeroList:
                Sectors.Open(Name.Sector.Heroes);
                HeroStatsSector.Close();
                actionType = ActionType.ToMainMenu;
                break;
            default:
                CameraControl.instance?.ToMenu();
                Tweener.Tween(Name.Tween.MainMenu);
                break;
        }
    }

    internal static void ResetStatics() => actionType = ActionType.ToMainMenu;
}
