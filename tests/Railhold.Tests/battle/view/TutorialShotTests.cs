/*
 * Plays the tutorial in a real window at three sizes and takes a picture at each stage. The first
 * battle is cut short by hand; the loop then repeats one cycle for each remaining step: wait for
 * the finger, shoot, press, check that the step moved on. PressFinger finds its button from the
 * fingertip's position, so a finger drawn off its button fails the test. Shot counts the pictures,
 * and AssertShots gets that count at the end.
 */
using Engine;
using Engine.UI;
using Railhold.battle.combat.abilities;
using Railhold.battle.lifecycle;
using Railhold.battle.view;
using Railhold.ui;

namespace Railhold.Tests.battle.view;

/// <summary>
/// Each tutorial step with its finger in a real window, at a wide and a tall shape: the picture of every step, and
/// the fingertip over the button that takes the step's press.
/// </summary>
public sealed class TutorialShotTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(640, 1000)]
    public void Every_step_of_the_tutorial_with_its_finger_in_a_real_window(int width, int height)
    {
        // Without a display the test passes having checked nothing.
        if (!WindowHarness.hasDisplay)
            return;
        using var window = new WindowHarness(width, height, firstRun: true);
        var tutorial = SceneManager.Find("SceneSystem")!.GetComponent<Tutorial>()!;
        string prefix = $"tutorial-{width}x{height}";
        int shots = 0;
        void Shot(string what)
        {
            window.Shot($"{prefix}-{what}.png");
            shots++;
        }

        window.host.RunSeconds(3f);
        Shot("step01-battle");
        window.host.RunUntil(() => tutorial.finger != null, 60 * 20);
        window.host.RunSeconds(0.6f);
        Shot("step02-prompt");
        PressFinger(tutorial, window);
        // The press left the ability aiming; the aim is dropped and the battle won directly, since
        // only the pictures matter here.
        AbilityControl.instance!.Cancel();
        BattleEvents.FinishBattle(EndBattleType.Victory);
        window.host.RunUntil(() => SceneManager.Find("ApplyStandartRewardButton") is { activeInHierarchy: true } && !Tweener.running, 600);
        Assert.True(InputStack.Press(SceneManager.Find("ApplyStandartRewardButton")!.GetComponent<Button>()!));

        while (tutorial.running)
        {
            int step = tutorial.step;
            window.host.RunUntil(() => tutorial.finger != null && !Tweener.running, 600);
            window.host.RunSeconds(0.3f);
            Shot($"step{step:00}");
            PressFinger(tutorial, window);
            // The last step has no successor: there the tutorial stops running instead, so either
            // change counts as progress.
            window.host.RunUntil(() => tutorial.step != step || !tutorial.running, 60);
            Assert.True(tutorial.step != step || !tutorial.running, $"Step {step} did not take the press under its finger.");
        }
        window.host.RunSeconds(1f);
        Shot("after");
        window.AssertShots(shots);
    }

    /// <summary>Presses the button under the fingertip, through the key path that keeps to the locks.</summary>
    static void PressFinger(Tutorial tutorial, WindowHarness window)
    {
        var hit = UIProbe.HitAt(tutorial.finger!.screenPoint);
        var button = hit?.GetComponentInParent<Button>();
        Assert.True(button != null, $"Step {tutorial.step}: no button under the finger ({hit?.name ?? "nothing"}).");
        Assert.True(InputStack.Press(button), $"Step {tutorial.step}: {button.name} under the finger refused the press.");
        window.host.RunFrames(2);
    }
}
