/*
 * Tests which behaviours a frame ticks, in what order, and how far an exception from a hook
 * reaches. Recorder covers the ordinary hooks; the small classes here cover overrides inherited
 * from a base class, methods that merely share a hook's name, and FrameBehaviour's Run. Some tests
 * also read the counts in Lifecycle and MainThread to see that nothing extra is registered or left
 * waiting. Failures are either handed to a callback set with CatchHookExceptions or come out of
 * Step.
 */
namespace Engine.Tests.Core;

/// <summary>Who is ticked, in which order, and what a failing hook does to the frame.</summary>
[Collection("engine")]
public class TickingTests
{
    [Fact]
    public void Switching_others_off_during_a_walk_skips_only_them()
    {
        using var host = Recorder.NewHost();
        // Declared ahead because switcher's delegate refers to late before that object is made;
        // the delegate runs only in Step, when both are set.
        Recorder? early = null, late = null;
        early = new GameObject("early").AddComponent(new Recorder { label = "early" });
        new GameObject("switcher").AddComponent(new Recorder
        {
            label = "switcher",
            onUpdate = _ =>
            {
                // early has been ticked and late has not when this runs, so the first frame lacks
                // only late. Taking out an entry ahead of the current one must not make the walk
                // skip last.
                early!.enabled = false;
                late!.gameObject.SetActive(false);
            },
        });
        late = new GameObject("late").AddComponent(new Recorder { label = "late" });
        new GameObject("last").AddComponent(new Recorder { label = "last" });
        host.Step();
        Assert.Equal(new[] { "early.Update", "switcher.Update", "last.Update" }, Recorder.log.Where(e => e.EndsWith(".Update")));
        Recorder.log.Clear();
        host.Step();
        Assert.Equal(new[] { "switcher.Update", "last.Update" }, Recorder.log.Where(e => e.EndsWith(".Update")));
    }

    sealed class Runner : FrameBehaviour
    {
        /// <summary>
        /// Static and not cleared by Recorder.NewHost, so the test that uses it empties it itself.
        /// </summary>
        public static readonly List<string> order = new();
        public string label = "";
        public override void Run() => order.Add(label);
    }

    abstract class UpdatesInBase : Behaviour
    {
        public int updates;
        protected internal override void Update() => updates++;
    }

    sealed class InheritsUpdate : UpdatesInBase { }

    abstract class RunsInBase : FrameBehaviour
    {
        public int runs;
        public override void Run() => runs++;
    }

    sealed class InheritsRun : RunsInBase { }

    sealed class OverloadsUpdate : Behaviour
    {
        public int updates;
        public int sums;
        protected internal override void Update() => updates++;
        /// <summary>
        /// Shares its name with the hook but takes an argument. sums stays 0 as long as the engine
        /// calls neither this nor the Run below.
        /// </summary>
        public void Update(int amount) => sums += amount;
        public void Run(float speed) => sums += (int)speed;
    }

    /// <summary>
    /// Overrides no hook, so it must not be registered for updates at all.
    /// </summary>
    sealed class UpdateLookalike : Behaviour
    {
        public int sums;
        public void Update(int amount) => sums += amount;
        public void LateUpdate(float amount) => sums += (int)amount;
    }

    [Fact]
    public void Hooks_are_found_through_base_classes_and_lookalike_methods_are_not_hooks()
    {
        using var host = Recorder.NewHost();
        var inherited = new GameObject("a").AddComponent<InheritsUpdate>();
        var inheritedRun = new GameObject("b").AddComponent<InheritsRun>();
        var overloads = new GameObject("c").AddComponent<OverloadsUpdate>();
        new GameObject("d").AddComponent<UpdateLookalike>();
        host.RunFrames(3);
        Assert.Equal(3, inherited.updates);
        Assert.Equal(3, inheritedRun.runs);
        Assert.Equal(3, overloads.updates);
        Assert.Equal(0, overloads.sums);
        // Of the four components only InheritsUpdate and OverloadsUpdate override Update.
        // InheritsRun is ticked through Run and is not counted here.
        Assert.Equal(2, Lifecycle.updates.Count);
        Assert.Equal(0, Lifecycle.lateUpdates.Count);
    }

