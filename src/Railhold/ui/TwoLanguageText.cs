using Engine;
using Engine.Localization;
using Engine.UI;
using Railhold.data.phrases;

namespace Railhold.ui;

/// <summary>
/// A label of the framework's own screens. It shows its phrase from the texts sheet when the phrase is loaded (so a
/// downloaded sheet can change it), else its built-in English or Russian, following the language setting.
/// </summary>
public sealed class TwoLanguageText : Behaviour
{
    internal string _english = "";
    internal string _russian = "";
    internal string? _phraseId;
    Text? _text;

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void OnEnable()
    {
        LocalizationManager.onLocalize += Apply;
        Apply();
    }

    protected override void OnDisable() => LocalizationManager.onLocalize -= Apply;

    void Apply()
    {
        if (_text == null)
            return;
        if (_phraseId != null && LocalizationManager.TryGetTranslation(PhraseDictionary.PathOf(_phraseId), out var phrase))
            _text.text = phrase;
        else
            _text.text = LocalizationManager.currentLanguage == LocalizationManager.Russian ? _russian : _english;
    }

    public static Text Add(Text text, string english, string russian, string? phraseId = null)
    {
        var label = text.gameObject.AddComponent<TwoLanguageText>();
        label._english = english;
        label._russian = russian;
        label._phraseId = phraseId;
        text.text = english;
        return text;
    }
}
