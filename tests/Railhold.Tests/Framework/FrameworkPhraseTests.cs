/*
 * Checks that the settings window takes its title from the localization phrases, in both English
 * and Russian.
 */
using Engine;
using Engine.Localization;
using Engine.UI;

namespace Railhold.Tests.Framework;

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
        // Changing a phrase needs this call to reach the title, whereas setting currentLanguage
        // below refreshes it by itself.
        LocalizationManager.LocalizeAll();
        Assert.Equal("Options", title.text);

        LocalizationManager.currentLanguage = LocalizationManager.Russian;
        Assert.Equal("Настройки", title.text);
    }
}
