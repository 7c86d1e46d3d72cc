using Engine;

namespace Kestrel;

/// <summary>Marks a poolable object; copies carry the hash of the template they were made from.</summary>
public sealed class PoolObject : Behaviour
{
    public const string alphabet = "abcdefghijklmnopqrstuvxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    internal string _hash = "";

    public string hash => _hash;

    /// <summary>Deactivates the object, which hands it back to the pool.</summary>
    public void Disable() => gameObject.SetActive(false);

    public static string RandomString(int length)
    {
        var chars = new char[length];
        for (int i = 0; i < length; i++)
            chars[i] = alphabet[Engine.Random.Range(0, alphabet.Length)];
        return new string(chars);
    }

    public void GenerateHash() => _hash = RandomString(6);
}
