using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

[Flags]
internal enum HookMask
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    Run = 8,
    FixedRun = 16,
    AppEvents = 32,
}

/// <summary>
/// Wakes, enables, starts, ticks and destroys behaviours. Tick lists are kept in registration order; a behaviour
/// removed while a list is being walked leaves a hole that is closed after the walk, so removal never skips anyone.
/// </summary>
internal static class Lifecycle
{
    static readonly ConcurrentDictionary<Type, HookMask> _hookCache = new();
    internal static readonly TickList updates = new("Update");
    internal static readonly TickList fixedUpdates = new("FixedUpdate");
    internal static readonly TickList lateUpdates = new("LateUpdate");
    internal static readonly TickList runs = new("Run");
    internal static readonly TickList fixedRuns = new("FixedRun");
    internal static readonly TickList appListeners = new("AppEvents");
    static readonly List<Behaviour> _pendingStarts = new();
    static readonly List<Behaviour> _startBuffer = new();
    static readonly List<object> _pendingDestroys = new();
    static readonly List<object> _destroyBuffer = new();

    /// <summary>When set (the windowed game), a failing hook is reported here and the frame goes on; tests leave it unset so failures surface.</summary>
    internal static Action<Exception>? exceptionHandler;

    /// <summary>Runs one hook; with a handler set, a failure is reported and the caller goes on.</summary>
    internal static void Call(Behaviour b, Action<Behaviour> hook, string stage)
    {
        if (FrameProbe.sink is { } probe)
            FrameProbe.Measure(probe, b, stage, hook);
        else if (exceptionHandler == null)
            hook(b);
        else
            Guard(hook, b);
    }

    internal static void Guard(Action<Behaviour> action, Behaviour b)
    {
        try
        {
            action(b);
        }
        catch (Exception e)
        {
            exceptionHandler!(e);
        }
    }

    internal static HookMask HooksOf(Type? type)
    {
        if (type == null)
            return HookMask.None;
        return _hookCache.GetOrAdd(type, static t =>
        {
            var mask = HookMask.None;
            if (Overrides(t, "Update", Type.EmptyTypes)) mask |= HookMask.Update;
            if (Overrides(t, "FixedUpdate", Type.EmptyTypes)) mask |= HookMask.FixedUpdate;
            if (Overrides(t, "LateUpdate", Type.EmptyTypes)) mask |= HookMask.LateUpdate;
            if (typeof(FrameBehaviour).IsAssignableFrom(t))
            {
                if (Overrides(t, "Run", Type.EmptyTypes)) mask |= HookMask.Run;
                if (Overrides(t, "FixedRun", Type.EmptyTypes)) mask |= HookMask.FixedRun;
            }
            if (Overrides(t, "OnApplicationPause", _boolArg) || Overrides(t, "OnApplicationFocus", _boolArg) || Overrides(t, "OnApplicationQuit", Type.EmptyTypes))
                mask |= HookMask.AppEvents;
            return mask;
        });
    }

    static readonly Type[] _boolArg = { typeof(bool) };

