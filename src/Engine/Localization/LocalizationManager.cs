namespace Engine.Localization;

/// <summary>
/// The localization package: phrases by path with a text per language, the current language as a setting,
/// global tokens and a global refresh that every localized text listens to.
/// </summary>
public static class LocalizationManager
{
    public const string English = "English";
    public const string Russian = "Russian";

    /// <summary>Preferences key of the chosen language.</summary>
    public const string languageKey = "Language";

    static readonly string[] _languages = { English, Russian };
    static readonly Dictionary<string, Phrase> _phrases = new();
    static readonly Dictionary<string, string> _globalTokens = new();
    static string _currentLanguage = English;
    static Action? _onLocalize;
    static EngineHost? _owner;

    /// <summary>Raised by <see cref="LocalizeAll"/>: every localized text re-applies its phrase.</summary>
    public static event Action? onLocalize
    {
        add
        {
            Own();
            _onLocalize += value;
        }
        remove => _onLocalize -= value;
    }

    public static IReadOnlyList<string> languages => _languages;

    /// <summary>The language whose texts are shown. Setting it stores the choice and refreshes every text.</summary>
    public static string currentLanguage
    {
        get
        {
            Own();
            return _currentLanguage;
        }
        set
        {
            Own();
            if (!IsLanguage(value))
                throw new ArgumentException($"Unknown language '{value}'; expected {English} or {Russian}.", nameof(value));
            _currentLanguage = value;
            PlayerPrefs.SetString(languageKey, value);
            LocalizeAll();
        }
    }

    public static bool IsLanguage(string? name) => name == English || name == Russian;

    /// <summary>"en" or "ru" (as given on the command line), or a full language name; null when unknown.</summary>
    public static string? LanguageForCode(string? code)
    {
        if (string.IsNullOrWhiteSpace(code))
            return null;
        var c = code.Trim();
        if (c.Equals("en", StringComparison.OrdinalIgnoreCase) || c.Equals(English, StringComparison.OrdinalIgnoreCase))
            return English;
        if (c.Equals("ru", StringComparison.OrdinalIgnoreCase) || c.Equals(Russian, StringComparison.OrdinalIgnoreCase))
            return Russian;
        return null;
    }

    /// <summary>Takes the stored language setting (English when none or unknown) without refreshing.</summary>
    public static void LoadSetting()
    {
        Own();
        var stored = PlayerPrefs.GetString(languageKey, English);
        _currentLanguage = IsLanguage(stored) ? stored : English;
    }

    /// <summary>Re-applies the current language's texts to every localized text that is enabled.</summary>
    public static void LocalizeAll()
    {
        Own();
        _onLocalize?.Invoke();
    }

    internal static void Register(Phrase phrase)
    {
        Own();
        if (_phrases.TryGetValue(phrase.path, out var other) && other != phrase && !other.destroyed)
            Debug.LogWarning($"Localization: two phrases named '{phrase.path}'; the newer one is used.");
        _phrases[phrase.path] = phrase;
    }

    internal static void Unregister(Phrase phrase)
    {
        if (_phrases.TryGetValue(phrase.path, out var current) && current == phrase)
            _phrases.Remove(phrase.path);
    }

    public static Phrase? FindPhrase(string path)
    {
        Own();
        return _phrases.TryGetValue(path, out var p) ? p : null;
    }

    /// <summary>The current language's text of the phrase at the path, global tokens filled in.</summary>
    public static bool TryGetTranslation(string path, out string text)
    {
        if (FindPhrase(path) is Phrase phrase && phrase.TryGetText(_currentLanguage, out var raw))
        {
            text = ApplyTokens(raw, null);
            return true;
        }
        text = "";
        return false;
    }

    /// <summary>The current language's text, or the path itself so that a missing phrase is visible on screen.</summary>
    public static string GetTranslation(string path) => TryGetTranslation(path, out var text) ? text : path;

    /// <summary>A token every localized text fills, e.g. {WAVE}; local tokens of a text take precedence.</summary>
    public static void SetGlobalToken(string name, string value)
    {
        Own();
        _globalTokens[name] = value;
    }

    /// <summary>Replaces every {NAME} whose name is a local or global token; other braces stay as written.</summary>
    public static string ApplyTokens(string text, IReadOnlyDictionary<string, string>? localTokens)
    {
        if (text.IndexOf('{') < 0)
            return text;
        var sb = new System.Text.StringBuilder(text.Length + 8);
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '{')
            {
                int close = text.IndexOf('}', i + 1);
                if (close > i)
                {
                    var name = text.Substring(i + 1, close - i - 1);
                    if (localTokens != null && localTokens.TryGetValue(name, out var local))
                    {
                        sb.Append(local);
                        i = close + 1;
                        continue;
                    }
                    if (_globalTokens.TryGetValue(name, out var global))
                    {
                        sb.Append(global);
                        i = close + 1;
                        continue;
                    }
                }
            }
            sb.Append(ch);
            i++;
        }
        return sb.ToString();
    }

    /// <summary>Forgets phrases, tokens and listeners and goes back to English (tests and a fresh engine).</summary>
    public static void Reset()
    {
        _owner = EngineHost.current;
        _phrases.Clear();
        _globalTokens.Clear();
        _currentLanguage = English;
        _onLocalize = null;
    }

    /// <summary>
    /// A new engine starts from nothing: the phrases, tokens and listeners of an earlier engine's objects would
    /// otherwise outlive them (a test that forgets <see cref="Reset"/>).
    /// </summary>
    static void Own()
    {
        if (!ReferenceEquals(_owner, EngineHost.current))
            Reset();
    }
}
