using System.Buffers;

namespace Engine;

/// <summary>
/// The handlers of an event, in a list: subscribing and unsubscribing allocate nothing once it has grown, where a
/// multicast delegate is made anew at every change (pooled units that listen at every reuse paid for that each
/// life). Raising calls the handlers present when it began, in order, as a delegate's invocation does: one that
/// unsubscribes during the raise is still called, one that subscribes is called from the next raise on.
/// Back an event with it through add and remove accessors.
/// </summary>
public sealed class Listeners<T> where T : Delegate
{
    T[] _items = new T[4];
    int _count;

    public int count => _count;

    public void Add(T? handler)
    {
        if (handler == null)
            return;
        if (!IsSingle(handler))
        {
            foreach (var d in handler.GetInvocationList())
                Add((T)d);
            return;
        }
        if (_count == _items.Length)
            Array.Resize(ref _items, _count * 2);
        _items[_count++] = handler;
    }

    /// <summary>Removes the last subscription equal to the handler, as unsubscribing from a delegate does.</summary>
    public void Remove(T? handler)
    {
        if (handler == null)
            return;
        if (!IsSingle(handler))
        {
            var list = handler.GetInvocationList();
            for (int i = list.Length - 1; i >= 0; i--)
                Remove((T)list[i]);
            return;
        }
        for (int i = _count - 1; i >= 0; i--)
        {
            if (!_items[i].Equals(handler))
                continue;
            Array.Copy(_items, i + 1, _items, i, _count - i - 1);
            _items[--_count] = null!;
            return;
        }
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
    }

    /// <summary>Calls every handler with the argument (a tuple for several), through a static call that passes them on.</summary>
    public void Raise<TArg>(TArg arg, Action<T, TArg> call)
    {
        int count = _count;
        if (count == 0)
            return;
        if (count == 1)
        {
            call(_items[0], arg);
            return;
        }
        // A handler may change the list; the raise goes on over the handlers it began with.
        var snapshot = ArrayPool<T>.Shared.Rent(count);
        Array.Copy(_items, snapshot, count);
        try
        {
            for (int i = 0; i < count; i++)
                call(snapshot[i], arg);
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<T>.Shared.Return(snapshot);
        }
    }

    static bool IsSingle(T handler) => handler.HasSingleTarget;
}
