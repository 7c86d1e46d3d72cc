/*
 * Passes each typed write and load straight to PlayerPrefs under the same key, and leaves
 * durability to Commit, whose result Saves.Commit uses to report success or failure.
 */
using Engine;

namespace Railhold.framework.saves;

/// <summary>Each save key as its own preferences entry; booleans as the integers 1 and 0.</summary>
public sealed class PlayerPrefs_SaveService : SaveService
{
    public override void Initialize() { }

    public override void WriteInt(string key, int value) => PlayerPrefs.SetInt(key, value);
    public override void WriteFloat(string key, float value) => PlayerPrefs.SetFloat(key, value);
    public override void WriteString(string key, string value) => PlayerPrefs.SetString(key, value);
    public override void WriteBool(string key, bool value) => PlayerPrefs.SetInt(key, value ? 1 : 0);

    public override void LoadInt(string key, out int value, int defaultValue) => value = PlayerPrefs.GetInt(key, defaultValue);
    public override void LoadFloat(string key, out float value, float defaultValue) => value = PlayerPrefs.GetFloat(key, defaultValue);
    public override void LoadString(string key, out string value, string defaultValue) => value = PlayerPrefs.GetString(key, defaultValue);
    /// <summary>
    /// The default goes in as 1 or 0 and comes back through the same test, so a missing key yields
    /// defaultValue; any stored integer other than 0 reads as true.
    /// </summary>
    public override void LoadBool(string key, out bool value, bool defaultValue) => value = PlayerPrefs.GetInt(key, defaultValue ? 1 : 0) != 0;

    public override bool Commit() => PlayerPrefs.Save();
}
