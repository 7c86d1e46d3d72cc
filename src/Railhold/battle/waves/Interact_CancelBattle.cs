using Engine.Tweening;
using Railhold.battle.lifecycle;
using Railhold.battle.view;
using Railhold.boot;
using Railhold.ui;
namespace Railhold.battle.waves;

/// <summary>Leaves the running battle: back to the menu in the main scene, else back to the main scene.</summary>
public sealed class Interact_CancelBattle : ButtonInteract
{
    protected override void OnClick()
    {
        if (SceneLoader.currentScene == SceneLoader.SceneType.Main)
        {
            Tweener.Tween("MainMenu");
            CameraControl.instance?.ToMenu();
        }
        else
            Fader.Fade(() => SceneLoader.Load(SceneLoader.SceneType.Main));
        BattleEvents.FinishBattle(EndBattleType.Cancel);
    }
}
