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
        LocalizationManager.LocalizeAll();
        Assert.Equal("Options", title.text);

        LocalizationManager.currentLanguage = LocalizationManager.Russian;
        Assert.Equal("Настройки", title.text);
    }
}

public class SettingsProgressRowTests
{
    [Fact]
    public void Save_progress_commits_and_the_balance_button_appears_only_with_a_sheets_host()
    {
        using (var game = new GameHarness().Boot().UntilPlayable())
        {
            SceneManager.Find("SettingsWindow")!.SetActive(true);
            game.Frames(2);
            Assert.Null(SceneManager.Find("LoadSheetsButton"));
            Saves.Float[Key.Resource.money].Value = 77f;
            game.Click("SaveProgressButton");
            Assert.Equal(77f, new Engine.Services.FilePreferences(game.dataDir).GetFloat(Key.Resource.money, 0f));
        }

        using var hosted = new GameHarness(null, "--sheets-host", "http://127.0.0.1:9").Boot();
        SceneManager.Find("SettingsWindow")!.SetActive(true);
        hosted.Frames(2);
        Assert.NotNull(SceneManager.Find("LoadSheetsButton"));
        Assert.False(SceneManager.Find("SheetsLoading")!.activeSelf);
    }
}
