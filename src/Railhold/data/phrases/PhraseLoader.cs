/*
 * Refreshes a phrase object's Russian and English texts whenever the dictionary announces its
 * phrases or a sheet download succeeds. The object's name gives the id to look up; an id the
 * dictionary lacks leaves the texts as they are.
 */
using Engine;
using Engine.Localization;
using Railhold.data.sheets;

namespace Railhold.data.phrases;

/// <summary>Copies its phrase's two texts from the dictionary into the phrase object of its object.</summary>
public sealed class PhraseLoader : Behaviour
{
    protected override void Awake()
    {
        PhraseDictionary.onPhraseLoaded += OnPhraseLoaded;
        GoogleSheets.onDataSuccess += OnDataSuccess;
    }

    protected override void OnDestroy()
    {
        // Both events are static and would keep a destroyed loader referenced and called, so each
        // subscription from Awake is undone here.
        PhraseDictionary.onPhraseLoaded -= OnPhraseLoaded;
        GoogleSheets.onDataSuccess -= OnDataSuccess;
    }

    /// <summary>The phrase id: everything after the first "/" of the object's name.</summary>
    public static string IdOf(string objectName)
    {
        int slash = objectName.IndexOf('/');
        if (slash < 0)
            throw new InvalidOperationException($"PhraseLoader: the phrase object '{objectName}' has no '/' before its phrase id.");
        return objectName.Substring(slash + 1);
    }

    void OnPhraseLoaded()
    {
        var id = IdOf(name);
        if (!PhraseDictionary.phrases.TryGetValue(id, out var phrase))
            return;
        var target = GetComponent<Engine.Localization.Phrase>();
        if (target == null)
            return;
        target.SetText(LocalizationManager.Russian, phrase.russian);
        target.SetText(LocalizationManager.English, phrase.english);
    }

    void OnDataSuccess()
    {
        // The new texts must be in place before LocalizeAll runs.
        OnPhraseLoaded();
        LocalizationManager.LocalizeAll();
    }
}
