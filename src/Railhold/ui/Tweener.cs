using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Railhold.ui;

/// <summary>
/// Plays UI tween groups by name ("Battle", "MainMenu", ...): each group opens and closes its panels in list order.
/// The scene's component registers the groups; a scene piece that moves more than panels (the end window's pop)
/// adds its own step to a group. While a group's moves run, no UI takes clicks or keys: a panel on its way out
/// must not start anything.
/// </summary>
public sealed class Tweener : Behaviour
{
    public enum TweenActionType
    {
        Open = 0,
        Close = 1,
    }

    public sealed record TweenAction(Tweenable tweenItem, TweenActionType actionType);

    public sealed record TweenGroupAction(string name, List<TweenAction> tweenItems);

    internal readonly List<TweenGroupAction> _tweenActions = new();

    static readonly SceneRegistry<TweenGroupAction> _registry = new("tween groups");
    static readonly Dictionary<string, List<Action>> _steps = new();
    public static bool tweenInitialized { get; private set; }

    /// <summary>The id every group tween carries, so the input stack can tell that one runs.</summary>
    static readonly object _groupTweens = new();

    public const float panelFadeSeconds = 0.25f;
    const int tweenCapacity = 20, sequenceCapacity = 10;

    protected override void Awake()
    {
        _registry.Fill(this, _tweenActions, static g => g.name);
        if (tweenInitialized)
            return;
        Engine.Tweening.Tween.SetCapacity(tweenCapacity, sequenceCapacity);
        tweenInitialized = true;
    }

    protected override void OnDestroy() => _registry.Release(this);

    /// <summary>Adds a step of a scene piece to a group, played after the group's panels.</summary>
    public static void Register(string name, Action play)
    {
        if (!_steps.TryGetValue(name, out var list))
            _steps[name] = list = new List<Action>();
        list.Add(play);
    }

    public static void Unregister(string name, Action play)
    {
        if (_steps.TryGetValue(name, out var list))
            list.Remove(play);
    }

    /// <summary>Plays the group; a name that neither the scene's groups nor any step knows is an error.</summary>
    public static void Tween(string tweenName)
    {
        bool known = false;
        if (_registry.map != null && _registry.map.TryGetValue(tweenName, out var group))
        {
            known = true;
            foreach (var action in group.tweenItems)
            {
                if (action.actionType == TweenActionType.Open)
                    action.tweenItem.Open();
                else if (action.actionType == TweenActionType.Close)
                    action.tweenItem.Close();
            }
        }
        if (_steps.TryGetValue(tweenName, out var steps))
        {
            known = true;
            for (int i = 0; i < steps.Count; i++)
                steps[i]();
        }
        if (!known)
            throw new KeyNotFoundException($"No tween group '{tweenName}' is registered.");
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

    internal static void ResetStatics()
    {
        _registry.Reset();
        _steps.Clear();
        tweenInitialized = false;
    }
}
