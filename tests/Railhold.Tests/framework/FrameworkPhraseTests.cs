/*
 * Drives the settings window of a fully booted game, covering its translated texts, its save
 * button and the row that depends on a sheets host. Each test boots a GameHarness, finds objects
 * by name in the scene and reads their texts or active state. Saved values are verified by opening
 * a second preferences store on the game's data folder, which shows what reached the disk and not
 * just what is in memory.
 */
using Engine;
using Engine.Localization;
using Engine.UI;
using Railhold.data.phrases;
using Railhold.framework.saves;

namespace Railhold.Tests.framework;

public class FrameworkPhraseTests
{
    [Fact]
    public void The_settings_window_shows_the_texts_sheet_so_a_changed_phrase_reaches_it()
    {
        using var game = new GameHarness().Boot();
        var title = SceneManager.Find("SettingsWindow")!.FindDescendant("Title")!.GetComponent<Text>()!;
        SceneManager.Find("SettingsWindow")!.SetActive(true);
        Assert.Equal("Settings", title.text);

        LocalizationManager.FindPhrase(PhraseDictionary.PathOf("settings_title"))!.SetText(LocalizationManager.English, "Options");
        // A changed phrase does not need a new window: LocalizeAll pushes it into the text that is
        // already displayed.
        LocalizationManager.LocalizeAll();
        Assert.Equal("Options", title.text);

        // Switching the language refreshes the text by itself, with no LocalizeAll. The Russian
        // phrase is untouched by the English edit.
        LocalizationManager.currentLanguage = LocalizationManager.Russian;
        Assert.Equal("Настройки", title.text);
    }
}

public class SettingsProgressRowTests
{
    [Fact]
    public void Save_progress_commits_and_the_balance_button_appears_only_with_a_sheets_host()
    {
        // The block disposes the first game before the second boots, as both are looked up through
        // the same static SceneManager.
        using (var game = new GameHarness().Boot().UntilPlayable())
        {
            SceneManager.Find("SettingsWindow")!.SetActive(true);
            game.Frames(2);
            Assert.Null(SceneManager.Find("LoadSheetsButton"));
            Saves.Float[Key.Resource.money].Value = 77f;
            game.Click("SaveProgressButton");
            // A new store reads the folder afresh, so 77 can come only from a completed commit.
            Assert.Equal(77f, new Engine.Services.FilePreferences(game.dataDir).GetFloat(Key.Resource.money, 0f));
        }

        using var hosted = new GameHarness(null, "--sheets-host", "http://127.0.0.1:9").Boot();
        SceneManager.Find("SettingsWindow")!.SetActive(true);
        hosted.Frames(2);
        Assert.NotNull(SceneManager.Find("LoadSheetsButton"));
        // The loading indicator exists but stays hidden, as no load was requested.
        Assert.False(SceneManager.Find("SheetsLoading")!.activeSelf);
    }

    [Fact]
    public void Save_progress_says_whether_the_save_reached_the_disk_in_either_language_and_commits_are_logged_only_when_it_did()
    {
        using var game = GameHarness.WithSaved(() => Saves.Bool[Key.Progress.start_tutorial_completed].Value = true).Boot().UntilPlayable();
        var lines = new List<string>();
        void Record(LogLevel level, string text) => lines.Add(text);
        Debug.onLog += Record;
        try
        {
            var window = SceneManager.Find("SettingsWindow")!;
            game.Click("SettingsButton");
            game.Seconds(0.1f);
            var saved = window.FindDescendant("Saved")!;
            var failed = window.FindDescendant("SaveFailed")!;
            // Before the first press neither outcome may be shown.
            Assert.False(saved.activeSelf || failed.activeSelf);

            // A folder where the store writes its next copy: every write fails until it is gone.
            string blocker = Path.Combine(game.dataDir, "prefs.json.tmp");
            Directory.CreateDirectory(blocker);
            Saves.Float[Key.Resource.money].Value = 5f;
            game.Click("SaveProgressButton");
            Assert.True(failed.activeSelf);
            Assert.False(saved.activeSelf);
            Assert.Equal("Could not save", failed.GetComponent<Text>()!.text);
            // The log text is matched exactly as the game spells it. Its absence here and presence
            // after the second press tie the line to a successful write.
            Assert.DoesNotContain("Commited", lines);
            // The message already on screen must follow a language change without another press.
            LocalizationManager.currentLanguage = LocalizationManager.Russian;
            Assert.Equal("Не удалось сохранить", failed.GetComponent<Text>()!.text);

            Directory.Delete(blocker);
            game.Click("SaveProgressButton");
            // The retry must swap the messages, not show both. The language is still Russian at
            // this point.
            Assert.True(saved.activeSelf);
            Assert.False(failed.activeSelf);
            Assert.Equal("Сохранено", saved.GetComponent<Text>()!.text);
            LocalizationManager.currentLanguage = LocalizationManager.English;
            Assert.Equal("Saved", saved.GetComponent<Text>()!.text);
            Assert.Contains("Commited", lines);
            Assert.Equal(5f, new Engine.Services.FilePreferences(game.dataDir).GetFloat(Key.Resource.money, 0f));

            // Closed and opened again, the window is quiet until the next press.
            window.SetActive(false);
            window.SetActive(true);
            Assert.False(saved.activeSelf || failed.activeSelf);
        }
        finally
        {
            // Debug.onLog is static, so the recorder would outlive this test if a failed assertion
            // skipped this step.
            Debug.onLog -= Record;
        }
    }
}
