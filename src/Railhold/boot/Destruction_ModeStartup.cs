using Railhold.battle.lifecycle;
using Railhold.battle.view;
namespace Railhold.boot;

/// <summary>The destruction scene starts its battle as soon as the trolley is ready.</summary>
public sealed class Destruction_ModeStartup : SceneStartup
{
    protected override void BeforeTrolleyCreate() { }

    protected override void OnTrolleyInitialized()
    {
        Fader.Unfade();
        BattleEvents.StartBattle();
        CameraControl.instance?.ToBattle();
    }
}
