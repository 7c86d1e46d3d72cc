using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.UI;
using Railhold.battle.combat.abilities;
using Railhold.battle.lifecycle;
using Railhold.battle.view;
using Railhold.content.ui;
using Railhold.framework.analytics;
using Railhold.ui;

namespace Railhold.Tests.battle.view;

/// <summary>
/// A first run played through the tutorial as a player plays it: find the finger, tap where it is. Before each tap
/// every other button on the screen is tapped too, and none of them may take the click.
/// </summary>
public sealed class TutorialGame : IDisposable
{
    public readonly GameHarness game;

    /// <summary>Boots a first run; untilPlayable waits out the black second in which the tutorial battle starts.</summary>
    public TutorialGame(int width = 1280, int height = 720, bool untilPlayable = true, Action? beforeBoot = null)
    {
        game = new GameHarness();
        game.platform.screenWidth = width;
        game.platform.screenHeight = height;
        beforeBoot?.Invoke();
        game.Boot();
        if (untilPlayable)
            game.UntilPlayable();
    }

    public Tutorial tutorial => SceneManager.Find("SceneSystem")!.GetComponent<Tutorial>()!;

    public TutorialFinger? finger => tutorial.finger;

    /// <summary>Runs until a finger is shown and the screen takes clicks (no tween group moving the menus).</summary>
    public TutorialFinger WaitForFinger(int maxFrames = 6000)
    {
        game.host.RunUntil(() => finger != null && !Tweener.running, maxFrames);
        // One more frame: a finger made this frame has its layout and its first tap pose from the next.
        game.Frames(1);
        return finger ?? throw new InvalidOperationException($"No finger at step {tutorial.step}.");
    }

    /// <summary>The button under the fingertip: the one the step points at.</summary>
    public Button PointedButton()
    {
        var hit = UIProbe.HitAt(WaitForFinger().screenPoint) ?? throw new InvalidOperationException($"Nothing under the finger at step {tutorial.step}.");
        return hit.GetComponentInParent<Button>() ?? throw new InvalidOperationException($"The finger at step {tutorial.step} is over {hit.name}, not a button.");
    }

    /// <summary>
    /// Taps every other shown button at its centre and asserts that none took the click; then taps the finger.
    /// Returns the button that took the tap.
    /// </summary>
    public Button TapFinger()
    {
        int step = tutorial.step;
        var pointed = PointedButton();
        AssertOthersLocked(pointed);
        int clicks = 0;
        void Count() => clicks++;
        pointed.onClick.AddListener(Count);
        Tap(finger!.screenPoint);
        pointed.onClick.RemoveListener(Count);
        Assert.True(clicks == 1, $"Step {step}: the finger's button {pointed.name} did not take the tap.");
        return pointed;
    }

    public void AssertOthersLocked(Button pointed)
    {
        int step = tutorial.step;
        var skip = SceneManager.Find(TutorialContent.skipButtonName)?.GetComponent<Button>();
        var buttons = new List<Button>();
        foreach (var root in SceneManager.activeScene.roots)
            root.GetComponentsInChildren(buttons);
        int tried = 0;
        foreach (var button in buttons)
        {
            if (button == pointed || button == skip || !button.isActiveAndEnabled || button.transform is not RectTransform)
                continue;
            var at = UIProbe.ScreenCenter(button.gameObject);
            var hit = UIProbe.HitAt(at);
            if (hit == null || hit.GetComponentInParent<Button>() != button)
                continue; // covered or off: a player cannot reach it there
            int clicks = 0;
            void Count() => clicks++;
            button.onClick.AddListener(Count);
            Tap(at);
            button.onClick.RemoveListener(Count);
            Assert.True(clicks == 0, $"Step {step}: {button.name} took a click while the finger points at {pointed.name}.");
            Assert.Equal(step, tutorial.step);
            tried++;
        }
        Assert.True(tried > 0 || step <= 3, $"Step {step}: no other button was on the screen to try.");
    }

    public void Tap(Vector2 at)
    {
        var input = game.platform.input;
        input.pointer = at;
        input.held = true;
        game.host.Step();
        input.held = false;
        game.host.Step();
    }

    /// <summary>Aims the ability just tapped: a press on the field in front of the trolley, released there.</summary>
    public void FireAim()
    {
        Assert.True(AbilityControl.instance!.aiming);
        var at = Camera.main!.WorldToScreenPoint(AbilityControl.instance.aimPosition + new Vector2(0f, 1f));
        UIProbe.Drag(game.host, game.platform, at, at + new Vector2(40, 0));
        Assert.False(AbilityControl.instance.aiming);
    }

    /// <summary>Plays the first battle to its end and takes the reward, back to the menu.</summary>
    public void FinishFirstBattle(int maxFrames = 60 * 240)
    {
        game.host.RunUntil(() => !BattleEvents.isBattle, maxFrames);
        Assert.False(BattleEvents.isBattle);
        game.host.RunUntil(() => SceneManager.Find("ApplyStandartRewardButton") is { activeInHierarchy: true } && !Tweener.running, 600);
        game.Click("ApplyStandartRewardButton");
    }

    public List<string> TutorialSteps()
    {
        var steps = new List<string>();
        string path = Path.Combine(game.dataDir, AnalyticsFile.fileName);
        if (!File.Exists(path))
            return steps;
        foreach (var line in File.ReadAllLines(path))
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.TryGetProperty("name", out var name) && name.GetString() == Key_Analytics.tutorial.name)
                steps.Add(root.GetProperty("parameters").GetProperty(Key_Analytics.tutorial.step).GetString()!);
        }
        return steps;
    }

    /// <summary>What the save file on disk says now: the last commit, as a killed game would leave it.</summary>
    public int CommittedInt(string key)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.dataDir, "prefs.json")));
        return doc.RootElement.GetProperty("int").TryGetProperty(key, out var value) ? value.GetInt32() : -1;
    }

    public void Dispose() => game.Dispose();
}