    /// <summary>
    /// Whether the type (or a base below the engine's) overrides the hook. Matched by signature, so an overload
    /// such as Update(int) neither counts as the hook nor makes the lookup ambiguous.
    /// </summary>
    static bool Overrides(Type type, string method, Type[] parameters)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(FrameBehaviour); t = t.BaseType)
        {
            var m = t.GetMethod(method, flags, null, parameters, null);
            if (m == null)
                continue;
            var root = m.GetBaseDefinition().DeclaringType;
            return root == typeof(Behaviour) || root == typeof(FrameBehaviour);
        }
        return false;
    }

    internal static void Activate(GameObject go)
    {
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            // A hook may switch the object off (or destroy it); the rest then stay asleep.
            if (!go.activeInHierarchy)
                return;
            WakeComponent(components[i]);
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (child.activeSelf && go.activeInHierarchy)
                Activate(child);
            i = NextSibling(children, i, child);
        }
    }

    /// <summary>A hook may move a child away (unparent itself in Awake); the next sibling then sits where it was.</summary>
    static int NextSibling(IReadOnlyList<Transform> children, int i, GameObject visited) =>
        i < children.Count && children[i].gameObject != visited ? i - 1 : i;

    internal static void Deactivate(GameObject go)
    {
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && b.awoken && b.enabled && !b.destroyed)
                DisableBehaviour(b);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (child.activeSelf)
                Deactivate(child);
            i = NextSibling(children, i, child);
        }
    }

    internal static void WakeComponent(Component component)
    {
        if (component is not Behaviour b || b.destroyed)
            return;
        if (!b.awoken)
        {
            b.awoken = true;
            Call(b, static x => x.Awake(), "Awake");
            // Awake may have switched the object off or destroyed it.
            if (b.destroyed || !b.gameObject.activeInHierarchy)
                return;
        }
        if (b.enabled)
            EnableBehaviour(b);
    }

    // `registered` doubles as "OnEnable delivered": a behaviour is enabled and disabled at most once in turn, however
    // hooks re-enter activation (a component added in Awake, a sibling switched on by a hook, an Awake that switches off).
    internal static void EnableBehaviour(Behaviour b)
    {
        if (b.registered)
            return;
        Register(b);
        Call(b, static x => x.OnEnable(), "OnEnable");
        if (!b.started && !b.startQueued && !b.destroyed)
        {
            b.startQueued = true;
            _pendingStarts.Add(b);
        }
    }

    internal static void DisableBehaviour(Behaviour b)
    {
        if (!b.registered)
            return;
        Unregister(b);
        Call(b, static x => x.OnDisable(), "OnDisable");
    }

    static void Register(Behaviour b)
    {
        if (b.registered)
            return;
        b.registered = true;
        var h = b.hooks;
        if ((h & HookMask.Update) != 0) updates.Add(b);
        if ((h & HookMask.FixedUpdate) != 0) fixedUpdates.Add(b);
        if ((h & HookMask.LateUpdate) != 0) lateUpdates.Add(b);
        if ((h & HookMask.Run) != 0) runs.Add(b);
        if ((h & HookMask.FixedRun) != 0) fixedRuns.Add(b);
        if ((h & HookMask.AppEvents) != 0) appListeners.Add(b);
    }

    static void Unregister(Behaviour b)
    {
        if (!b.registered)
            return;
        b.registered = false;
        var h = b.hooks;
        if ((h & HookMask.Update) != 0) updates.Remove(b);
        if ((h & HookMask.FixedUpdate) != 0) fixedUpdates.Remove(b);
        if ((h & HookMask.LateUpdate) != 0) lateUpdates.Remove(b);
        if ((h & HookMask.Run) != 0) runs.Remove(b);
        if ((h & HookMask.FixedRun) != 0) fixedRuns.Remove(b);
        if ((h & HookMask.AppEvents) != 0) appListeners.Remove(b);
    }

    /// <summary>Runs Start for everything enabled since the last call; starts made by a Start run in the same call.</summary>
    internal static void RunPendingStarts()
    {
        while (_pendingStarts.Count > 0)
        {
            _startBuffer.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            foreach (var b in _startBuffer)
            {
                b.startQueued = false;
                if (b.started || b.destroyed)
                    continue;
                if (!b.isActiveAndEnabled)
                    continue; // starts when enabled again
                b.started = true;
                Call(b, static x => x.Start(), "Start");
            }
            _startBuffer.Clear();
        }
    }

    internal static void QueueDestroy(GameObject? go)
    {
        if (go == null || go.destroyed || go.destroyQueued)
            return;
        go.destroyQueued = true;
        _pendingDestroys.Add(go);
    }

    internal static void QueueDestroy(Component? c)
    {
        if (c == null || c.destroyed)
            return;
        if (c is Transform)
        {
            QueueDestroy(c.gameObject);
            return;
        }
        _pendingDestroys.Add(c);
    }

    internal static void FlushDestroys()
    {
        while (_pendingDestroys.Count > 0)
        {
            _destroyBuffer.AddRange(_pendingDestroys);
            _pendingDestroys.Clear();
            foreach (var item in _destroyBuffer)
            {
                if (item is GameObject go)
                    DestroyNow(go);
                else if (item is Component c)
                    DestroyComponentNow(c);
            }
            _destroyBuffer.Clear();
        }
    }

    /// <summary>Destroys an object tree at once: children first, OnDisable then OnDestroy on each awoken behaviour.</summary>
    internal static void DestroyNow(GameObject go)
    {
        if (go.destroyed)
            return;
        var children = go.transform.children;
        // A child's hook may take a sibling away (detach an effect so it plays on); never index past the end.
        for (int i = children.Count - 1; i >= 0; i = Math.Min(i - 1, children.Count - 1))
            DestroyNow(children[i].gameObject);
        var components = go.components;
        for (int i = components.Count - 1; i >= 0; i--)
            DestroyOwnedComponent(components[i]);
        // What its own OnDestroy hooks made on or under it goes too, instead of ticking on under a dead parent.
        for (int i = components.Count - 1; i >= 0 && !components[i].destroyed; i--)
            DestroyOwnedComponent(components[i]);
        for (int i = children.Count - 1; i >= 0; i = Math.Min(i - 1, children.Count - 1))
            DestroyNow(children[i].gameObject);
        go.destroyed = true;
        go.transform.DetachOnDestroy();
        go.scene.RemoveRoot(go);
    }

    static void DestroyOwnedComponent(Component c)
    {
        if (c is Behaviour b && !b.destroyed)
        {
            DisableBehaviour(b);
            b.destroyed = true;
            if (b.awoken)
                Call(b, static x => x.OnDestroy(), "OnDestroy");
        }
        c.destroyed = true;
    }

    static void DestroyComponentNow(Component c)
    {
        if (c.destroyed)
            return;
        if (c is Behaviour b)
        {
            DisableBehaviour(b);
            b.destroyed = true;
            if (b.awoken)
                Call(b, static x => x.OnDestroy(), "OnDestroy");
        }
        c.destroyed = true;
        c.gameObject.RemoveComponent(c);
    }

    internal static void Reset()
    {
        updates.Clear();
        fixedUpdates.Clear();
        lateUpdates.Clear();
        runs.Clear();
        fixedRuns.Clear();
        appListeners.Clear();
        _pendingStarts.Clear();
        _pendingDestroys.Clear();
        // A hook that threw (no catcher in tests) can leave a half-walked buffer; the next engine must not inherit it.
        _startBuffer.Clear();
        _destroyBuffer.Clear();
    }
}

