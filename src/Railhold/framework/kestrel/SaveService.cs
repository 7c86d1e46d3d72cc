using Engine;

namespace Kestrel;

/// <summary>Where the framework store keeps its text.</summary>
public abstract class SaveService : Behaviour
{
    public abstract string GetData();
    public abstract void Commit(string data);

    /// <summary>Keeps a text that could not be read where a later commit will not overwrite it; returns where, for the log.</summary>
    public virtual string KeepAside(string data) => "nowhere (this backend cannot keep it)";
}

/// <summary>The framework text in the preferences store under "data". Commit sets it; the flush comes with the catalogue's next commit.</summary>
public sealed class PlayerPrefs_SaveService : SaveService
{
    public const string key = "data";
    public const string unreadableKey = "data_unreadable";

    public override string GetData() => PlayerPrefs.HasKey(key) ? PlayerPrefs.GetString(key, "") : "";

    public override void Commit(string data) => PlayerPrefs.SetString(key, data);

    public override string KeepAside(string data)
    {
        PlayerPrefs.SetString(unreadableKey, data);
        return $"under the preferences key '{unreadableKey}'";
    }

    /// <summary>Deletes every preferences key, of both save layers and the settings alike.</summary>
    public void ClearData() => PlayerPrefs.DeleteAll();
}
