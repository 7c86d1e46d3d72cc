using System.Diagnostics;
using Engine;

namespace Railhold.Bench;

/// <summary>
/// With --profile, every measured run is followed by a pass of the same length in which each hook and frame system is
/// timed and its allocations counted on its own, printed by type: where the frame's microseconds and bytes go.
/// Awake, OnEnable, Start, OnDisable and OnDestroy are listed too, and also counted inside the hook that caused them.
/// </summary>
static class Profile
{
    internal static bool enabled;

    sealed class Entry
    {
        public long ticks, bytes, calls;
    }

    public static void Pass(EngineHost host, int frames)
    {
        var entries = new Dictionary<(Type, string), Entry>();
        FrameProbe.sink = (type, stage, ticks, bytes) =>
        {
            if (!entries.TryGetValue((type, stage), out var e))
                entries[(type, stage)] = e = new Entry();
            e.ticks += ticks;
            e.bytes += bytes;
            e.calls++;
        };
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        try
        {
            host.RunFrames(frames);
        }
        finally
        {
            FrameProbe.sink = null;
        }
        long total = Stopwatch.GetTimestamp() - start;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        double Us(long ticks) => ticks * 1e6 / Stopwatch.Frequency / frames;
        long hooked = entries.Values.Sum(e => e.ticks), hookedBytes = entries.Values.Sum(e => e.bytes);
        Console.WriteLine($"  profile over {frames} frames: {Us(total):F1} µs/frame, {(double)allocated / frames:F2} bytes/frame "
            + $"(hooks and systems {Us(hooked):F1} µs, {(double)hookedBytes / frames:F2} bytes; the rest of the frame {Us(total - hooked):F1} µs, "
            + $"{(double)(allocated - hookedBytes) / frames:F2} bytes)");
        foreach (var ((type, stage), e) in entries.OrderByDescending(p => p.Value.ticks).Take(30))
            Console.WriteLine($"  {Us(e.ticks),8:F2} µs {(double)e.bytes / frames,8:F2} B  {e.calls / (double)frames,6:F1}/frame  {stage,-11} {type.FullName}");
        foreach (var ((type, stage), e) in entries.Where(p => p.Value.bytes > 0).OrderByDescending(p => p.Value.bytes))
            Console.WriteLine($"  allocates: {(double)e.bytes / frames,8:F2} B/frame  {stage,-11} {type.FullName}");
    }
}
