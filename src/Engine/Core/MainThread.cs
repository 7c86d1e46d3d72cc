using System.Collections.Concurrent;

namespace Engine;

/// <summary>Work posted from other threads runs here, at the start of the next frame.</summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> _queue = new();

    public static void Post(Action action) => _queue.Enqueue(action);

    public static int pending => _queue.Count;

    internal static void Drain()
    {
        // Only what was queued before this frame started; work posted meanwhile waits a frame.
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            if (Lifecycle.exceptionHandler == null)
            {
                action();
                continue;
            }
            // In the shipped game a failing completion is reported like a failing hook; the rest still run.
            try
            {
                action();
            }
            catch (Exception e)
            {
                Lifecycle.exceptionHandler(e);
            }
        }
    }

    internal static void Clear() => _queue.Clear();
}
