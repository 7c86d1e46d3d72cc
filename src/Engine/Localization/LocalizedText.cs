namespace Engine.Localization;

/// <summary>Anything that shows a text a localized text can write to.</summary>
public interface ILocalizedTextTarget
{
    void SetLocalizedText(string text);
}

/// <summary>
/// Shows the current language's text of one phrase on a text element of its object, with its own tokens
/// ({HERO_UNLOCK_WAVE}); it re-applies itself on every global refresh while enabled.
/// </summary>
public sealed class LocalizedText : Behaviour
{
    readonly Dictionary<string, string> _tokens = new();
    Action<string>? _setter;

    /// <summary>The phrase path; set by the scene.</summary>
    public string term = "";

    /// <summary>Shown when the phrase is missing; the term itself when empty.</summary>
    public string fallback = "";

    /// <summary>The text last applied.</summary>
    public string text { get; private set; } = "";

    /// <summary>Where the text goes; when unset, an <see cref="ILocalizedTextTarget"/> or else the UI text on the object.</summary>
    public void BindTarget(Action<string> setter)
    {
        _setter = setter;
        if (isActiveAndEnabled)
            OnLocalize();
    }

    public void SetTerm(string newTerm)
    {
        term = newTerm;
        if (isActiveAndEnabled)
            OnLocalize();
    }

    /// <summary>Sets a token of this text; call <see cref="OnLocalize"/> to show it.</summary>
    public void SetToken(string tokenName, string value) => _tokens[tokenName] = value;

    protected internal override void OnEnable()
    {
        LocalizationManager.onLocalize += OnLocalize;
        OnLocalize();
    }

    protected internal override void OnDisable() => LocalizationManager.onLocalize -= OnLocalize;

    /// <summary>Writes the current language's text of the term to the target.</summary>
    public void OnLocalize()
    {
        string raw;
        var phrase = LocalizationManager.FindPhrase(term);
        if (phrase != null && phrase.TryGetText(LocalizationManager.currentLanguage, out var found))
            raw = found;
        else
            raw = fallback.Length > 0 ? fallback : term;
        text = LocalizationManager.ApplyTokens(raw, _tokens);
        if (_setter != null)
            _setter(text);
        else if (GetComponent<ILocalizedTextTarget>() is ILocalizedTextTarget target)
            target.SetLocalizedText(text);
        else if (GetComponent<Engine.UI.Text>() is Engine.UI.Text label)
            label.text = text;
    }
}
