/*
 * Plays real battles in a booted game to check the speed button's hold on the time scale and a
 * timer's count under it. Battle() brings the game to a running battle, and the tests then press
 * the button by name and let game time run with game.Seconds, which counts real seconds, not
 * scaled ones. Speed is shared state: the button's flag, Time.timeScale and the label must agree
 * after a press and after a battle's end.
 */
using Engine;
using Engine.UI;
using Railhold.battle.lifecycle;
using Railhold.battle.view;
using Railhold.framework.saves;
using Timer = Railhold.battle.view.Timer;

namespace Railhold.Tests.battle.view;

[Collection("game")]
public class SpeedButtonTests
{
    static GameHarness Battle()
    {
        var game = GameHarness.WithSaved(() => Saves.Bool[Key.Progress.start_tutorial_completed].Value = true).Boot().UntilPlayable();
        game.Seconds(0.6f);
        game.Click("StartBattleButton");
        game.Seconds(1f);
        Assert.True(BattleEvents.isBattle);
        return game;
    }

    string Label(GameHarness game) => game.Find("SpeedButton").GetComponentInChildren<Text>()!.text;

    [Fact]
    public void Double_speed_toggles_and_every_battle_end_puts_it_back_to_normal()
    {
        using var game = Battle();
        Assert.Equal("x1", Label(game));
        game.Click("SpeedButton");
        Assert.True(Speed_Button.fastModeEnabled);
        Assert.Equal(2f, Time.timeScale);
        Assert.Equal("x2", Label(game));
        game.Click("SpeedButton");
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("x1", Label(game));

        foreach (var end in new[] { EndBattleType.Victory, EndBattleType.Defeat })
        {
            // The first pass ends the battle that Battle() started, so the next one has to start
            // its own before the button is pressed.
            if (!BattleEvents.isBattle)
                BattleEvents.StartBattle();
            game.Click("SpeedButton");
            Assert.Equal(2f, Time.timeScale);
            BattleEvents.FinishBattle(end);
            Assert.False(Speed_Button.fastModeEnabled);
            Assert.Equal(1f, Time.timeScale);
            Assert.Equal("x1", Label(game));
            game.Seconds(0.2f);
        }
    }

    [Fact]
    public void A_ten_second_timer_at_double_speed_fires_once_after_five_real_seconds_and_a_removed_one_never()
    {
        using var game = Battle();
        var host = new GameObject("TimerHost");
        var timer = host.AddComponent<Timer>();
        timer.time = 10f;
        var removed = host.AddComponent<Timer>();
        removed.time = 1f;
        int fired = 0, removedFired = 0;
        timer.onOverTime += () => fired++;
        removed.onOverTime += () => removedFired++;
        removed.Remove();
        game.Click("SpeedButton");

        // At double speed 4.9 real seconds count as 9.8 of the timer's 10; the next 0.2 bring it
        // to 10.2.
        game.Seconds(4.9f);
        Assert.Equal(0, fired);
        game.Seconds(0.2f);
        Assert.Equal(1, fired);
        game.Seconds(1f);
        Assert.Equal(1, fired);
        Assert.Equal(0, removedFired);
        // Both timers are gone from the host, the one that fired as well as the removed one.
        Assert.Null(host.GetComponent<Timer>());
    }
}
