/*
 * Checks which part of the game receives a key press or click when several could take it: windows,
 * an advertisement, the battle, an aiming, the quit question, locks and the fade. Most tests begin
 * at Menu, which boots a save with the tutorial done and waits until the game can be played. They
 * then send input through the harness and look at the outcome, such as which window is showing or
 * whether a battle has started. Waits between inputs matter, because the menus refuse input while
 * they slide.
 */
using Engine;
using Engine.UI;
using Railhold.battle.lifecycle;
using Railhold.battle.view;
using Railhold.boot;
using Railhold.content.framework;
using Railhold.data.sheets;
using Railhold.framework.ads;
using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.Tests.ui;

public class InputOwnershipTests
{
    /// <summary>A returning player on the main menu, with the first fade-in begun.</summary>
    static GameHarness Menu(params string[] args) =>
        GameHarness.WithSaved(() => Saves.Bool[Key.Progress.start_tutorial_completed].Value = true, args).Boot().UntilPlayable();

    /// <summary>
    /// Needs the object and its parents to be active. A name that is not found counts as not shown
    /// and does not fail by itself.
    /// </summary>
    static bool Shown(string name) => SceneManager.Find(name) is { activeInHierarchy: true };

    [Fact]
    public void A_destroyed_button_action_no_longer_acts_through_the_button_it_leaves()
    {
        using var game = Menu("--sheets-host", "http://127.0.0.1:9");
        GoogleSheets.request = static (_, _) => { }; // never answers: every press would stay a visible request
        int requests = 0;
        GoogleSheets.onRequest += () => requests++;
        game.Click("SettingsButton");
        game.Seconds(0.1f);

        // This press proves that the button works. Without it, the unchanged count after the
        // removal would prove nothing.
        game.Click("LoadSheetsButton");
        Assert.Equal(1, requests);

        // Removes the action alone and leaves the button in place, so the next click still has a
        // target. A frame passes to let the removal take effect.
        Component.Destroy(game.Find("LoadSheetsButton").GetComponent<LoadSheetsButton>());
        game.Frames(1);
        game.Click("LoadSheetsButton");
        Assert.Equal(1, requests);
    }

    [Fact]
    public void Esc_goes_to_the_top_entry_only_and_on_the_menu_asks_whether_to_quit()
    {
        using var game = Menu();
        var results = new List<bool>();
        game.Click("SettingsButton");
        // The advertisement now lies over the settings, which lie over the menu. The Esc presses
        // below must peel these off one at a time.
        Kestrel.Ads.Rewarded.Show(Key_Ad.storage_bonus, results.Add);
        game.Frames(1);
        Assert.True(Shown(AdOverlayContent.screenName));

        game.Key(KeyCode.Escape);
        Assert.False(Shown(AdOverlayContent.screenName));
        Assert.Empty(results); // closed early: no reward, nothing reported
        Assert.True(Shown(SettingsWindowContent.windowName));

        game.Key(KeyCode.Escape);
        Assert.False(Shown(SettingsWindowContent.windowName));
        Assert.False(Shown(QuitDialogContent.windowName));

        // The quit question: Esc and "keep playing" both leave the game running.
        game.Key(KeyCode.Escape);
        Assert.True(Shown(QuitDialogContent.windowName));
        game.Key(KeyCode.Escape);
        Assert.False(Shown(QuitDialogContent.windowName));
        game.Key(KeyCode.Escape);
        game.Click("QuitNoButton");
        Assert.False(Shown(QuitDialogContent.windowName));
        Assert.False(Application.quitRequested);

        // In a battle Esc belongs to the battle, never to the menu's quit question.
        game.Click("StartBattleButton");
        game.Seconds(0.5f);
        int battleEscapes = 0, aimEscapes = 0;
        // Assigning replaces the battle's own Esc handler, so the count shows who received the key
        // without the usual reaction getting in the way.
        game.Find("SceneSystem").GetComponent<BattleEscape>()!.onEscape = () => battleEscapes++;
        game.Key(KeyCode.Escape);
        Assert.False(Shown(QuitDialogContent.windowName));
        Assert.Equal(1, battleEscapes);

        // An aiming above the battle takes Esc first but leaves the pointer to the buttons.
        var aim = InputStack.Push(new InputEntry(InputEntryKind.EscOnly, onEscape: () => aimEscapes++));
        game.Key(KeyCode.Escape);
        // The battle's count stays at 1 from the earlier press, and the aiming's count rises to 1:
        // the key went to the top entry and no further.
        Assert.Equal((1, 1), (battleEscapes, aimEscapes));
        game.Click("CancelBattleButton");
        Assert.False(BattleEvents.isBattle);
        // The test pushed this entry itself, so it must take it off again, or the aiming would go
        // on taking Esc on the menu.
        InputStack.Pop(aim);

        // Back on the menu, Esc asks again, once the menu has slid in.
        game.Key(KeyCode.Escape);
        Assert.False(Shown(QuitDialogContent.windowName));
        game.Seconds(0.5f);
        game.Key(KeyCode.Escape);
        Assert.True(Shown(QuitDialogContent.windowName));
        // Still 1, so the presses made on the menu did not reach the battle's handler.
        Assert.Equal(1, battleEscapes);
    }

