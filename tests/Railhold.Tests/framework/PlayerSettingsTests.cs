/*
 * Checks that player settings take effect at once, survive a restart and are brought into range
 * when read. The first test works the real settings window and starts the game repeatedly on one
 * save folder, so what one start stores is what the next one reads. The second plants raw values
 * in PlayerPrefs before the boot, and the third takes pictures of the window and the menu at
 * several interface scales.
 */
using Engine;
using Engine.Services;
using Engine.UI;
using Railhold.framework.saves;
using Railhold.framework.settings;
using Railhold.framework.sound;

namespace Railhold.Tests.framework;

/// <summary>The settings beyond the two switches, worked in the real settings window of the main menu.</summary>
[Collection("game")]
public class PlayerSettingsTests
{
    /// <summary>
    /// Takes a harness that is not yet booted, brings it to the main menu and opens the settings
    /// window. It returns the same harness, so the caller's using statement disposes of it.
    /// </summary>
    static GameHarness Menu(GameHarness game)
    {
        game.Boot().UntilPlayable();
        game.Seconds(0.6f);
        game.Click("SettingsButton");
        game.Seconds(0.5f);
        return game;
    }

    static Slider SliderOf(GameHarness game, string name) => game.Find(name).GetComponent<Slider>()!;
    /// <summary>
    /// Looks for Value beneath the named row, because the rows use the same child name and a search
    /// of the whole scene could hit another row.
    /// </summary>
    static string TextIn(GameHarness game, string row) => game.Find(row).FindDescendant("Value")!.GetComponent<Text>()!.text;

