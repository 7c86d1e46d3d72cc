using Engine.Tweening;
using Engine.UI;

namespace Railhold.ui;

/// <summary>
/// Plays UI tween groups by name ("Battle", "MainMenu", ...). A first version: each scene registers what a group
/// does to its panels; the named tween assets come with the menus' own work. While a group's tweens run, no UI
/// takes clicks or keys: a panel on its way out must not start anything.
/// </summary>
public static class Tweener
{
    static readonly Dictionary<string, List<Action>> _groups = new();

    /// <summary>The id every group tween carries, so the input stack can tell that one runs.</summary>
    static readonly object _groupTweens = new();

    public const float panelFadeSeconds = 0.25f;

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

    /// <summary>True while a tween of a group moves the UI. Group tweens end: an endless one would lock the UI.</summary>
    public static bool running => Engine.Tweening.Tween.IsTweening(_groupTweens);

    /// <summary>Marks a tween as part of a group, so the UI waits for it.</summary>
    public static T InGroup<T>(T tween) where T : Engine.Tweening.Tween => tween.SetId(_groupTweens);

    /// <summary>
    /// Fades a panel in (switched on first) or out (switched off at the end) as part of a group, on real time: a
    /// paused or frozen battle must not hold the menus still, and with them every click.
    /// </summary>
    public static void Fade(CanvasGroup panel, bool visible)
    {
        Engine.Tweening.Tween.Kill(panel);
        if (visible)
            panel.gameObject.SetActive(true);
        var fade = InGroup(Engine.Tweening.Tween.To(() => panel.alpha, a => panel.alpha = a, visible ? 1f : 0f, panelFadeSeconds)
            .SetTarget(panel).SetUpdate(realTime: true));
        if (!visible)
            fade.OnComplete(() => panel.gameObject.SetActive(false));
    }

    internal static void ResetStatics() => _groups.Clear();
}