    [Fact]
    public void Esc_on_the_map_goes_home()
    {
        using var game = Menu();
        game.Click("MapButton");
        // The second covers the fade-out and the load, and UntilPlayable then waits for the new
        // scene to accept input.
        game.Seconds(1f);
        game.UntilPlayable();
        Assert.Equal("Map", SceneManager.activeScene.name);

        game.Key(KeyCode.Escape);
        game.Seconds(1f);
        game.UntilPlayable();
        Assert.Equal("Main", SceneManager.activeScene.name);
        // The one press that led home must not also be taken by the menu as a request to quit.
        Assert.False(Shown(QuitDialogContent.windowName));
    }

    [Theory]
    [InlineData("en", "Quit the game?", "Keep playing")]
    [InlineData("ru", "Выйти из игры?", "Играть дальше")]
    public void The_quit_question_speaks_the_players_language_and_yes_stops_the_game(string lang, string title, string no)
    {
        using var game = Menu("--lang", lang);
        game.Key(KeyCode.Escape);
        var texts = new List<Text>();
        game.Find(QuitDialogContent.windowName).GetComponentsInChildren(texts);
        Assert.Contains(texts, t => t.text == title);
        Assert.Contains(texts, t => t.text == no);

        game.Click("QuitYesButton");
        Assert.True(Application.quitRequested);
        // Once quitting is requested the engine runs no more frames, so asking for ten leaves the
        // counter where it was.
        int frame = Time.frameCount;
        game.Frames(10);
        Assert.Equal(frame, Time.frameCount);
    }

    [Theory]
    [InlineData("StartBattleButton")] // a double click
    [InlineData("MapButton")] // a battle left running with no end
    [InlineData("RideButton")]
    [InlineData("SettingsButton")]
    public void A_click_while_the_menu_tweens_away_does_nothing(string second)
    {
        using var game = Menu();
        int starts = 0;
        void Count() => starts++;
        BattleEvents.onStartBattle += Count;
        try
        {
            game.Click("StartBattleButton");
            // The battle panel fades in over the menu's corner, so a late click may land on Leave instead.
            UIProbe.Click(game.host, game.platform, game.Find(second));
            game.Seconds(0.1f);
            UIProbe.Click(game.host, game.platform, game.Find(second));
            // Long enough for anything a stray click had set off to show. The checks below rule
            // out a second start, a change of scene, a fade under way, an opened settings window
            // and a battle that was left again.
            game.Seconds(1.5f);

            Assert.Equal(1, starts);
            Assert.Equal("Main", SceneManager.activeScene.name);
            Assert.False(Fader.covering);
            Assert.False(Shown(SettingsWindowContent.windowName));
            Assert.True(BattleEvents.isBattle);
        }
        finally
        {
            // The battle event is static and outlives this game, so the counter must be detached
            // even when a check fails.
            BattleEvents.onStartBattle -= Count;
        }
    }

