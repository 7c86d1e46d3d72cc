/*
 * Keeps a label's English and Russian strings and writes the matching one into the Text on the
 * same object. It listens for language changes only while enabled.
 */
using Engine;
using Engine.Localization;
using Engine.UI;

namespace Railhold.Content;

/// <summary>A label of the framework's own screens in English and Russian, following the language setting.</summary>
public sealed class TwoLanguageText : Behaviour
{
    internal string _english = "";
    internal string _russian = "";
    Text? _text;

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void OnEnable()
    {
        LocalizationManager.onLocalize += Apply;
        // Catches up with a language change made while the label was disabled and not listening.
        Apply();
    }

    protected override void OnDisable() => LocalizationManager.onLocalize -= Apply;

    void Apply()
    {
        // Any language other than Russian gets the English string.
        if (_text != null)
            _text.text = LocalizationManager.currentLanguage == LocalizationManager.Russian ? _russian : _english;
    }

    public static Text Add(Text text, string english, string russian)
    {
        var label = text.gameObject.AddComponent<TwoLanguageText>();
        label._english = english;
        label._russian = russian;
        text.text = english;
        return text;
    }
}
