/*
 * Drives the framework's screens as a player would: the advertisement, the rating dialog, the
 * settings window and the save button. It also checks two display helpers, the grid adapter and
 * the sprite slider. The constructor creates the catalogue, installs the UI system and starts
 * recording rewards; the tests then build what they need, run frames on the host and click objects
 * by name. Frames are run between an action and its check wherever a screen needs time to start,
 * count down or close. What the player gets arrives through callbacks, gathered in _results and
 * _rewarded.
 */
using System.Numerics;
using Engine;
using Engine.Localization;
using Engine.Services;
using Engine.UI;
using Railhold.battle.lifecycle;
using Railhold.content.framework;
using Railhold.framework.ads;
using Railhold.framework.review;
using Railhold.framework.saves;
using Railhold.framework.settings;
using Railhold.framework.utils;

namespace Railhold.Tests.framework;

public sealed class ScreensTests : FrameworkTest
{
    /// <summary>
    /// Answers passed to the callback given to Show. An advertisement closed too early adds
    /// nothing, not even false.
    /// </summary>
    readonly List<bool> _results = new();
    /// <summary>
    /// Keys announced by the shared reward event, which is raised apart from the callback of a
    /// single Show.
    /// </summary>
    readonly List<string> _rewarded = new();

    public ScreensTests()
    {
        CreateCatalogue();
        UISystem.Install(host);
        Kestrel.Ads.Rewarded.onRewarded += _rewarded.Add;
    }

    /// <summary>
    /// Fails the test when the click does not get through to the named object, so a screen lying on
    /// top is noticed.
    /// </summary>
    void Click(string name) => Assert.True(UIProbe.Click(host, platform, name), $"{name} was covered");

    /// <summary>
    /// An object that does not exist counts as not shown, so this also works before a screen has
    /// been built.
    /// </summary>
    static bool Shown(string name) => UIProbe.Find(name)?.activeInHierarchy == true;

    static string TextOf(string name) => UIProbe.Get(name).GetComponent<Text>()!.text;

    [Fact]
    public void The_advertisement_rewards_only_when_closed_after_its_countdown_of_real_time()
    {
        FrameworkContent.BuildServices(null, skipAds: false);
        host.RunFrames(1);

        Kestrel.Ads.Rewarded.Show(Key_Ad.storage_bonus, _results.Add);
        host.RunFrames(1);
        Assert.True(Shown(AdOverlayContent.screenName));
        Assert.Equal("Reward in 5 s", TextOf("Countdown"));
        // Two of the five seconds, so closing now has to hide the advertisement without any
        // answer.
        host.RunSeconds(2f);
        Click("AdCloseButton");
        host.RunFrames(2);
        Assert.False(Shown(AdOverlayContent.screenName));
        Assert.Empty(_results);

        Kestrel.Ads.Rewarded.Show(Key_Ad.storage_bonus, _results.Add);
        // Stops game time for the second try. The countdown must still finish because it runs on
        // real time.
        Kestrel.Utils.Pause.Set(true);
        // The extra tenth of a second carries the countdown safely past its end instead of
        // stopping right on it.
        host.RunSeconds(AdOverlay.watchSeconds + 0.1f);
        Assert.Equal("Reward earned! Close the ad to collect it", TextOf("Countdown"));
        // Showing the advertisement must not lift a pause that was set by someone else.
        Assert.Equal(0f, Time.timeScale);
        Click("AdCloseButton");
        host.RunFrames(1);

        // One answer for two advertisements: the one closed after 2 s left no entry.
        Assert.Equal([true], _results);
        Assert.Equal([Key_Ad.storage_bonus], _rewarded);
        Assert.Contains("Rewarded success", lines);
    }

    /// <summary>
    /// Holds the key for one frame and leaves it up for the next, so that a second call is seen as
    /// a new press.
    /// </summary>
    void PressEscape()
    {
        platform.input.keys.Add(KeyCode.Escape);
        host.RunFrames(1);
        platform.input.keys.Remove(KeyCode.Escape);
        host.RunFrames(1);
    }

