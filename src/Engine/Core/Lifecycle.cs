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
    internal static readonly TickList updates = new();
    internal static readonly TickList fixedUpdates = new();
    internal static readonly TickList lateUpdates = new();
    internal static readonly TickList runs = new();
    internal static readonly TickList fixedRuns = new();
    internal static readonly TickList appListeners = new();
    static readonly List<Behaviour> _pendingStarts = new();
    static readonly List<Behaviour> _startBuffer = new();
    static readonly List<object> _pendingDestroys = new();
    static readonly List<object> _destroyBuffer = new();

    /// <summary>When set (the windowed game), a failing hook is reported here and the frame goes on; tests leave it unset so failures surface.</summary>
    internal static Action<Exception>? exceptionHandler;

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
            if (Overrides(t, "Update")) mask |= HookMask.Update;
            if (Overrides(t, "FixedUpdate")) mask |= HookMask.FixedUpdate;
            if (Overrides(t, "LateUpdate")) mask |= HookMask.LateUpdate;
            if (typeof(FrameBehaviour).IsAssignableFrom(t))
            {
                if (Overrides(t, "Run")) mask |= HookMask.Run;
                if (Overrides(t, "FixedRun")) mask |= HookMask.FixedRun;
            }
            if (Overrides(t, "OnApplicationPause") || Overrides(t, "OnApplicationFocus") || Overrides(t, "OnApplicationQuit"))
                mask |= HookMask.AppEvents;
            return mask;
        });
    }

    static bool Overrides(Type type, string method)
    {
        for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(FrameBehaviour); t = t.BaseType)
        {
            var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (m != null)
                return true;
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
        }
    }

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
        }
    }

    internal static void WakeComponent(Component component)
    {
        if (component is not Behaviour b || b.destroyed)
            return;
        if (!b.awoken)
        {
            b.awoken = true;
            b.Awake();
            // Awake may have switched the object off or destroyed it.
            if (b.destroyed || !b.gameObject.activeInHierarchy)
                return;
        }
        if (b.enabled)
            EnableBehaviour(b);
    }

    internal static void EnableBehaviour(Behaviour b)
    {
        Register(b);
        b.OnEnable();
        if (!b.started && !b.startQueued && !b.destroyed)
        {
            b.startQueued = true;
            _pendingStarts.Add(b);
        }
    }

    internal static void DisableBehaviour(Behaviour b)
    {
        Unregister(b);
        b.OnDisable();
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
                b.Start();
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
        bool wasActive = go.activeInHierarchy;
        var children = go.transform.children;
        for (int i = children.Count - 1; i >= 0; i--)
            DestroyNow(children[i].gameObject);
        var components = go.components;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Behaviour b && !b.destroyed)
            {
                if (wasActive && b.enabled && b.awoken)
                    DisableBehaviour(b);
                b.destroyed = true;
                if (b.awoken)
                    b.OnDestroy();
            }
            components[i].destroyed = true;
        }
        go.destroyed = true;
        go.transform.DetachOnDestroy();
        go.scene.RemoveRoot(go);
    }

    static void DestroyComponentNow(Component c)
    {
        if (c.destroyed)
            return;
        if (c is Behaviour b)
        {
            if (b.awoken && b.enabled && b.gameObject.activeInHierarchy)
                DisableBehaviour(b);
            b.destroyed = true;
            if (b.awoken)
                b.OnDestroy();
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
    }
}

/// <summary>A registration-ordered list that tolerates adds and removes while it is being walked.</summary>
internal sealed class TickList
{
    readonly List<Behaviour?> _items = new();
    int _walkers;
    bool _holes;

    public int Count => _items.Count;

    public void Add(Behaviour b) => _items.Add(b);

    public void Remove(Behaviour b)
    {
        int i = _items.IndexOf(b);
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

    /// <summary>Calls the action on every started behaviour present when the walk began.</summary>
    public void Walk(Action<Behaviour> action)
    {
        _walkers++;
        try
        {
            int count = _items.Count;
            for (int i = 0; i < count; i++)
            {
                var b = _items[i];
                if (b == null || !b.started)
                    continue;
                if (Lifecycle.exceptionHandler == null)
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
