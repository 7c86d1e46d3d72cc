/*
 * Captures the end window's reward and bonus views as two pictures from a real window; without a
 * display it returns early and passes.
 */
using Railhold.battle.lifecycle;
using Railhold.framework.saves;

namespace Railhold.Tests.battle.waves;

public class EndWindowShotTests
{
    [Fact]
    public void The_end_window_draws_its_victory_reward_and_its_bonus_offer_in_a_real_window()
    {
        if (!WindowHarness.hasDisplay)
            return;
        using var window = new WindowHarness();
        Saves.Int[Key.Progress.current_wave].Value = 7;
        BattleEvents.StartBattle();
        BattleEvents.FinishBattle(EndBattleType.Victory);
        // Outlasts the scene's 1.5 s delay and the window's opening animation, so the picture
        // shows it settled.
        window.host.RunSeconds(2.2f);
        window.Shot("end-victory.png");
        Engine.SceneManager.Find("ApplyStandartRewardButton")!.GetComponent<Engine.UI.Button>()!.onClick.Invoke();
        window.host.RunFrames(10);
        window.Shot("end-bonus.png");
        window.AssertShots(2);
    }
}