    [Fact]
    public void Escape_closes_the_advertisement_and_the_rating_dialog_as_their_close_answers_do()
    {
        FrameworkContent.BuildServices(null, skipAds: false);
        host.RunFrames(1);

        Kestrel.Ads.Rewarded.Show(Key_Ad.skip_training_time, _results.Add);
        host.RunFrames(1);
        // Pressed after a single frame, long before the countdown ends, so this matches an early
        // click on the close button.
        PressEscape();
        Assert.False(Shown(AdOverlayContent.screenName));
        Assert.Empty(_results);

        Kestrel.Ads.Rewarded.Show(Key_Ad.skip_training_time, _results.Add);
        host.RunSeconds(AdOverlay.watchSeconds + 0.1f);
        PressEscape();
        Assert.Equal([true], _results);

        GooglePlayReview.Show();
        host.RunFrames(3);
        Assert.True(Shown(ReviewDialogContent.screenName));
        PressEscape();
        host.RunFrames(2);
        Assert.False(Shown(ReviewDialogContent.screenName));
        Assert.Contains("Review: not now", lines);
        // Closing by Escape has to end the review as an ordinary answer, not through its error
        // path.
        Assert.DoesNotContain(lines, l => l.StartsWith("Review error", StringComparison.Ordinal));
    }

    [Fact]
    public void With_skip_ads_the_reward_comes_at_once_and_nothing_is_shown()
    {
        FrameworkContent.BuildServices(null, skipAds: true);

        // No frame is run after this call, so the reward must arrive before Show returns.
        Kestrel.Ads.Rewarded.Show(Key_Ad.battle_bonus, _results.Add);

        Assert.Equal([true], _results);
        Assert.False(Shown(AdOverlayContent.screenName));
    }

    [Fact]
    public void The_settings_window_switches_music_camera_shake_and_language_and_closes()
    {
        FrameworkContent.BuildServices(null, skipAds: false);
        var canvas = Canvas.Create("MainCanvas");
        var window = FrameworkContent.BuildSettings(canvas.transform);
        host.RunFrames(1);
        window.SetActive(true);
        host.RunFrames(1);
        var main = UIProbe.Get("MainMusic").GetComponent<AudioSource>()!;
        Assert.True(UIProbe.Get("MusicToggle").GetComponent<Toggle>()!.isOn);

        Click("MusicToggle");
        Click("CameraShakeToggle");
        Click("RussianButton");

        // With -1 as the fallback, 0 proves that the switch was stored and is not just missing.
        Assert.Equal(0, PlayerPrefs.GetInt(GameSettings.musicKey, -1));
        Assert.Equal(0f, main.volume);
        Assert.False(GameSettings.instance!.cameraShakeEnabled);
        Assert.Equal(0, PlayerPrefs.GetInt(GameSettings.cameraShakeKey, -1));
        Assert.Equal(LocalizationManager.Russian, LocalizationManager.currentLanguage);
        Assert.Equal("Настройки", TextOf("Title"));

        Click("MusicToggle");
        // Switching music on again has to bring back the configured volume, not merely something
        // above zero.
        Assert.Equal(FrameworkContent.mainMusicVolume, main.volume);
        Click("CloseButton");
        Assert.False(window.activeSelf);
    }

    [Fact]
    public void The_settings_outlive_the_window_of_a_scene_and_the_next_window_shows_them()
    {
        // Stored before the services are built, because the settings take their first values from
        // PlayerPrefs.
        PlayerPrefs.SetInt(GameSettings.cameraShakeKey, 0);
        // A different rate to start from, so that the 60 checked below must come from the services
        // starting up.
        Time.targetFrameRate = 30;
        FrameworkContent.BuildServices(null, skipAds: false);
        host.RunFrames(1);
        // Kept for the whole test, to show later that the same object outlives the window.
        var settings = GameSettings.instance!;
        Assert.False(settings.cameraShakeEnabled);
        Assert.True(settings.musicEnabled);
        Assert.Equal(60, Time.targetFrameRate);

        var canvas = Canvas.Create("MainCanvas");
        var window = FrameworkContent.BuildSettings(canvas.transform);
        window.SetActive(true);
        host.RunFrames(1);
        Assert.False(UIProbe.Get("CameraShakeToggle").GetComponent<Toggle>()!.isOn);
        Click("CameraShakeToggle");
        Assert.True(settings.cameraShakeEnabled);

        // The scene goes, with its window; the settings stay and still store what is set.
        Component.Destroy(canvas.gameObject);
        host.RunFrames(1);
        Assert.Same(settings, GameSettings.instance);
        // Changed while no window exists; the value must still be stored and show up in the next
        // window.
        settings.musicEnabled = false;
        Assert.Equal(0, PlayerPrefs.GetInt(GameSettings.musicKey, -1));

        var next = Canvas.Create("MainCanvas");
        FrameworkContent.BuildSettings(next.transform).SetActive(true);
        host.RunFrames(1);
        // The new window shows both earlier changes: camera shake went on through the first
        // window, and music went off in code between the two.
        Assert.True(UIProbe.Get("CameraShakeToggle").GetComponent<Toggle>()!.isOn);
        Assert.False(UIProbe.Get("MusicToggle").GetComponent<Toggle>()!.isOn);
        Click("MusicToggle");
        Assert.True(settings.musicEnabled);
    }

