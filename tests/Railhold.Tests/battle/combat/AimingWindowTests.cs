/*
 * Opens a real window, starts a battle and an aim through the actual buttons, and takes a
 * screenshot for WindowHarness to check. The saves are set before the battle starts, since they
 * decide whether the switch and the hint appear.
 */
using Engine;
using Engine.UI;
using Railhold.battle.combat.abilities;
using Railhold.battle.lifecycle;
using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.Tests.battle.combat;

[Collection("game")]
public class AimingWindowTests
{
    [Fact]
    public void A_battle_with_an_open_aim_draws_the_strip_marker_hint_and_the_ability_row_in_a_real_window()
    {
        // Without a display the test ends here and counts as passed.
        if (!WindowHarness.hasDisplay)
            return;
        using var window = new WindowHarness();
        // Wave 5 shows the autoplay switch; the first aim of the game shows the hint.
        Saves.Int[Key.Progress.current_wave].Value = 5;
        Saves.Bool[Key.Progress.ability_tutorial_completed].Value = false;
        // Press reports whether it worked, so a button that cannot be pressed fails here and not
        // later in the picture.
        Assert.True(InputStack.Press(SceneManager.Find("StartBattleButton")!.GetComponent<Button>()!));
        window.host.RunFrames(150);
        Assert.True(InputStack.Press(SceneManager.Find("AbilityButton1")!.GetComponent<Button>()!));
        window.host.RunFrames(20);
        Assert.True(AbilityControl.instance!.aiming);
        window.Shot("aiming.png");
        BattleEvents.FinishBattle(EndBattleType.Cancel);
        window.AssertShots(1);
    }
}
