/*
 * Works the cheat panel, the frame counter and three test components through the booted main menu.
 * Menu prepares a save past the tutorial and waits until the game is playable; Open then presses
 * the wave counter often enough to show the panel. From there the tests click buttons by object
 * name and compare the static Saves, FPS and scene state with the expected values. The order of
 * clicks matters where one action changes what a later one acts on.
 */
using Engine;
using Engine.UI;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.boot;
using Railhold.content.ui;
using Railhold.data.registry;
using Railhold.debug;
using Railhold.framework.saves;

namespace Railhold.Tests.debug;

/// <summary>The testers' cheat panel behind the wave counter, and the frame counter.</summary>
public sealed class CheatsTests
{
    /// <summary>
    /// The extra saved values are written after the tutorial flag and before the boot, so a test
    /// can override the flag and the menu is built from the final save.
    /// </summary>
    static GameHarness Menu(Action? saved = null)
    {
        var game = GameHarness.WithSaved(() =>
        {
            Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
            saved?.Invoke();
        }).Boot();
        game.UntilPlayable();
        game.Seconds(0.6f);
        return game;
    }

    /// <summary>
    /// Looks the panel up anew at each call, so it also works after a scene reload. A closed panel
    /// must still be found, because tests read activeSelf as false through it.
    /// </summary>
    static GameObject Panel() =>
        SceneManager.Find(CheatsContent.panelName) ?? throw new InvalidOperationException("No cheat panel.");

    /// <summary>
    /// Expects a freshly started game with the panel closed: the open panel is modal and keeps
    /// clicks from the counter beneath it.
    /// </summary>
    static void Open(GameHarness game)
    {
        for (int i = 0; i < OpenCheats_Button.pressesToOpen; i++)
            game.Click("WavePanel");
        Assert.True(Panel().activeSelf);
    }

    [Fact]
    public void Nineteen_presses_on_the_wave_counter_do_nothing_the_twentieth_opens_the_panel_and_every_later_one_again()
    {
        using var game = Menu();
        // Stops one press short of the threshold, so the next click alone decides the result.
        for (int i = 0; i < OpenCheats_Button.pressesToOpen - 1; i++)
            game.Click("WavePanel");
        Assert.False(Panel().activeSelf);
        game.Click("WavePanel");
        Assert.True(Panel().activeSelf);
        // A modal: the menu under it takes no clicks; Esc closes it.
        Assert.False(UIProbe.Click(game.host, game.platform, game.Find("StartBattleButton")));
        Assert.False(BattleEvents.isBattle);
        game.Key(KeyCode.Escape);
        Assert.False(Panel().activeSelf);
        // One press is enough now: closing the panel does not start the count again.
        game.Click("WavePanel");
        Assert.True(Panel().activeSelf);
        game.Click("CloseCheatsButton");
        Assert.False(Panel().activeSelf);

        // The test ride button leads to the riding scene.
        game.Click("WavePanel");
        game.Click("TestRideButton");
        game.host.RunUntil(() => SceneManager.activeScene.name == "Riding", 120);
    }

    [Fact]
    public void In_a_battle_the_twentieth_press_opens_nothing()
    {
        using var game = Menu();
        game.Click("StartBattleButton");
        Assert.True(BattleEvents.isBattle);
        // The menu has slid away in the battle; the presses go to the counter's button directly.
        var button = game.Find("WavePanel").GetComponent<Button>()!;
        // Goes five presses past the threshold, because in the menu the later presses open the
        // panel as well.
        for (int i = 0; i < OpenCheats_Button.pressesToOpen + 5; i++)
            button.onClick.Invoke();
        Assert.False(Panel().activeSelf);
    }

    /// <summary>
    /// Reads the save directly rather than a label; 0 means the thing is not owned.
    /// </summary>
    static int Level(string id) => Saves.Int[Key.Progress.level(id)].Value;

