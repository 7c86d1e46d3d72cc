namespace Railhold.ui;

/// <summary>
/// Plays UI tween groups by name ("Battle", "MainMenu", ...). A first version: each scene registers what a group
/// does to its panels; the named tween assets come with the menus' own work.
/// </summary>
public static class Tweener
{
    static readonly Dictionary<string, List<Action>> _groups = new();

    public static void Register(string name, Action play)
    {
        if (!_groups.TryGetValue(name, out var list))
            _groups[name] = list = new List<Action>();
        list.Add(play);
    }

    public static void Unregister(string name, Action play)
    {
        if (_groups.TryGetValue(name, out var list))
            list.Remove(play);
    }

    public static void Tween(string name)
    {
        if (!_groups.TryGetValue(name, out var list))
            return;
        for (int i = 0; i < list.Count; i++)
            list[i]();
    }

    internal static void ResetStatics() => _groups.Clear();
}
