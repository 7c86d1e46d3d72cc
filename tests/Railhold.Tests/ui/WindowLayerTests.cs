/*
 * Opens windows over the game's scenes and inspects the recorded draw order of a frame to see that
 * nothing from outside covers them. AssertOnTop makes the check, while FrameworkDialogs, Pause and
 * EndWindow each bring up a group of windows and pass them to it. Tests call UIProbe.RecordDraws
 * before the first check, so that there are draws to inspect. Pause and EndWindow need a running
 * battle, and EndWindow comes last because it finishes that battle.
 */
using Engine;
using Engine.UI;
using Railhold.battle.lifecycle;
using Railhold.battle.view;
using Railhold.boot;
using Railhold.camp;
using Railhold.content.framework;
using Railhold.framework.ads;
using Railhold.framework.review;
using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.Tests.ui;

/// <summary>
/// Every window, dialog and modal overlay, opened over the trolley view, a battle, a ride, the destruction and the
/// map: nothing of the scene below (its HUD, its menus, the world's own canvases: the trolley's slots, the guns'
/// charge bars) is drawn after the window's first graphic where it covers the window.
/// </summary>
[Collection("game")]
public class WindowLayerTests
{
    static GameHarness Game()
    {
        // The trolley level, gun, hero and wave are saved before the boot, so the scenes start
        // with things that could be drawn over a window.
        var game = GameHarness.WithSaved(() =>
    {
        Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
        Saves.Bool[Key.Progress.ability_tutorial_completed].Value = true;
        Saves.Int[Key.Progress.level(Key.ID.trolley)].Value = 2;
        // A gun with a charge bar of its own canvas in the world.
        Saves.Int[Key.Progress.level(Key.ID.minigun)].Value = 1;
        Saves.Int[Key.Progress.current_wave].Value = 3;
        Saves.String[Key.Place.trolley_slot_hero_id(0, 0)].Value = "simple_female";
    }).Boot().UntilPlayable();
        // The fader above everything has lifted.
        game.Seconds(1f);
        return game;
    }

    /// <summary>Draws a frame and fails, naming the intruders, when anything outside the window covers it.</summary>
    static void AssertOnTop(GameHarness game, GameObject window, string what) => AssertOnTop(game.host, window, what);

    /// <summary>
    /// Takes the bare host so that the headless tests and the one with a real window share the same
    /// check.
    /// </summary>
    internal static void AssertOnTop(EngineHost host, GameObject window, string what)
    {
        Assert.True(window.activeInHierarchy, $"{what} is not showing");
        // A fresh frame is needed, since the last recorded one may date from before the window
        // opened.
        host.RunFrames(1);
        var draw = UIProbe.LastDraw;
        GameObject? first = null;
        // The draws are searched in order, so the match is the window's lowest graphic. Measuring
        // from there also catches an intruder that slips in between the window's background and
        // its content.
        foreach (var d in draw)
            if (InputStack.IsUnder(d.graphic.gameObject, window))
            {
                first = d.graphic.gameObject;
                break;
            }
        // A window that draws nothing has nothing to be covered, so it must fail here and not pass
        // unnoticed.
        Assert.True(first != null, $"{what} drew nothing");
        var over = UIProbe.DrawnOver(first!, window);
        Assert.True(over.Count == 0, $"drawn over {what}: " + string.Join(", ", over.Select(d => Path(d.graphic.gameObject))));
    }