    [Fact]
    public void Every_setting_applies_when_set_is_stored_and_comes_back_with_the_next_start()
    {
        var dir = Directory.CreateTempSubdirectory("railhold-test-").FullName;
        // A first start only to store the finished tutorial. It is disposed before the next
        // harness opens the same folder, and the commit comes before that.
        using (new GameHarness(dir).Boot())
        {
            Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
            Saves.Commit();
        }
        using (var game = Menu(new GameHarness(dir)))
        {
            // Defaults: full volumes, 100 %, 60 frames a second, windowed, no numbers, no marks.
            Assert.Equal(1f, SliderOf(game, "MusicVolumeSlider").value);
            Assert.Equal("100 %", TextIn(game, "UiScaleRow"));
            Assert.Equal(60, Time.targetFrameRate);
            Assert.False(game.Find("DamageNumbersToggle").GetComponent<Toggle>()!.isOn);

            SliderOf(game, "MusicVolumeSlider").value = 0.5f;
            SliderOf(game, "EffectsVolumeSlider").value = 0.25f;
            game.Frames(1);
            var main = game.Find("MainMusic").GetComponent<AudioSource>()!;
            // The slider scales the track's own base volume: at 0.5 the source plays at half of
            // mainMusicVolume, not at 0.5.
            Assert.Equal(Railhold.content.framework.FrameworkContent.mainMusicVolume * 0.5f, main.volume, 4);
            Assert.Equal(0.25f, SynthSoundService.volume);
            Assert.Equal("50 %", TextIn(game, "MusicVolumeSliderRow"));

            // Each step lays the window out anew; the next click is aimed at where the button now is.
            foreach (var _ in Enumerable.Range(0, 6))
            {
                game.Click("UiScaleLargerButton");
                game.Frames(1);
            }
            // Up to 150 % and no further; the canvas is then 720 units high.
            Assert.Equal(150, PlayerSettings.uiScale);
            Assert.Equal(1.5f, Canvas.uiScale);
            // The height is divided by the scale: 1,080 / 1.5 = 720.
            Assert.Equal(720f, RectTransform.rootSize.Y, 2);
            Assert.False(game.Find("UiScaleLargerButton").GetComponent<Button>()!.interactable);
            game.Click("UiScaleSmallerButton");
            Assert.Equal("140 %", TextIn(game, "UiScaleRow"));

            game.Click("FrameRate30Button");
            Assert.Equal(30, Time.targetFrameRate);
            game.Click("FrameRateUncappedButton");
            // Uncapped is expressed as a target of 0.
            Assert.Equal(0, Time.targetFrameRate);
            game.Click("FullScreenToggle");
            Assert.True(Screen.fullScreen);
            game.Click("DamageNumbersToggle");
            game.Click("ColorBlindToggle");
            Assert.True(PlayerSettings.damageNumbers);
            Assert.True(PlayerSettings.colorBlindMode);

            // F11 switches the window back: the setting and its switch follow.
            Screen.fullScreen = false;
            // The change came from outside the settings, so a frame is needed before the setting
            // and its switch follow.
            game.Frames(1);
            Assert.False(PlayerSettings.fullScreen);
            Assert.False(game.Find("FullScreenToggle").GetComponent<Toggle>()!.isOn);
            // Switched on again so that the next start has a full screen to restore.
            game.Click("FullScreenToggle");
        }

        using (var again = Menu(new GameHarness(dir)))
        {
            // The fallback of -1 cannot be a stored volume, so it would reveal that nothing was
            // written.
            Assert.Equal(0.5f, PlayerPrefs.GetFloat(PlayerSettings.musicVolumeKey, -1f));
            Assert.Equal(0.5f, SliderOf(again, "MusicVolumeSlider").value);
            Assert.Equal(0.25f, SynthSoundService.volume);
            // The scale was last stepped back from 150 to 140, so 1.4 is the value that must
            // return.
            Assert.Equal(1.4f, Canvas.uiScale, 4);
            Assert.Equal(0, Time.targetFrameRate);
            Assert.True(Screen.fullScreen);
            Assert.True(again.Find("DamageNumbersToggle").GetComponent<Toggle>()!.isOn);
            Assert.True(again.Find("ColorBlindToggle").GetComponent<Toggle>()!.isOn);
        }
        // Comes after the harnesses that use the folder have been disposed.
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// In the first case 2.5, 300 and 45 read as 1, 150 and 60. In the last, 124 goes to the
    /// nearest step, 120, and the unknown cap 7 becomes 60, not the closer 30.
    /// </summary>
    [Theory]
    // A stored value out of range reads as the nearest allowed one; a cap not offered as 60.
    [InlineData(2.5f, 300, 45, 1f, 150, 60)]
    [InlineData(-1f, 10, 30, 0f, 80, 30)]
    [InlineData(0.3f, 124, 7, 0.3f, 120, 60)]
    public void Stored_settings_out_of_range_read_as_the_nearest_allowed(float volume, int scale, int cap, float volumeRead, int scaleRead, int capRead)
    {
        using var game = GameHarness.WithSaved(() =>
        {
            // Written straight to PlayerPrefs, past the PlayerSettings properties, so that the
            // reading side has to correct the values.
            PlayerPrefs.SetFloat(PlayerSettings.effectsVolumeKey, volume);
            PlayerPrefs.SetInt(PlayerSettings.uiScaleKey, scale);
            PlayerPrefs.SetInt(PlayerSettings.frameRateKey, cap);
        }).Boot();
        game.Frames(1);
        Assert.Equal(volumeRead, PlayerSettings.effectsVolume);
        Assert.Equal(scaleRead, PlayerSettings.uiScale);
        Assert.Equal(capRead, Time.targetFrameRate);
    }

    [Fact]
    public void The_settings_window_draws_whole_at_every_UI_scale()
    {
        // Without a display nothing is drawn and the test passes.
        if (!WindowHarness.hasDisplay)
            return;
        using var window = new WindowHarness();
        window.settingsWindow.SetActive(true);
        window.host.RunFrames(3);
        window.Shot("settings-full.png");
        Engine.Localization.LocalizationManager.currentLanguage = Engine.Localization.LocalizationManager.Russian;
        window.host.RunFrames(2);
        window.Shot("settings-ru.png");
        Engine.Localization.LocalizationManager.currentLanguage = Engine.Localization.LocalizationManager.English;
        // The scale changes while the window is open, so the picture shows a layout redone in
        // place.
        PlayerSettings.uiScale = 150;
        window.host.RunFrames(3);
        window.Shot("settings-150.png");
        window.settingsWindow.SetActive(false);
        window.host.RunSeconds(0.5f);
        window.Shot("menu-150.png");
        PlayerSettings.uiScale = 80;
        window.host.RunFrames(3);
        window.Shot("menu-80.png");
        // Three pictures of the settings window and two of the menu.
        window.AssertShots(5);
    }
}