    [Fact]
    public void Each_action_writes_the_save_as_it_says_and_only_owned_things_gain_levels()
    {
        const string owned = "raider", notOwned = "cop";
        using var game = Menu(() =>
        {
            Saves.Int[Key.Progress.current_wave].Value = 3;
            Saves.Int[Key.Progress.level(owned)].Value = 5;
            Saves.Float[Key.Resource.money].Value = 100f;
        });
        Open(game);

        // The reward is taken for wave 3, so the money buttons have to be pressed before the wave
        // buttons move the counter on.
        long reward = RewardBalance.WinReward(3);
        game.Click("AddMoney1Button");
        Assert.Equal(100f + reward, Saves.Float[Key.Resource.money].Value);
        game.Click("AddMoney10Button");
        // One reward from the first button and ten from the second make eleven. With a reward of
        // 1,800 the purse goes from 100 to 1,900 and then to 19,900.
        Assert.Equal(100f + 11 * reward, Saves.Float[Key.Resource.money].Value);

        // Before the trolley levels: they unlock the modules of their slots.
        game.Click("AddModulesLevel10Button");
        // The minigun was owned at level 1 and gains ten; the two modules below were at 0 and stay
        // there.
        Assert.Equal(11, Level(Key.ID.minigun));
        Assert.Equal(0, Level(Key.ID.tank_gun));
        Assert.Equal(0, Level(Key.ID.armor));
        game.Click("AddTrolleyLevel1Button");
        game.Click("AddTrolleyLevel10Button");
        // From the starting level 1, plus 1, plus 10.
        Assert.Equal(12, Level(Key.ID.trolley));
        game.Click("AddWave10Button");
        game.Click("AddWave1Button");
        // From the saved wave 3, plus 10, plus 1.
        Assert.Equal(14, Saves.Int[Key.Progress.current_wave].Value);

        // Heroes: owned ones gain, the others stay at 0 until unlocked; unlocking leaves owned levels alone.
        game.Click("AddHeroesLevel1Button");
        Assert.Equal(6, Level(owned));
        Assert.Equal(2, Level(Key.ID.simple_female));
        Assert.Equal(0, Level(notOwned));
        game.Click("UnlockAllHeroesButton");
        Assert.Equal(6, Level(owned));
        Assert.Equal(2, Level(Key.ID.simple_female));
        Assert.All(Key.ID.allHeroes, id => Assert.True(Level(id) >= 1, id));
        // Unlocking lifts a hero from 0 to 1, while the owned ones checked above keep 6 and 2.
        Assert.Equal(1, Level(notOwned));

        game.Click("AddBuildingLevel1Button");
        Assert.All(Key.ID.allBuildings, id => Assert.Equal(2, Level(id)));
        // The menus redraw from the save: the wave counter shows the new wave.
        Assert.Contains("14", game.Find("WaveText").GetComponent<Text>()!.text);

        Assert.False(FPS.display);
        game.Click("FPSToggle");
        Assert.True(FPS.display);
        Assert.True(game.Find(CheatsContent.fpsName).activeSelf);

        // Reset: every value back to its default, and the main scene loads again (its first run: the tutorial).
        var system = game.Find("SceneSystem");
        game.Click("ResetDataButton");
        game.host.RunUntil(() => system.destroyed && SceneManager.activeScene.name == "Main" && Trolley.instance != null, 240);
        Assert.Equal(0f, Saves.Float[Key.Resource.money].Value);
        Assert.Equal(1, Saves.Int[Key.Progress.current_wave].Value);
        Assert.Equal(1, Level(Key.ID.trolley));
        Assert.Equal(0, Level(owned));
        Assert.Equal(1, Level(Key.ID.minigun));
        Assert.All(Key.ID.allBuildings, id => Assert.Equal(1, Level(id)));
        Assert.False(Saves.Bool[Key.Progress.start_tutorial_completed].Value);
        Assert.False(Panel().activeSelf);
    }

    [Fact]
    public void The_frame_counter_writes_the_frames_of_each_real_second_while_shown_and_stays_through_scene_switches()
    {
        using var game = Menu();
        // The counter is hidden at first, so its text is found only when inactive children are
        // searched too.
        var text = game.Find("FPSCanvas").GetComponentInChildren<Text>(includeInactive: true)!;
        string before = text.text;
        // At 0.25 seconds a frame, four frames make one real second, so the eight below are two
        // full seconds in which a running counter would have written.
        game.platform.frameTime = 0.25f;
        game.Frames(8);
        Assert.Equal(before, text.text); // hidden: nothing counted

        FPS.display = true;
        game.Frames(4);
        Assert.Equal("FPS: 4", text.text);
        // Real time: a doubled battle speed does not change the count.
        TimeScale.Request(TimeScale.Source.BattleSpeed, 2f);
        // At double speed these four frames are two seconds of game time, so a counter on scaled
        // time would show 2 instead of 4.
        game.Frames(4);
        Assert.Equal("FPS: 4", text.text);
        TimeScale.End(TimeScale.Source.BattleSpeed);
        game.platform.frameTime = 0.5f;
        game.Frames(2);
        Assert.Equal("FPS: 2", text.text);

        // Back to a normal frame length before the scene switch, which is waited for in frames.
        game.platform.frameTime = 1f / 60f;
        game.Click("MapButton");
        game.host.RunUntil(() => SceneManager.activeScene.name == "Map", 240);
        Assert.True(FPS.display);
        // This is the text object found before the switch, so it shows that the counter itself
        // survived and was not built again.
        Assert.True(text.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_test_components_make_a_unit_sturdy_follow_the_mouse_and_take_marker_sprites_away()
    {
        using var game = Menu();
        var trolley = Trolley.instance!;
        trolley.gameObject.AddComponent<TestHealth>();
        // The component gets one frame to act on the unit before its values are read.
        game.Frames(1);
        Assert.Equal(TestHealth.maxHealth, trolley.maxHealth);
        Assert.Equal(TestHealth.maxHealth, trolley.health);
        Assert.Equal(TestHealth.damage, trolley.damage);

        var cursor = new GameObject("Cursor").AddComponent<CustomCursor>();
        game.platform.input.pointer = new System.Numerics.Vector2(300, 200);
        game.Frames(1);
        // The expected point comes from the same camera and the same pixel position as the pointer
        // set above.
        Assert.Equal(Camera.main!.ScreenToWorldPoint(new System.Numerics.Vector2(300, 200)), cursor.transform.position);

        var marker = new GameObject("Marker");
        marker.AddComponent<SpriteRenderer>();
        marker.AddComponent<EditorSprite>();
        game.Frames(2);
        Assert.Null(marker.GetComponent<SpriteRenderer>());
    }
}
