/*
 * Tests how phrase ids come from object names and how phrases loaded from a localization sheet
 * reach the translations. The large test builds a tree of phrase objects under a PhraseDictionary,
 * activates it, steps the host once and reads the texts through a bound label and
 * LocalizationManager. It then switches the static current language and reads them again, so the
 * Russian checks depend on the setup of the English ones.
 */
using Engine;
using Engine.Localization;
using Railhold.data.phrases;
using Railhold.data.sheets;

namespace Railhold.Tests.data;

[Collection("engine")]
public class PhraseTests
{
    [Theory]
    [InlineData("Texts/menu/play", "menu/play")]
    [InlineData("Texts/hero_cop_name", "hero_cop_name")]
    [InlineData("/x", "x")]
    public void The_phrase_id_is_everything_after_the_first_slash(string objectName, string id) =>
        Assert.Equal(id, PhraseLoader.IdOf(objectName));

    [Fact]
    public void A_phrase_object_without_a_slash_fails() =>
        Assert.Throws<InvalidOperationException>(() => PhraseLoader.IdOf("Texts"));

    [Fact]
    public void Loaded_phrases_switch_language_and_phrases_missing_from_the_sheet_keep_their_texts()
    {
        using var host = DataFixture.NewHost();
        var sheet = DataFixture.Parsed(new LocalizationSheet(), "s,id,en,ru\n,menu/play,Play,Играть\n,menu/quit,-,Выход");
        var root = new GameObject("Root");
        // The root stays inactive until the phrases, their loaders and the dictionary are all in
        // place, so nothing is checked on a half-built tree.
        root.SetActive(false);
        var authored = new GameObject("Texts/menu/exit");
        authored.transform.SetParent(root.transform, false);
        var own = authored.AddComponent<Engine.Localization.Phrase>();
        own.SetText(LocalizationManager.English, "Exit");
        authored.AddComponent<PhraseLoader>();
        foreach (var id in new[] { "menu/play", "menu/quit" })
        {
            var go = new GameObject(PhraseDictionary.PathOf(id));
            go.transform.SetParent(root.transform, false);
            var p = go.AddComponent<Engine.Localization.Phrase>();
            p.SetText(LocalizationManager.English, "authored");
            go.AddComponent<PhraseLoader>();
        }
        root.AddComponent(new PhraseDictionary { _sheet = sheet });
        var label = new GameObject("Label").AddComponent<LocalizedText>();
        var shown = "";
        label.BindTarget(t => shown = t);
        label.SetTerm("Texts/menu/play");

        root.SetActive(true);
        host.Step();
        Assert.Equal("Play", shown);
        // The sheet's '-' replaces the authored text with an empty one, and an empty text is
        // returned as it is.
        Assert.Equal("", LocalizationManager.GetTranslation("Texts/menu/quit"));
        Assert.Equal("Exit", LocalizationManager.GetTranslation("Texts/menu/exit"));

        LocalizationManager.currentLanguage = LocalizationManager.Russian;
        Assert.Equal("Играть", shown);
        Assert.Equal("Выход", LocalizationManager.GetTranslation("Texts/menu/quit"));
        // This phrase has no sheet row and no Russian text, so the lookup falls back to the term
        // itself.
        Assert.Equal("Texts/menu/exit", LocalizationManager.GetTranslation("Texts/menu/exit"));
    }
}