/// <summary>A registration-ordered list that tolerates adds and removes while it is being walked.</summary>
internal sealed class TickList(string stage)
{
    readonly List<Behaviour?> _items = new();
    int _walkers;
    bool _holes;

    public int Count => _items.Count;

    public void Add(Behaviour b) => _items.Add(b);

    public void Remove(Behaviour b)
    {
        // From the end: what comes and goes every frame (pooled objects) was registered last.
        int i = _items.LastIndexOf(b);
        if (i < 0)
            return;
        if (_walkers > 0)
        {
            _items[i] = null;
            _holes = true;
        }
        else
            _items.RemoveAt(i);
    }

    public void Clear() => _items.Clear();

    /// <summary>Calls the action on every started behaviour present when the walk began (every enabled one, when not startedOnly).</summary>
    public void Walk(Action<Behaviour> action, bool startedOnly = true)
    {
        _walkers++;
        var probe = FrameProbe.sink;
        try
        {
            int count = _items.Count;
            for (int i = 0; i < count; i++)
            {
                var b = _items[i];
                if (b == null || (startedOnly && !b.started))
                    continue;
                if (probe != null)
                    FrameProbe.Measure(probe, b, stage, action);
                else if (Lifecycle.exceptionHandler == null)
                    action(b);
                else
                    Lifecycle.Guard(action, b);
            }
        }
        finally
        {
            _walkers--;
            if (_walkers == 0 && _holes)
            {
                _items.RemoveAll(static x => x == null);
                _holes = false;
            }
        }
    }
}
