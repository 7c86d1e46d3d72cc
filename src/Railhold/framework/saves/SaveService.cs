using Engine;

namespace Railhold.framework.saves;

/// <summary>The per-key backend of the save catalogue: one typed value per save key.</summary>
public abstract class SaveService : Behaviour
{
    public abstract void Initialize();
    public abstract void WriteInt(string key, int value);
    public abstract void WriteFloat(string key, float value);
    public abstract void WriteBool(string key, bool value);
    public abstract void WriteString(string key, string value);
    public abstract void LoadInt(string key, out int value, int defaultValue);
    public abstract void LoadFloat(string key, out float value, float defaultValue);
    public abstract void LoadString(string key, out string value, string defaultValue);
    public abstract void LoadBool(string key, out bool value, bool defaultValue);

    /// <summary>Makes every write so far durable; false when that failed.</summary>
    public abstract bool Commit();
}
