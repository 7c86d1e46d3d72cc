using Engine.Tweening;
using Railhold.battle.view;
using Railhold.ui;
namespace Railhold.battle.lifecycle;

/// <summary>
/// The main scene's start button: camera to the battle view, the "Battle" panels, then the battle. While a battle
/// runs it does nothing: the input stack already keeps the clicks off, and a second start must never happen.
/// </summary>
public sealed class Interact_StartBattle : ButtonInteract
{
    protected override void OnClick()
    {
        if (BattleEvents.isBattle)
            return;
        CameraControl.instance?.ToBattle();
        Tweener.Tween("Battle");
        BattleEvents.StartBattle();
    }
}
