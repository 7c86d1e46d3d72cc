using Engine;
using Railhold.battle.combat.abilities;
using Railhold.battle.lifecycle;
using Railhold.battle.view;
using Railhold.boot;
using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.Tests.battle.view;

/// <summary>The first-run tutorial played through the pointer, step by step.</summary>
public sealed class TutorialTests
{
    static readonly string[] allSteps =
        ["01_TutorialStarted", "02_AbilityClicked", "03_BattleFinished", "04_VehicleUpgraded", "05_FirstHeroUpgraded", "06_SecondHeroInstalled", "07_BattleStarted"];

    [Fact]
    public void The_first_battle_prompts_the_ability_at_twelve_seconds_then_slows_and_stops_until_it_is_tapped()
    {
        using var t = new TutorialGame(untilPlayable: false);
        Assert.True(BattleEvents.isBattle);
        Assert.False(SceneManager.Find("CancelBattleButton")!.activeInHierarchy);
        Assert.False(SceneManager.Find("SpeedButton")!.activeInHierarchy);
        Assert.True(SceneManager.Find("TutorialDefenceText")!.activeInHierarchy);

        var ability = SceneManager.Find("AbilityButton1")!.GetComponent<AbilityButton>()!.ability!;
        float start = Time.time;
        t.game.host.RunUntil(() => t.finger != null, 60 * 20);
        Assert.Equal(Tutorial.abilityRechargeTime, Time.time - start, 0.1f);
        Assert.Equal(2, t.tutorial.step);
        Assert.Equal(0.3f, Time.timeScale);
        t.game.Seconds(5.1f);
        Assert.Equal(0.15f, Time.timeScale);
        t.game.Seconds(5f);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(SceneManager.Find("TutorialDefenceText")!.activeInHierarchy); // closed by themselves after 7.5 s

        t.TapFinger();
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(t.finger);
        Assert.Equal(3, t.tutorial.step);
        t.FireAim();
        Assert.True(ability.performing);
        t.game.Seconds(11f); // the cancelled changes never come
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_whole_tutorial_played_through_the_finger_ends_in_the_second_battle()
    {
        using var t = new TutorialGame();
        t.WaitForFinger();
        t.TapFinger();
        t.FireAim();
        t.FinishFirstBattle();

        for (int step = 4; step <= 10; step++)
        {
            t.WaitForFinger();
            Assert.Equal(step, t.tutorial.step);
            t.TapFinger();
        }
        Assert.Equal(allSteps[..5], t.TutorialSteps());
    }
}