    [Fact]
    public void After_winning_wave_four_the_rating_dialog_asks_and_a_star_answers_it()
    {
        FrameworkContent.BuildServices(null, skipAds: false);
        // Moves the wave from 4 to 5 on victory, so it is already the next one when the battle
        // returns to the menu and the dialog is due.
        BattleEvents.onEndBattle += type =>
        {
            if (type == EndBattleType.Victory)
                Saves.Int[Key.Progress.current_wave].Value++;
        };
        host.RunFrames(1);
        Saves.Int[Key.Progress.current_wave].Value = 4;

        BattleEvents.StartBattle();
        BattleEvents.FinishBattle(EndBattleType.Victory);
        BattleEvents.ReturnToMainMenuAfterEndBattle();
        host.RunFrames(3);
        Assert.True(Shown(ReviewDialogContent.screenName));

        Click("Star4");
        // After a star the dialog stays up for its thanks, so that time has to pass before it
        // counts as closed.
        host.RunSeconds(ReviewDialog.thanksSeconds + 0.1f);

        Assert.False(Shown(ReviewDialogContent.screenName));
        Assert.Equal(4, ReviewDialog.instance!.lastRating);
        Assert.Contains("Show review", lines);
        Assert.DoesNotContain(lines, l => l.StartsWith("Review error", StringComparison.Ordinal));
    }

    [Fact]
    public void The_grid_adapter_fits_the_rows_of_its_active_children()
    {
        var canvas = Canvas.Create("Canvas");
        var grid = GameObject.CreateUI("Grid", canvas.transform);
        // Kept inactive while its parts are set up, so the adapter first comes alive with the
        // layout and cells complete.
        grid.SetActive(false);
        ((RectTransform)grid.transform).Place(new Vector2(0.5f, 0), new Vector2(400, 10));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.constraintCount = 2;
        layout.cellSize = new Vector2(150, 100);
        layout.spacing = new Vector2(5, 10);
        layout.padding = new RectOffset(0, 0, 20, 0);
        // Cell 3 is switched off, which leaves five active cells.
        for (int i = 0; i < 6; i++)
            GameObject.CreateUI("Cell" + i, grid.transform).SetActive(i != 3);
        grid.AddComponent<GridVerticalAdapter>();

        grid.SetActive(true);

        // Five cells in two columns make three rows. Each row counts 100 plus 10 of spacing, the
        // last one too, and the top padding adds 20: 3 * 110 + 20 = 350. The width stays at 400.
        Assert.Equal(new Vector2(400, 350), ((RectTransform)grid.transform).rect.size);
    }

    [Fact]
    public void The_save_button_commits_the_catalogue()
    {
        var store = new CountingPreferences();
        PlayerPrefs.backend = store;
        // Built again although the constructor made one, so that this catalogue works over the
        // counting store.
        CreateCatalogue();
        var canvas = Canvas.Create("Canvas");
        var button = UIFactory.Button(canvas.transform, "SaveButton", "Save");
        button.gameObject.AddComponent<SaveProgress_Button>();
        host.RunFrames(1);

        Click("SaveButton");

        Assert.Equal(1, store.flushes);
        Assert.Contains("Commited", lines);
    }

    [Fact]
    public void A_sprite_slider_scales_its_fill_width_and_keeps_its_height()
    {
        var go = Object();
        // Inactive until _fill is assigned, so the slider finds its sprite and the full width of 4
        // when it wakes.
        go.SetActive(false);
        var fill = go.AddComponent<SpriteRenderer>();
        fill.drawMode = SpriteDrawMode.Sliced;
        fill.size = new Vector2(4f, 0.5f);
        var slider = go.AddComponent<SpriteSlider>();
        slider._fill = fill;
        go.SetActive(true);

        slider.value = 0.25f;

        Assert.Equal(0.25f, slider.value);
        // A quarter of the full width of 4 is 1; the height stays 0.5.
        Assert.Equal(new Vector2(1f, 0.5f), fill.size);
    }
}
