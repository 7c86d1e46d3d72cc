/*
 * Pins the basic order of hooks on a single object, a spawned object and a parent with a child.
 * Probe appends each hook to a static list, and a test compares that list after AddComponent,
 * SetActive or a host Step. NewHost empties the list, so it has to run before the first object is
 * made. Probe has no LateUpdate, so a frame's entries end with Update.
 */
namespace Engine.Tests.Core;

[Collection("engine")]
public class LifecycleTests
{
    sealed class Probe : Behaviour
    {
        public static readonly List<string> log = new();
        public string label = "";
        protected internal override void Awake() => log.Add(label + ".Awake");
        protected internal override void OnEnable() => log.Add(label + ".OnEnable");
        protected internal override void Start() => log.Add(label + ".Start");
        protected internal override void Update() => log.Add(label + ".Update");
        protected internal override void OnDisable() => log.Add(label + ".OnDisable");
        protected internal override void OnDestroy() => log.Add(label + ".OnDestroy");
    }

    sealed class Spawner : Behaviour
    {
        public bool spawned;
        protected internal override void Update()
        {
            // Without this guard a new object would appear each frame, and the last log entry
            // would no longer be the first object's Update.
            if (spawned)
                return;
            spawned = true;
            var go = new GameObject("late");
            go.AddComponent(new Probe { label = "late" });
        }
    }

    static EngineHost NewHost()
    {
        Probe.log.Clear();
        return new EngineHost(new HeadlessPlatform());
    }

    [Fact]
    public void Hooks_run_in_order_and_destroy_waits_for_the_end_of_the_frame()
    {
        using var host = NewHost();
        var go = new GameObject("a");
        var probe = go.AddComponent(new Probe { label = "a" });
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Probe.log);

        host.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update" }, Probe.log);

        Probe.log.Clear();
        // Start has already run, so going off and on brings OnDisable and OnEnable but no second
        // Start.
        go.SetActive(false);
        go.SetActive(true);
        Component.Destroy(go);
        // Destroy only files the request: the object lives on and still gets its Update in the
        // coming frame.
        Assert.False(go.destroyed);
        host.Step();
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable", "a.Update", "a.OnDisable", "a.OnDestroy" }, Probe.log);
        Assert.True(go.destroyed && probe.destroyed);
    }

    [Fact]
    public void An_object_made_during_a_frame_starts_that_frame_and_updates_from_the_next()
    {
        using var host = NewHost();
        new GameObject("spawner").AddComponent<Spawner>();
        host.Step();
        // The object is made during the Update pass, too late for that frame's updates, but its
        // Start is not put off to the next frame.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "late.Start" }, Probe.log);
        host.Step();
        Assert.Equal("late.Update", Probe.log[^1]);
    }

    [Fact]
    public void Inactive_objects_sleep_until_activated_and_children_follow_their_parent()
    {
        using var host = NewHost();
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        child.AddComponent(new Probe { label = "c" });
        host.Step();
        Assert.Empty(Probe.log);

        parent.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, Probe.log);
        parent.SetActive(false);
        // The child's own switch was not touched; it sleeps because its parent does, which is what
        // activeInHierarchy reports.
        Assert.Equal("c.OnDisable", Probe.log[^1]);
        Assert.False(child.activeInHierarchy);
    }

    [Fact]
    public void A_disabled_behaviour_starts_only_once_it_is_enabled()
    {
        using var host = NewHost();
        var go = new GameObject("a");
        var probe = new Probe { label = "a" };
        // Disabled before it is attached, so Awake runs inside AddComponent but OnEnable and Start
        // wait. A disabled behaviour on an active object is still woken.
        probe.enabled = false;
        go.AddComponent(probe);
        host.Step();
        Assert.Equal(new[] { "a.Awake" }, Probe.log);
        probe.enabled = true;
        host.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update" }, Probe.log);
    }
}
