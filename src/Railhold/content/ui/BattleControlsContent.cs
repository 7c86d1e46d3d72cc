using Engine;

namespace Railhold.content.ui;

/// <summary>
/// What the player works in a battle, in every battle scene: the ability row and the aim, autoplay and the speed
/// button. The parts that listen to the battle sit on a holder that stays active while the panel fades in and out.
/// </summary>
public static class BattleControlsContent
{
    public static void Build(Transform battlePanel)
    {
        var holder = GameObject.CreateUI("BattleControls", battlePanel.parent ?? battlePanel);
        AbilityControlsContent.Aim(battlePanel);
        AbilityControlsContent.Bar(holder.transform, battlePanel);
        AutoplayContent.Build(holder.transform, battlePanel);
        SpeedButtonContent.Build(battlePanel);
    }
}
