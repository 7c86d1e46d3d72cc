namespace Railhold.ui;

/// <summary>
/// A name-keyed registry that a scene component fills when it is created: cleared, then every entry in list order (a
/// duplicate name fails). A later component replaces an earlier one's entries; the owner's end empties it, so a
/// scene that is gone leaves nothing dead to open.
/// </summary>
internal sealed class SceneRegistry<T>(string what)
{
    Dictionary<string, T>? _map;
    object? _owner;

    public Dictionary<string, T>? map => _map;

    public void Fill(object owner, List<T> entries, Func<T, string> keyOf)
    {
        _map ??= new Dictionary<string, T>();
        _map.Clear();
        foreach (var entry in entries)
            _map.Add(keyOf(entry), entry);
        _owner = owner;
    }

    public void Release(object owner)
    {
        if (_owner != owner)
            return;
        _map?.Clear();
        _owner = null;
    }

    public Dictionary<string, T> Require() =>
        _map ?? throw new InvalidOperationException($"No {what} are registered in this scene.");

    public void Reset()
    {
        _map = null;
        _owner = null;
    }
}