    [Fact]
    public void The_menus_slide_on_real_time_so_a_frozen_battle_does_not_lock_the_buttons()
    {
        using var game = Menu();
        game.Click("StartBattleButton");
        // Stops game time. The half second that follows can finish the slide on real time only; a
        // slide on game time would never end, and the Leave button would stay locked.
        Time.timeScale = 0f;
        game.Seconds(0.5f);

        game.Click("CancelBattleButton");
        Assert.False(BattleEvents.isBattle);
    }

    [Fact]
    public void A_blind_click_on_leave_in_the_first_runs_black_second_does_nothing()
    {
        // With no saved progress the game goes straight into the tutorial battle while the screen
        // is still black.
        using var game = new GameHarness().Boot();
        Assert.True(BattleEvents.isBattle);
        Assert.True(Fader.covering);
        // The tutorial's battle hides the button; a click where it sits must do nothing either way.
        game.platform.input.pointer = UIProbe.ScreenCenter(game.Find("CancelBattleButton"));
        game.platform.input.held = true;
        game.Frames(1);
        game.platform.input.held = false;
        game.Frames(1);
        game.Key(KeyCode.Escape);
        // Waits for the fade to lift and a little longer, so that a click or key kept back during
        // the black would have acted by now.
        game.UntilPlayable().Seconds(0.6f);

        Assert.True(BattleEvents.isBattle);
        Assert.False(Saves.Bool[Key.Progress.start_tutorial_completed].Value);
    }

    [Fact]
    public void A_dialog_shown_over_a_locked_screen_can_still_be_answered()
    {
        using var game = Menu();
        // Locks the quit dialog's surroundings before it exists on screen, so its own buttons must
        // be exempt from a lock placed earlier.
        InputLocks.LockAllBut(game.Find("StartBattleButton"));
        game.Key(KeyCode.Escape);
        Assert.True(Shown(QuitDialogContent.windowName));

        game.Click("QuitNoButton");
        Assert.False(Shown(QuitDialogContent.windowName));
        UIProbe.Click(game.host, game.platform, game.Find("SettingsButton"));
        Assert.False(Shown(SettingsWindowContent.windowName)); // the screen under it stays locked
    }

    /// <summary>
    /// Each name selects a case in the switch of the test below, and the flag tells whether Enter
    /// should start the battle. "free" has no case on purpose of leaving the button as it is. A new
    /// row needs its own case, or it would test an unchanged button.
    /// </summary>
    public static TheoryData<string, bool> KeyCases => new()
    {
        { "free", true },
        { "locked", false },
        { "all but another locked", false },
        { "not interactable", false },
        { "hidden", false },
        { "faded out", false },
        { "under a window", false },
        { "under the fade", false },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void A_key_presses_its_button_only_when_a_click_would_act(string state, bool acts)
    {
        using var game = Menu();
        var start = game.Find("StartBattleButton");
        // Ties Enter to the start button, so a battle starting is the sign that the key pressed
        // it.
        start.AddComponent(new KeyBinding { _key = KeyCode.Enter, _button = start.GetComponent<Button>() });
        var menu = game.Find("MainMenu");
        switch (state)
        {
            case "locked": start.GetComponent<ButtonInteract>()!.locked = true; break;
            case "all but another locked": InputLocks.LockAllBut(game.Find("MapButton")); break;
            case "not interactable": start.GetComponent<Button>()!.interactable = false; break;
            case "hidden": start.SetActive(false); break;
            case "faded out": menu.GetComponent<CanvasGroup>()!.alpha = 0f; break;
            case "under a window": game.Find(SettingsWindowContent.windowName).SetActive(true); break;
            case "under the fade": Fader.Fade(null); break;
        }
        // Lets the new state take effect before the key arrives.
        game.Frames(1);

        game.Key(KeyCode.Enter);
        Assert.Equal(acts, BattleEvents.isBattle);

        // The pointer obeys the same locks and layers.
        if (!acts && start.activeInHierarchy)
        {
            UIProbe.Click(game.host, game.platform, start);
            // "faded out" is the exception: at an alpha of 0 the key is refused, but a click still
            // starts the battle. In the other blocked cases the pointer is refused as well.
            Assert.Equal(state is "faded out", BattleEvents.isBattle);
        }
    }
}
