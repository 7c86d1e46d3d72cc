using Engine;
using Engine.Localization;
using Railhold.data.sheets;

namespace Railhold.data.phrases;

/// <summary>Publishes the localization sheet's phrases by id and tells the phrase loaders to apply them.</summary>
public sealed class PhraseDictionary : Behaviour
{
    public sealed class Phrase
    {
        public readonly string id;
        public readonly string russian;
        public readonly string english;

        public Phrase(string id, string russian, string english)
        {
            this.id = id;
            this.russian = russian;
            this.english = english;
        }
    }

    /// <summary>The name prefix of the game's phrase objects: a phrase id "menu_play" lives at "Texts/menu_play".</summary>
    public const string pathPrefix = "Texts/";

    static readonly Dictionary<string, Phrase> _empty = new();
    static LocalizationSheet? _staticSheet;

    internal LocalizationSheet? _sheet;

    public static event Action? onPhraseLoaded;

    public static IReadOnlyDictionary<string, Phrase> phrases => _staticSheet != null ? _staticSheet.phrases : _empty;

    public static string PathOf(string id) => pathPrefix + id;

    protected override void Awake() => _staticSheet = _sheet;

    protected override void Start()
    {
        onPhraseLoaded?.Invoke();
        LocalizationManager.LocalizeAll();
    }

    /// <summary>
    /// Builds the phrase objects of a sheet under one object: the dictionary on the root and, per phrase, a child
    /// "Texts/id" with its authored texts and a loader. Built asleep and woken at once, so the loaders listen
    /// before the dictionary starts.
    /// </summary>
    public static GameObject CreateLibrary(LocalizationSheet sheet, Transform? parent = null)
    {
        var root = new GameObject("Localization");
        root.SetActive(false);
        if (parent != null)
            root.transform.SetParent(parent, false);
        root.AddComponent(new PhraseDictionary { _sheet = sheet });
        foreach (var phrase in sheet._phrases)
        {
            var go = new GameObject(PathOf(phrase.id));
            go.transform.SetParent(root.transform, false);
            var p = go.AddComponent<Engine.Localization.Phrase>();
            p.SetText(LocalizationManager.Russian, phrase.russian);
            p.SetText(LocalizationManager.English, phrase.english);
            go.AddComponent<PhraseLoader>();
        }
        root.SetActive(true);
        return root;
    }

    public static void ResetStatics()
    {
        _staticSheet = null;
        onPhraseLoaded = null;
    }
}
