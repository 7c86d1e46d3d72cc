using Engine;

namespace Kestrel;

/// <summary>
/// The framework's typed key-value store. Items read and write the dictionaries of <see cref="Data"/>;
/// the whole store travels to its backend as one text.
/// </summary>
public static partial class Save
{
    static SaveService? _saveService;

    public static readonly Dictionary<string, ItemInt> Int = new();
    public static readonly Dictionary<string, ItemFloat> Float = new();
    public static readonly Dictionary<string, ItemString> String = new();
    public static readonly Dictionary<string, ItemBool> Bool = new();

    public static SaveService? saveService => _saveService;

    /// <summary>
    /// Loads the stored text. A text that does not parse is logged and handed back to the backend to keep
    /// aside, so that the next commit does not silently replace the only copy; the game goes on with the
    /// entries read before the fault.
    /// </summary>
    public static void Initialize(SaveService saveService)
    {
        _saveService = saveService;
        string data = saveService.GetData();
        try
        {
            Data.Load(data);
        }
        catch (FormatException e)
        {
            string where = saveService.KeepAside(data);
            Debug.LogError($"Framework save text could not be read ({e.Message}). The unreadable text is kept {where}; starting with the {Data.Int.Count + Data.Float.Count + Data.String.Count + Data.Bool.Count} entries read before the fault.");
        }
        // Items made before a (re)load keep an entry, so that reading them never fails.
        foreach (var item in Int.Values) item.EnsureEntry();
        foreach (var item in Float.Values) item.EnsureEntry();
        foreach (var item in String.Values) item.EnsureEntry();
        foreach (var item in Bool.Values) item.EnsureEntry();
        CreateItems();
    }

    public static void Commit()
    {
        Backend().Commit(Data.Get());
        Debug.Log("Saves commited");
    }

    /// <summary>Every item back to its default (floats, integers, texts, booleans), then the text to the backend.</summary>
    public static void Reset()
    {
        foreach (var item in Float.Values) item.Reset();
        foreach (var item in Int.Values) item.Reset();
        foreach (var item in String.Values) item.Reset();
        foreach (var item in Bool.Values) item.Reset();
        Backend().Commit(Data.Get());
    }

    /// <summary>Where an application declares its items. This game keeps all of its progress in the catalogue instead.</summary>
    static void CreateItems() { }

    static SaveService Backend() =>
        _saveService ?? throw new InvalidOperationException("Kestrel.Save is used before Initialize.");

    /// <summary>Forgets the backend, the items and the data, as at process start.</summary>
    internal static void ResetStatics()
    {
        _saveService = null;
        Int.Clear();
        Float.Clear();
        String.Clear();
        Bool.Clear();
    }
}
