using Engine.Tweening;
using Railhold.battle.view;
using Railhold.ui;
namespace Railhold.battle.lifecycle;

/// <summary>The main scene's start button: camera to the battle view, the "Battle" panels, then the battle.</summary>
public sealed class Interact_StartBattle : ButtonInteract
{
    protected override void OnClick()
    {
        CameraControl.instance?.ToBattle();
        Tweener.Tween("Battle");
        BattleEvents.StartBattle();
    }
}