    [Fact]
    public void Frame_behaviours_run_in_registration_order_and_a_reenabled_one_joins_the_end()
    {
        using var host = Recorder.NewHost();
        Runner.order.Clear();
        // ToArray forces the lazy query to run now and once. Without it the runners would not
        // exist at the first Step, and each later access would make new ones.
        var runners = "abc".Select(c => new GameObject(c.ToString()).AddComponent(new Runner { label = c.ToString() })).ToArray();
        host.Step();
        Assert.Equal("abc", string.Concat(Runner.order));
        Runner.order.Clear();
        // Switching off gives up a's place and switching on registers it anew, so abc becomes bca.
        runners[0].enabled = false;
        runners[0].enabled = true;
        host.Step();
        Assert.Equal("bca", string.Concat(Runner.order));
    }

    [Fact]
    public void With_hook_failures_caught_every_hook_failure_is_reported_and_the_frame_goes_on()
    {
        using var host = Recorder.NewHost();
        var reported = new List<string>();
        host.CatchHookExceptions(e => reported.Add(e.Message));
        // Makes a hook that throws with the given word as its message, so the reported list shows
        // which hook failed and in what order.
        Action<Recorder> fail(string where) => _ => throw new InvalidOperationException(where);
        var go = new GameObject("a");
        go.AddComponent(new Recorder { label = "a", onAwake = fail("awake"), onEnable = fail("enable"), onStart = fail("start") });
        go.AddComponent(new Recorder { label = "b" });
        host.Step();
        // Added after the first frame, so the failures in OnDisable and OnDestroy are tested apart
        // from those of a. b on the same object must get its full set despite both.
        go.AddComponent(new Recorder { label = "c", onDisable = fail("disable"), onDestroy = fail("destroy") });
        Component.Destroy(go);
        host.Step();
        Assert.Equal(new[] { "awake", "enable", "start", "disable", "destroy" }, reported);
        // Recorder logs before it throws, so the failed hooks are listed too. A failed Awake,
        // OnEnable or Start does not keep a from being ticked or taken down.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, Recorder.Of("a"));
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, Recorder.Of("b"));
        Assert.True(go.destroyed);
    }

    [Fact]
    public void Without_a_catcher_a_failing_start_surfaces_and_the_next_engine_inherits_nothing()
    {
        var host = Recorder.NewHost();
        new GameObject("a").AddComponent(new Recorder { label = "a", onStart = _ => throw new InvalidOperationException("start") });
        new GameObject("b").AddComponent(new Recorder { label = "b" });
        Assert.Equal("start", Assert.Throws<InvalidOperationException>(() => host.Step()).Message);
        host.Dispose();

        // Made directly rather than through Recorder.NewHost, which would clear the log. b's
        // entries must stay, to show that the failed Step never started b and that the next engine
        // does not pick it up.
        using var next = new EngineHost(new HeadlessPlatform());
        new GameObject("c").AddComponent(new Recorder { label = "c" });
        next.Step();
        Assert.Equal(new[] { "Awake", "OnEnable" }, Recorder.Of("b"));
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, Recorder.Of("c"));
    }
    [Fact]
    public void With_hook_failures_caught_a_failing_main_thread_completion_does_not_drop_the_ones_after_it()
    {
        using var host = Recorder.NewHost();
        var reported = new List<string>();
        host.CatchHookExceptions(e => reported.Add(e.Message));
        var ran = false;
        MainThread.Post(() => throw new InvalidOperationException("download"));
        // Posted behind the failing action; it must still run in the same Step, leaving nothing
        // pending.
        MainThread.Post(() => ran = true);
        host.Step();
        Assert.Equal(new[] { "download" }, reported);
        Assert.True(ran);
        Assert.Equal(0, MainThread.pending);
    }
}