    static string Path(GameObject go)
    {
        var names = new List<string>();
        // Climbs from the object to the root and then reverses the names. A button in a panel on a
        // canvas is collected as button, panel, canvas and reported as canvas/panel/button.
        for (var t = go.transform; t != null; t = t.parent)
            names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>
    /// Confirms that the scene's own graphics were in the last frame; otherwise the cover checks
    /// could pass because there was nothing to cover. The name may match anywhere in the path, so a
    /// parent's name is enough.
    /// </summary>
    static void Drawn(string name) =>
        Assert.Contains(UIProbe.LastDraw, d => d.graphic.gameObject.activeInHierarchy && Path(d.graphic.gameObject).Contains(name));

    static void FrameworkDialogs(GameHarness game, string where)
    {
        ReviewDialog.instance!.Present(() => { });
        AssertOnTop(game, UIProbe.Get(ReviewDialogContent.screenName), "the review dialog over " + where);
        ReviewDialog.instance.NotNow();
        // Declining leads to a thank-you that stays for thanksSeconds. The extra 0.2 seconds let
        // it go before the advertisement is checked.
        game.Seconds(ReviewDialog.thanksSeconds + 0.2f);
        AdOverlay.instance!.Present("test", _ => { });
        AssertOnTop(game, UIProbe.Get(AdOverlayContent.screenName), "the advertisement over " + where);
        AdOverlay.instance.Close();
        game.Frames(2);
    }

    static void Pause(GameHarness game, string where)
    {
        BattlePause.instance!.Pause();
        AssertOnTop(game, UIProbe.Get(Railhold.content.ui.PauseContent.overlayName), "the pause over " + where);
        BattlePause.instance.OpenSettings();
        AssertOnTop(game, UIProbe.Get("PauseSettingsWindow"), "the pause's settings over " + where);
        BattlePause.instance.StayInBattle();
        // The settings are switched off directly, so that they cannot lie over the leave question
        // checked next.
        UIProbe.Get("PauseSettingsWindow").SetActive(false);
        BattlePause.instance.AskLeave();
        // The question is the latest thing opened, so its root is found at the top of the input
        // stack and not by name.
        var confirm = InputStack.Top!.root!;
        AssertOnTop(game, confirm, "the leave question over " + where);
        BattlePause.instance.StayInBattle();
        // Ends with the battle running again, as the helpers called after this one expect.
        BattlePause.instance.Resume();
        game.Frames(2);
    }

    static void EndWindow(GameHarness game, string where)
    {
        BattleEvents.FinishBattle(EndBattleType.Victory);
        // The end window does not appear at once; the wait gives it time to come up and take the
        // top of the input stack.
        game.Seconds(2.5f);
        AssertOnTop(game, InputStack.Top!.root!, "the end-battle window over " + where);
    }

    [Fact]
    public void Every_window_of_the_main_scene_covers_the_trolley_view_and_the_battle()
    {
        using var game = Game();
        UIProbe.RecordDraws();
        game.Frames(1);
        // ToList copies the keys first, so the loop does not depend on the dictionary staying
        // untouched while windows open and close.
        foreach (var key in Windows.windows!.Keys.ToList())
        {
            Windows.Open(key);
            AssertOnTop(game, Windows.windows[key].gameObject, $"the {key} window");
            // Its back lock dims everything of the scene too.
            AssertOnTop(game, Windows.backLock!.transform.parent!.gameObject, $"the back lock of the {key} window");
            Windows.Close();
        }
        var quit = UIProbe.Get(QuitDialogContent.windowName);
        quit.GetComponent<QuitDialog>()!.Show();
        AssertOnTop(game, quit, "the quit question");
        quit.GetComponent<QuitDialog>()!.No();
        var note = UIProbe.Get("AwayNoteHolder").GetComponent<AwayNote>()!;
        // The note shows itself after Add, with no separate call to open it; the two frames give
        // it time to do so.
        note.Add(3 * 3600, 2_000f, 0f, null);
        game.Frames(2);
        AssertOnTop(game, UIProbe.Get(Railhold.content.ui.AwayNoteContent.windowName), "the away note");
        note.Close();
        FrameworkDialogs(game, "the trolley view");

        game.Click("StartBattleButton");
        game.Seconds(3f);
        Assert.True(BattleEvents.isBattle);
        game.Frames(1);
        // The gun's charge bar must be on screen before the battle checks mean anything.
        Drawn("ChargeCanvas");
        Pause(game, "the battle");
        FrameworkDialogs(game, "the battle");
        EndWindow(game, "the battle");
    }

    [Theory]
    [InlineData(SceneLoader.SceneType.Riding)]
    [InlineData(SceneLoader.SceneType.Destruction)]
    public void The_pause_and_the_end_window_cover_the_other_battles(SceneLoader.SceneType scene)
    {
        using var game = Game();
        UIProbe.RecordDraws();
        SceneLoader.Load(scene);
        // Waits for the scene, its battle and the lifted fader together, because the scene can be
        // current while the screen is still black. The limit of 600 keeps a failed load from
        // waiting forever.
        game.host.RunUntil(() => SceneLoader.currentScene == scene && BattleEvents.isBattle && !Fader.covering, 600);
        game.Seconds(3f);
        Drawn("ChargeCanvas");
        Pause(game, scene.ToString());
        FrameworkDialogs(game, scene.ToString());
        EndWindow(game, scene.ToString());
    }

    [Fact]
    public void The_framework_dialogs_cover_the_map()
    {
        using var game = Game();
        UIProbe.RecordDraws();
        SceneLoader.Load(SceneLoader.SceneType.Map);
        game.host.RunUntil(() => SceneLoader.currentScene == SceneLoader.SceneType.Map && !Fader.covering, 600);
        game.Seconds(1f);
        Drawn("StationIcon");
        // The map has no battle to pause or finish, so the framework's dialogs are what is checked
        // here.
        FrameworkDialogs(game, "the map");
    }

    [Fact]
    public void The_settings_the_pause_and_the_end_window_over_the_trolley_and_a_battle_in_a_real_window()
    {
        // Without a display the test returns early and counts as passed, with nothing checked.
        if (!WindowHarness.hasDisplay)
            return;
        using var window = new WindowHarness();
        UIProbe.RecordDraws();
        Saves.Int[Key.Progress.level(Key.ID.minigun)].Value = 1;
        Saves.Int[Key.Progress.current_wave].Value = 7;
        window.host.RunFrames(30);
        Windows.Open(Name.Window.Settings);
        window.host.RunFrames(20);
        AssertOnTop(window.host, Windows.windows![Name.Window.Settings].gameObject, "the settings");
        window.Shot("layer-settings-over-trolley.png");
        Windows.Close();

        // The battle is started by direct calls and not by a click, so the camera move and the
        // change of interface have to be asked for separately.
        BattleEvents.StartBattle();
        CameraControl.instance!.ToBattle();
        Tweener.Tween("Battle");
        window.host.RunFrames(200);
        BattlePause.instance!.Pause();
        window.host.RunFrames(10);
        AssertOnTop(window.host, UIProbe.Get(Railhold.content.ui.PauseContent.overlayName), "the pause");
        window.Shot("layer-pause-over-battle.png");
        BattlePause.instance.Resume();
        window.host.RunFrames(10);
        BattleEvents.FinishBattle(EndBattleType.Victory);
        window.host.RunSeconds(2.2f);
        AssertOnTop(window.host, InputStack.Top!.root!, "the end-battle window");
        window.Shot("layer-end-over-battle.png");
        // The number must match the screenshots taken above: settings, pause and end window.
        // Adding a shot means raising it.
        window.AssertShots(3);
    }
}
