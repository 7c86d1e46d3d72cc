using System.Diagnostics;

namespace Engine;

/// <summary>
/// Where a frame's time and allocations go. While a sink is set, every frame hook and every frame system is measured
/// on its own and reported with the type that ran it (the bench's profile mode); unset, it costs one read per walk.
/// </summary>
public static class FrameProbe
{
    /// <summary>Receives the type, the stage ("Update", "Draw", ...), the elapsed Stopwatch ticks and the bytes allocated.</summary>
    public static Action<Type, string, long, long>? sink;

    internal static void Measure(Action<Type, string, long, long> to, Behaviour target, string stage, Action<Behaviour> action)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        if (Lifecycle.exceptionHandler == null)
            action(target);
        else
            Lifecycle.Guard(action, target);
        long elapsed = Stopwatch.GetTimestamp() - start;
        to(target.GetType(), stage, elapsed, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    internal static void Measure(Action<Type, string, long, long> to, IFrameSystem system, FrameStage stage)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        system.Tick(stage);
        long elapsed = Stopwatch.GetTimestamp() - start;
        to(system.GetType(), stage == FrameStage.Draw ? "Draw" : "Tick", elapsed, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }
}
