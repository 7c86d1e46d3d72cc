using System.Diagnostics;
using System.Numerics;
using Engine;

namespace Railhold.Bench;

/// <summary>Performance runs: headless frame cost with many objects, and windowed frame time against an empty frame.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? f : 2000;
        HeadlessObjects(2000, frames);
        return 0;
    }

    sealed class Drifter : FrameBehaviour
    {
        internal float speed;
        public override void Run()
        {
            var p = transform.localPosition;
            p.X += speed * Time.deltaTime;
            if (p.X > 10f)
                p.X = -10f;
            transform.localPosition = p;
        }

        public override void FixedRun() => speed = -speed * -1f;
    }

    static void HeadlessObjects(int count, int frames)
    {
        using var host = new EngineHost(new HeadlessPlatform(1f / 60f), seed: 1);
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("drifter" + i);
            go.transform.localPosition = new Vector2(Engine.Random.Range(-10f, 10f), Engine.Random.Range(-5f, 5f));
            go.AddComponent(new Drifter { speed = Engine.Random.Range(0.5f, 2f) });
        }
        host.RunFrames(120); // warm-up: JIT, first Starts
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.RunFrames(frames);
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"headless, {count} active objects: {sw.Elapsed.TotalMilliseconds * 1000 / frames:F1} µs/frame, {(double)allocated / frames:F1} bytes allocated/frame over {frames} frames");
    }
}
