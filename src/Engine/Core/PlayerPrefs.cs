namespace Engine;

/// <summary>Storage behind the preferences: integers, floats and texts by key, written out by Flush.</summary>
public interface IPreferencesBackend
{
    bool HasKey(string key);
    int GetInt(string key, int fallback);
    float GetFloat(string key, float fallback);
    string GetString(string key, string fallback);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Makes every write so far durable; false when that failed (the values stay for the next try).</summary>
    bool Flush();
}

/// <summary>Preferences kept in memory only (tests, and a fallback when no folder can be written).</summary>
public sealed class MemoryPreferences : IPreferencesBackend
{
    readonly Dictionary<string, object> _values = new();

    public bool HasKey(string key) => _values.ContainsKey(key);
    public int GetInt(string key, int fallback) => _values.TryGetValue(key, out var v) && v is int i ? i : fallback;
    public float GetFloat(string key, float fallback) => _values.TryGetValue(key, out var v) && v is float f ? f : fallback;
    public string GetString(string key, string fallback) => _values.TryGetValue(key, out var v) && v is string s ? s : fallback;
    public void SetInt(string key, int value) => _values[key] = value;
    public void SetFloat(string key, float value) => _values[key] = value;
    public void SetString(string key, string value) => _values[key] = value;
    public void DeleteKey(string key) => _values.Remove(key);
    public void DeleteAll() => _values.Clear();
    public bool Flush() => true;
}

/// <summary>The key-value preferences store of the process.</summary>
public static class PlayerPrefs
{
    public static IPreferencesBackend backend { get; set; } = new MemoryPreferences();

    public static bool HasKey(string key) => backend.HasKey(key);
    public static int GetInt(string key, int fallback = 0) => backend.GetInt(key, fallback);
    public static float GetFloat(string key, float fallback = 0f) => backend.GetFloat(key, fallback);
    public static string GetString(string key, string fallback = "") => backend.GetString(key, fallback);
    public static void SetInt(string key, int value) => backend.SetInt(key, value);
    public static void SetFloat(string key, float value) => backend.SetFloat(key, value);
    public static void SetString(string key, string value) => backend.SetString(key, value);
    public static void DeleteKey(string key) => backend.DeleteKey(key);
    public static void DeleteAll() => backend.DeleteAll();
    /// <summary>Flushes the store; false when the writes could not be made durable.</summary>
    public static bool Save() => backend.Flush();
}
