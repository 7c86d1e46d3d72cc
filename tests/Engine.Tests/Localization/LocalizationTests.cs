/*
 * Checks how localized texts find their phrase, fill in tokens and follow the current language.
 * Phrases and texts are components, while the language, global tokens and lookup belong to the
 * static LocalizationManager, so each test that uses them starts from a new host. A test adds
 * phrases, then a text with a Label beside it, and reads from the label what the text pushed into
 * it.
 */
using Engine.Localization;

namespace Engine.Tests.Localization;

[Collection("engine")]
public class LocalizationTests
{
    /// <summary>
    /// Stands in for a real text component: it sits on the same game object as the LocalizedText
    /// and keeps the last string it was given.
    /// </summary>
    sealed class Label : Behaviour, ILocalizedTextTarget
    {
        public string text = "";
        public void SetLocalizedText(string value) => text = value;
    }

    static EngineHost NewHost()
    {
        var host = new EngineHost(new HeadlessPlatform());
        // The manager is static and outlives a host, so it is cleared here too.
        LocalizationManager.Reset();
        return host;
    }

    static Phrase AddPhrase(string path, string english, string russian)
    {
        // The game object's name is the term: the path is passed nowhere else, yet lookups find
        // the phrase by it.
        var phrase = new GameObject(path).AddComponent<Phrase>();
        phrase.SetText(LocalizationManager.English, english);
        phrase.SetText(LocalizationManager.Russian, russian);
        return phrase;
    }

    static (Label label, LocalizedText text) AddText(string term)
    {
        var go = new GameObject("Text");
        var label = go.AddComponent<Label>();
        // The label comes first because the text writes to it as soon as it is added. The term is
        // set in the initializer for the same reason: the component has to know it by then.
        var text = go.AddComponent(new LocalizedText { term = term });
        return (label, text);
    }

    [Fact]
    public void A_localized_text_shows_its_phrase_with_its_tokens_and_follows_the_language()
    {
        using var host = NewHost();
        AddPhrase("Texts/unlock", "Unlocks after wave {HERO_UNLOCK_WAVE}", "После волны {HERO_UNLOCK_WAVE}");
        var (label, text) = AddText("Texts/unlock");
        text.SetToken("HERO_UNLOCK_WAVE", "12");
        // The text was first shown before its token was set, so it is built again here.
        text.OnLocalize();
        Assert.Equal("Unlocks after wave 12", label.text);

        // Setting the language refreshes the shown texts by itself, keeps their local tokens and
        // stores the choice in the preferences.
        LocalizationManager.currentLanguage = LocalizationManager.Russian;
        Assert.Equal("После волны 12", label.text);
        Assert.Equal(LocalizationManager.Russian, PlayerPrefs.GetString(LocalizationManager.languageKey));
    }

    [Fact]
    public void Global_tokens_fill_every_text_and_local_tokens_win()
    {
        using var host = NewHost();
        AddPhrase("Texts/wave", "Wave {WAVE} {X}", "Волна {WAVE}");
        LocalizationManager.SetGlobalToken("WAVE", "7");
        // A token without a value, here {X}, stays in the text as written.
        Assert.Equal("Wave 7 {X}", LocalizationManager.GetTranslation("Texts/wave"));
        var (label, text) = AddText("Texts/wave");
        text.SetToken("WAVE", "9");
        text.OnLocalize();
        Assert.Equal("Wave 9 {X}", label.text);
    }

    [Fact]
    public void A_changed_phrase_shows_after_the_global_refresh_and_disabled_texts_wait_until_enabled()
    {
        using var host = NewHost();
        var phrase = AddPhrase("Texts/play", "Play", "Играть");
        var (label, _) = AddText("Texts/play");
        var (hidden, hiddenText) = AddText("Texts/play");
        hiddenText.gameObject.SetActive(false);
        phrase.SetText(LocalizationManager.English, "Fight");
        // Changing a phrase does not touch texts already shown; they wait for LocalizeAll.
        Assert.Equal("Play", label.text);

        LocalizationManager.LocalizeAll();
        Assert.Equal("Fight", label.text);
        Assert.Equal("Play", hidden.text);
        // LocalizeAll passed over the inactive text, so it catches up when it is enabled.
        hiddenText.gameObject.SetActive(true);
        Assert.Equal("Fight", hidden.text);
    }

    [Fact]
    public void A_missing_phrase_shows_the_fallback_or_the_term()
    {
        using var host = NewHost();
        var (label, text) = AddText("Texts/none");
        Assert.Equal("Texts/none", label.text);
        text.fallback = "?";
        text.OnLocalize();
        Assert.Equal("?", label.text);
        // Neither the fallback nor the term counts as a translation, so the lookup itself still
        // reports a miss.
        Assert.False(LocalizationManager.TryGetTranslation("Texts/none", out _));
    }

    [Fact]
    public void A_new_engine_forgets_the_phrases_and_texts_of_the_last_one()
    {
        var first = NewHost();
        AddPhrase("Texts/play", "Play", "Играть");
        var (oldLabel, _) = AddText("Texts/play");
        LocalizationManager.currentLanguage = LocalizationManager.Russian;
        // Disposed by hand, because the first host has to be gone before the second is made.
        first.Dispose();

        // Made without NewHost and its Reset, to show that a new host clears the manager on its
        // own.
        using var second = new EngineHost(new HeadlessPlatform());
        Assert.Equal(LocalizationManager.English, LocalizationManager.currentLanguage);
        Assert.False(LocalizationManager.TryGetTranslation("Texts/play", out _));
        // A marker: if the old text were still registered, LocalizeAll would overwrite it.
        oldLabel.text = "untouched";
        LocalizationManager.LocalizeAll();
        Assert.Equal("untouched", oldLabel.text);
    }

    /// <summary>
    /// Short codes match in either case and a full language name passes through; an unknown or
    /// empty code gives null.
    /// </summary>
    [Theory]
    [InlineData("en", "English")]
    [InlineData("RU", "Russian")]
    [InlineData("Russian", "Russian")]
    [InlineData("de", null)]
    [InlineData("", null)]
    public void Language_codes(string code, string? language) =>
        Assert.Equal(language, LocalizationManager.LanguageForCode(code));

    [Fact]
    public void The_stored_language_is_the_setting_and_unknown_names_are_refused()
    {
        using var host = NewHost();
        // Written straight to the preferences, past the language setter, as if left by an earlier
        // run.
        PlayerPrefs.SetString(LocalizationManager.languageKey, "Russian");
        LocalizationManager.LoadSetting();
        Assert.Equal("Russian", LocalizationManager.currentLanguage);
        PlayerPrefs.SetString(LocalizationManager.languageKey, "Klingon");
        LocalizationManager.LoadSetting();
        // An unknown stored name falls back to English rather than keeping the Russian loaded
        // before, whereas assigning such a name throws.
        Assert.Equal("English", LocalizationManager.currentLanguage);
        Assert.Throws<ArgumentException>(() => LocalizationManager.currentLanguage = "Klingon");
    }
}
