namespace Engine.Localization;

/// <summary>
/// A phrase object: one text per language, found by its object's name (the phrase path). Texts can be
/// authored in the scene and replaced at run time (a downloaded sheet, for instance).
/// </summary>
public sealed class Phrase : Behaviour
{
    readonly Dictionary<string, string> _texts = new();
    string _registeredPath = "";

    public string path => _registeredPath.Length > 0 ? _registeredPath : name;

    public IReadOnlyDictionary<string, string> texts => _texts;

    /// <summary>Adds or replaces the text of a language.</summary>
    public void SetText(string language, string text) => _texts[language] = text;

    public bool TryGetText(string language, out string text) => _texts.TryGetValue(language, out text!);

    public string GetText(string language) => _texts.TryGetValue(language, out var t) ? t : "";

    protected internal override void Awake()
    {
        _registeredPath = name;
        LocalizationManager.Register(this);
    }

    protected internal override void OnDestroy() => LocalizationManager.Unregister(this);
}
