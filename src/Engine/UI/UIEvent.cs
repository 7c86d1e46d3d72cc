namespace Engine.UI;

/// <summary>
/// A list of listeners for a UI event. Adding and removing copy the list, so invoking allocates nothing and a
/// listener may remove itself (or add others) while the event runs; those changes apply from the next invoke.
/// </summary>
public sealed class UIEvent
{
    Action[] _listeners = Array.Empty<Action>();

    public int listenerCount => _listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action[_listeners.Length + 1];
        _listeners.CopyTo(next, 0);
        next[^1] = listener;
        _listeners = next;
    }

    public void RemoveListener(Action listener) => _listeners = Listeners.Without(_listeners, listener);

    public void RemoveAllListeners() => _listeners = Array.Empty<Action>();

    public void Invoke()
    {
        var listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++)
            listeners[i]();
    }
}

/// <summary>A UI event with a value (a toggle's state, a slider's value).</summary>
public sealed class UIEvent<T>
{
    Action<T>[] _listeners = Array.Empty<Action<T>>();

    public int listenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action<T>[_listeners.Length + 1];
        _listeners.CopyTo(next, 0);
        next[^1] = listener;
        _listeners = next;
    }

    public void RemoveListener(Action<T> listener) => _listeners = Listeners.Without(_listeners, listener);

    public void RemoveAllListeners() => _listeners = Array.Empty<Action<T>>();

    public void Invoke(T value)
    {
        var listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++)
            listeners[i](value);
    }
}

internal static class Listeners
{
    /// <summary>The array without the last occurrence of the listener (delegates compare by target and method).</summary>
    internal static T[] Without<T>(T[] listeners, T listener) where T : Delegate
    {
        int index = Array.LastIndexOf(listeners, listener);
        if (index < 0)
            return listeners;
        if (listeners.Length == 1)
            return Array.Empty<T>();
        var next = new T[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, index);
        Array.Copy(listeners, index + 1, next, index, listeners.Length - index - 1);
        return next;
    }
}
