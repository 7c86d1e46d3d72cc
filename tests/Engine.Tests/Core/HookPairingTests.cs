/*
 * Checks that hook calls stay paired when a hook itself adds components, switches things on or
 * off, reparents or destroys. A test makes a host, builds a small tree, puts the disturbing action
 * into a Recorder delegate and steps frames. Recorder logs a hook before running its delegate, so
 * nested hooks appear after the one that caused them. The log is static and Recorder.NewHost
 * clears it, so the host must be made before the objects; the shared collection keeps xUnit from
 * running these tests in parallel with others in it.
 */
namespace Engine.Tests.Core;

/// <summary>Hooks stay paired (one OnEnable per OnDisable, one Start, one Awake) whatever a hook does to activation.</summary>
[Collection("engine")]
public class HookPairingTests
{
    [Fact]
    public void A_component_added_during_anothers_awake_while_its_object_wakes_gets_each_hook_once()
    {
        using var host = Recorder.NewHost();
        var template = new Template("adds", () =>
        {
            var root = new GameObject("root");
            // b arrives from inside a's Awake, while the object is still waking. Both the
            // AddComponent call and the object's own waking could wake b, and a repeated hook
            // would show in its list.
            root.AddComponent(new Recorder { label = "a", onAwake = r => r.gameObject.AddComponent(new Recorder { label = "b" }) });
            return root;
        });
        Component.Instantiate(template);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, Recorder.Of("b"));
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, Recorder.Of("a"));
    }

    [Fact]
    public void An_awake_that_switches_off_its_behaviour_or_its_object_gets_no_disable_without_an_enable()
    {
        using var host = Recorder.NewHost();
        // Awake runs inside AddComponent, before OnEnable. Switching off at that point must cancel
        // the OnEnable, and an OnDisable would have no partner, so the list stops at Awake even
        // after a full frame.
        var selfOff = new GameObject("self").AddComponent(new Recorder { label = "self", onAwake = r => r.enabled = false });
        var objectOff = new GameObject("object").AddComponent(new Recorder { label = "object", onAwake = r => r.gameObject.SetActive(false) });
        var flicker = new GameObject("flicker").AddComponent(new Recorder
        {
            label = "flicker",
            onAwake = r =>
            {
                // The state after Awake is enabled again, so flicker gets one OnEnable and no
                // OnDisable for the short off period.
                r.enabled = false;
                r.enabled = true;
            },
        });
        host.Step();
        Assert.Equal(new[] { "Awake" }, Recorder.Of("self"));
        Assert.Equal(new[] { "Awake" }, Recorder.Of("object"));
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, Recorder.Of("flicker"));

        // With the log cleared, a second Awake on the late switch-on would show up in the lists
        // below.
        Recorder.log.Clear();
        selfOff.enabled = true;
        objectOff.gameObject.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "OnEnable", "Start", "Update", "LateUpdate" }, Recorder.Of("self"));
        Assert.Equal(new[] { "OnEnable", "Start", "Update", "LateUpdate" }, Recorder.Of("object"));
        _ = flicker;
    }

    [Fact]
    public void An_awake_that_activates_a_later_sibling_wakes_it_once()
    {
        using var host = Recorder.NewHost();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var later = new GameObject("later");
        later.SetActive(false);
        later.AddComponent(new Recorder { label = "later" });
        var first = new GameObject("first");
        first.transform.SetParent(parent.transform);
        first.AddComponent(new Recorder { label = "first", onAwake = _ => later.SetActive(true) });
        // Attached after first, later comes second among the children. The parent's waking reaches
        // first while later still sleeps; first's Awake then activates later, and the parent must
        // not wake it again.
        later.transform.SetParent(parent.transform);

        parent.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, Recorder.Of("later"));
    }

    [Fact]
    public void Switching_off_and_on_before_start_starts_once()
    {
        using var host = Recorder.NewHost();
        var go = new GameObject("a");
        go.AddComponent(new Recorder { label = "a" });
        // These switches come before the first frame, so Start is still owed. They add two
        // OnDisable and OnEnable pairs, yet two frames bring one Start and two Updates.
        go.SetActive(false);
        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        host.RunFrames(2);
        Assert.Equal(
            new[] { "Awake", "OnEnable", "OnDisable", "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate" },
            Recorder.Of("a"));
    }

    [Fact]
    public void An_object_that_a_disable_hook_switches_off_mid_destroy_is_disabled_once()
    {
        using var host = Recorder.NewHost();
        var parent = new GameObject("parent");
        parent.AddComponent(new Recorder { label = "parent" });
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        // The child is taken down before its parent, so this switches the parent off while the
        // parent's own destruction is still to come. That destruction must not disable it again.
        child.AddComponent(new Recorder { label = "child", onDisable = _ => parent.SetActive(false) });
        host.Step();
        Recorder.log.Clear();
        Component.Destroy(parent);
        host.Step();
        Assert.Equal(new[] { "Update", "LateUpdate", "OnDisable", "OnDestroy" }, Recorder.Of("parent"));
        Assert.Equal(new[] { "Update", "LateUpdate", "OnDisable", "OnDestroy" }, Recorder.Of("child"));
    }

    /// <summary>
    /// Destroy takes effect at the end of the frame, so one list fits each case. For Awake and
    /// OnEnable the request comes inside AddComponent, before any frame, and the first frame still
    /// runs Start, Update and LateUpdate.
    /// </summary>
    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void An_object_destroying_itself_in_a_hook_finishes_the_frame_then_goes_once(string hook)
    {
        using var host = Recorder.NewHost();
        Action<Recorder> destroy = r => Component.Destroy(r.gameObject);
        var go = new GameObject("a");
        go.AddComponent(new Recorder
        {
            label = "a",
            onAwake = hook == "Awake" ? destroy : null,
            onEnable = hook == "OnEnable" ? destroy : null,
            onStart = hook == "Start" ? destroy : null,
            onUpdate = hook == "Update" ? destroy : null,
            onLateUpdate = hook == "LateUpdate" ? destroy : null,
        });
        // The first frame ends with the destruction; the other two would reveal hooks that still
        // ran afterwards.
        host.RunFrames(3);
        Assert.True(go.destroyed);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, Recorder.Of("a"));
    }

    [Fact]
    public void A_child_that_destroys_its_parent_goes_with_it_children_first_after_the_frame()
    {
        using var host = Recorder.NewHost();
        var parent = new GameObject("parent");
        parent.AddComponent(new Recorder { label = "parent" });
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        child.AddComponent(new Recorder
        {
            label = "child",
            onUpdate = _ =>
            {
                // The first Step passes undisturbed. The request falls in the second one, after
                // parent.Update and before either LateUpdate.
                if (Time.frameCount == 2)
                    Component.Destroy(parent);
            },
        });
        host.Step();
        Recorder.log.Clear();
        host.Step();
        // Compares the whole log rather than one label, because the order across objects matters:
        // the child finishes both OnDisable and OnDestroy before the parent gets its OnDisable.
        Assert.Equal(
            new[] { "parent.Update", "child.Update", "parent.LateUpdate", "child.LateUpdate", "child.OnDisable", "child.OnDestroy", "parent.OnDisable", "parent.OnDestroy" },
            Recorder.log);
        Assert.True(parent.destroyed && child.destroyed);
        Assert.Empty(SceneManager.activeScene.roots);
    }

    [Fact]
    public void Reparenting_across_active_and_inactive_parents_wakes_and_sleeps_the_object()
    {
        using var host = Recorder.NewHost();
        var asleep = new GameObject("asleep");
        asleep.SetActive(false);
        var awake = new GameObject("awake");
        var other = new GameObject("other");
        var go = new GameObject("go");
        // Parented before the component is added; in the other order the Recorder would wake at
        // once on an active root.
        go.transform.SetParent(asleep.transform);
        go.AddComponent(new Recorder { label = "go" });
        Assert.Empty(Recorder.log);

        go.transform.SetParent(awake.transform);
        Assert.Equal(new[] { "Awake", "OnEnable" }, Recorder.Of("go"));
        go.transform.SetParent(other.transform);
        // Both parents are active, so this move brings no hook.
        Assert.Equal(2, Recorder.log.Count);
        go.transform.SetParent(asleep.transform);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable" }, Recorder.Of("go"));
        host.Step();
        // go fell asleep again before any frame ran, so the Step adds neither Start nor Update.
        Assert.Equal(3, Recorder.log.Count);
    }

    [Fact]
    public void A_component_belongs_to_one_object()
    {
        using var host = Recorder.NewHost();
        var shared = new Recorder { label = "x" };
        new GameObject("a").AddComponent(shared);
        // The refusal must come before any hook runs: x keeps the single Awake and OnEnable from
        // its first object.
        var e = Assert.Throws<InvalidOperationException>(() => new GameObject("b").AddComponent(shared));
        Assert.Contains("'a'", e.Message);
        Assert.Equal(new[] { "Awake", "OnEnable" }, Recorder.Of("x"));
    }
    [Fact]
    public void A_child_that_leaves_its_parent_while_waking_does_not_keep_its_next_sibling_asleep()
    {
        using var host = Recorder.NewHost();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var effect = new GameObject("effect");
        effect.transform.SetParent(parent.transform);
        // effect leaves the child list while the parent is waking its children. The removal moves
        // next from index 1 to 0, where a plain index walk going on to 1 would miss it.
        effect.AddComponent(new Recorder { label = "effect", onAwake = r => r.transform.SetParent(null) });
        var next = new GameObject("next");
        next.transform.SetParent(parent.transform);
        next.AddComponent(new Recorder { label = "next" });

        parent.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, Recorder.Of("next"));
        Assert.Equal(new[] { "Awake", "OnEnable" }, Recorder.Of("effect"));
        parent.SetActive(false);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable" }, Recorder.Of("next"));
    }

    [Fact]
    public void A_child_that_detaches_a_sibling_while_dying_lets_the_rest_of_the_tree_go()
    {
        using var host = Recorder.NewHost();
        var parent = new GameObject("parent");
        var a = new GameObject("a");
        a.transform.SetParent(parent.transform);
        a.AddComponent(new Recorder { label = "a" });
        var smoke = new GameObject("smoke");
        smoke.transform.SetParent(parent.transform);
        smoke.AddComponent(new Recorder { label = "smoke" });
        var last = new GameObject("last");
        last.transform.SetParent(parent.transform);
        // last was attached after smoke, yet must be destroyed before it for smoke to be saved.
        // The child list shrinks during the teardown, and a must still go.
        last.AddComponent(new Recorder { label = "last", onDestroy = _ => smoke.transform.SetParent(null) });
        Component.Destroy(parent);
        host.Step();
        Assert.True(parent.destroyed && a.destroyed && last.destroyed);
        Assert.False(smoke.destroyed);
        Assert.Contains(smoke, SceneManager.activeScene.roots);
    }
    [Fact]
    public void What_a_dying_object_makes_on_or_under_itself_goes_with_it()
    {
        using var host = Recorder.NewHost();
        var unit = new GameObject("unit");
        unit.AddComponent(new Recorder
        {
            label = "unit",
            onDestroy = r =>
            {
                // These arrive after the frame's updates, while unit is being destroyed. They wake
                // at once and go down with unit, so they get no Start or Update.
                var fx = new GameObject("fx");
                fx.transform.SetParent(r.transform);
                fx.AddComponent(new Recorder { label = "fx" });
                r.gameObject.AddComponent(new Recorder { label = "late" });
            },
        });
        Component.Destroy(unit);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnDestroy" }, Recorder.Of("fx"));
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnDestroy" }, Recorder.Of("late"));
        // An entry left here would be ticked in the next frame although its object is gone.
        Assert.Equal(0, Lifecycle.updates.Count);
    }
}
