using Railhold.battle.lifecycle;
using Railhold.battle.view;
using Railhold.boot;
namespace Railhold.battle.waves;

/// <summary>
/// The riding scene starts its battle as soon as the trolley is ready. A first version: rolling, running over
/// and the victory sprint come with the riding mode's own work.
/// </summary>
public sealed class Riding_ModeStartup : SceneStartup
{
    protected override void BeforeTrolleyCreate() { }

    protected override void OnTrolleyInitialized()
    {
        Fader.Unfade();
        BattleEvents.StartBattle();
        CameraControl.instance?.ToBattle();
    }
}
