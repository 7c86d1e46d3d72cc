/*
 * Tests what survives, wakes or gets injected around a scene switch. Host makes the engine, clears
 * both static logs and sets the build list, so the order of its arguments gives the indexes that
 * Boot and LoadScene take. Scene wraps a builder so that its name lands in built, while Recorder
 * logs the hooks of objects inside the scenes. LoadScene only files a request; a later Step
 * carries it out, so the tests step before looking at the active scene.
 */
namespace Engine.Tests.Core;

/// <summary>Scene loads, kept objects, templates and injection at the edges of a scene switch.</summary>
[Collection("engine")]
public class SceneEdgeTests
{
    static readonly List<string> built = new();

    /// <summary>
    /// The name is noted before the builder runs, so built shows the order in which builds began,
    /// and a scene that was never built is missing from it.
    /// </summary>
    static SceneBuilder Scene(string name, Action<Scene>? build = null) => new(name, s =>
    {
        built.Add(name);
        build?.Invoke(s);
    });

    /// <summary>
    /// Called without scenes, it leaves the build list empty; such tests skip Boot and work in the
    /// active scene the engine already has.
    /// </summary>
    static EngineHost Host(params SceneDefinition[] scenes)
    {
        var host = Recorder.NewHost();
        built.Clear();
        SceneManager.SetBuildList(scenes);
        return host;
    }

    [Fact]
    public void An_object_kept_from_inside_a_scene_builder_wakes_with_the_scene_and_outlives_it()
    {
        using var host = Host(
            Scene("boot", _ =>
            {
                var music = new GameObject("music");
                music.AddComponent(new Recorder { label = "music" });
                // Called while the scene is still being built, before music has woken. Keeping it
                // must not wake it early or twice: the lists show one Awake, and no OnDisable when
                // boot goes.
                Component.DontDestroyOnLoad(music);
            }),
            Scene("menu"));
        host.Boot(0);
        Assert.Equal(new[] { "Awake", "OnEnable" }, Recorder.Of("music"));
        SceneManager.LoadScene(1);
        host.Step();
        host.Step();
        Assert.Equal("menu", SceneManager.activeScene.name);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate" }, Recorder.Of("music"));
    }

    [Fact]
    public void Keeping_a_child_keeps_its_whole_root()
    {
        using var host = Host(
            Scene("first", _ =>
            {
                var root = new GameObject("root");
                new GameObject("child").transform.SetParent(root.transform);
                new GameObject("sibling").transform.SetParent(root.transform);
                new GameObject("other");
            }),
            Scene("second"));
        host.Boot(0);
        var child = SceneManager.Find("child")!;
        // Only the child is named, but a tree cannot be split between scenes, so root and sibling
        // move to the persistent scene with it. other is a separate root and goes with the first
        // scene.
        Component.DontDestroyOnLoad(child);
        SceneManager.LoadScene(1);
        host.Step();
        Assert.False(child.destroyed);
        Assert.Equal("root", child.transform.parent!.gameObject.name);
        Assert.Same(SceneManager.persistentScene, child.scene);
        Assert.NotNull(SceneManager.Find("sibling"));
        Assert.Null(SceneManager.Find("other"));
    }

    [Fact]
    public void Of_two_loads_asked_in_one_frame_the_last_wins()
    {
        using var host = Host(Scene("boot"), Scene("a"), Scene("b"));
        host.Boot(0);
        SceneManager.LoadScene(1);
        SceneManager.LoadScene(2);
        host.Step();
        Assert.Equal("b", SceneManager.activeScene.name);
        // Scene a is absent: the second request replaced the first before anything was built.
        Assert.Equal(new[] { "boot", "b" }, built);
        Assert.False(SceneManager.loadPending);
    }

    [Fact]
    public void A_load_asked_while_a_scene_builds_or_wakes_follows_after_the_next_frame()
    {
        using var host = Host(
            Scene("boot", _ => SceneManager.LoadScene(1)),
            Scene("menu", _ => new GameObject("asker").AddComponent(new Recorder { label = "asker", onAwake = _ => SceneManager.LoadScene(2) })),
            Scene("battle"));
        host.Boot(0);
        Assert.Equal("boot", SceneManager.activeScene.name);
        // One Step makes one switch. menu's asker already asks for battle as it wakes during this
        // Step, yet menu stays active until the next, so asker gets a full frame before it is
        // destroyed.
        host.Step();
        Assert.Equal("menu", SceneManager.activeScene.name);
        host.Step();
        Assert.Equal("battle", SceneManager.activeScene.name);
        Assert.Equal(new[] { "boot", "menu", "battle" }, built);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, Recorder.Of("asker"));
    }

    [Fact]
    public void An_object_made_while_the_old_scene_is_torn_down_does_not_survive_the_switch()
    {
        using var host = Host(
            Scene("first", _ => new GameObject("dying").AddComponent(new Recorder
            {
                label = "dying",
                onDestroy = _ => new GameObject("debris").AddComponent(new Recorder { label = "debris" }),
            })),
            Scene("second"));
        host.Boot(0);
        SceneManager.LoadScene(1);
        host.Step();
        // debris may have logged hooks during the teardown itself. Clearing here leaves only what
        // it would do in the new scene, which must be nothing.
        Recorder.log.Clear();
        host.Step();
        Assert.Empty(Recorder.Of("debris"));
        Assert.Null(SceneManager.Find("debris"));
        Assert.Equal(0, Lifecycle.updates.Count);
    }

    interface IService { }
    sealed class Service : IService { }

    sealed class NeedsService : Behaviour
    {
        [Inject] internal IService? service = null;
        /// <summary>
        /// Goes up only when the service is already set as Awake runs. A value of 1 thus proves
        /// both a single Awake and injection before it; 0 could mean either is missing.
        /// </summary>
        public int awakeWithService;
        public int enables;
        protected internal override void Awake() => awakeWithService += service != null ? 1 : 0;
        protected internal override void OnEnable() => enables++;
    }

    static Template ServiceUser() => new("user", () =>
    {
        var root = new GameObject("root");
        root.AddComponent<NeedsService>();
        return root;
    });

    [Fact]
    public void A_copy_made_under_a_sleeping_parent_sleeps_injected_and_wakes_once_with_it()
    {
        using var host = Host();
        SceneManager.activeScene.injector.Bind<IService>(new Service());
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var copy = Component.Instantiate(ServiceUser(), parent.transform);
        var user = copy.GetComponent<NeedsService>()!;
        // The copy is switched on itself and sleeps only through its parent. Injection does not
        // wait for waking, so the service is there while OnEnable has not run.
        Assert.True(copy.activeSelf);
        Assert.False(copy.activeInHierarchy);
        Assert.NotNull(user.service);
        Assert.Equal(0, user.enables);

        parent.SetActive(true);
        host.Step();
        Assert.Equal(1, user.awakeWithService);
        Assert.Equal(1, user.enables);
    }

    [Fact]
    public void A_copy_made_during_a_scene_wake_under_a_root_not_yet_awake_wakes_once()
    {
        NeedsService? user = null;
        using var host = Host(Scene("battle", s =>
        {
            s.injector.Bind<IService>(new Service());
            // maker is made before holder, so its Awake runs while holder is built but not yet
            // awake. The copy goes under holder at that moment, and holder's own waking must not
            // wake it a second time.
            new GameObject("maker").AddComponent(new Recorder
            {
                label = "maker",
                onAwake = _ => user = Component.Instantiate(ServiceUser(), s.Find("holder")!.transform).GetComponent<NeedsService>(),
            });
            new GameObject("holder").AddComponent(new Recorder { label = "holder" });
        }));
        host.Boot(0);
        host.Step();
        Assert.Equal(1, user!.awakeWithService);
        Assert.Equal(1, user.enables);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, Recorder.Of("holder"));
    }

    [Fact]
    public void A_missing_binding_names_the_member_the_type_and_the_object()
    {
        using var host = Host();
        // Nothing binds IService here. The message is expected to quote 'user', the template's
        // name, although the builder calls its object root.
        var e = Assert.Throws<InvalidOperationException>(() => Component.Instantiate(ServiceUser()));
        Assert.Contains("NeedsService.service", e.Message);
        Assert.Contains("IService", e.Message);
        Assert.Contains("'user'", e.Message);
        // The failed copy must not stay behind as a half-made root in the scene.
        Assert.Empty(SceneManager.activeScene.roots);
    }
    [Fact]
    public void A_template_that_leaves_an_object_beside_its_root_says_so()
    {
        using var host = Host();
        var loose = new Template("loose", () =>
        {
            // This object is neither the returned root nor under it, so no copy could contain it.
            // Instantiate throws and names both the template and the stray object.
            new GameObject("forgotten");
            return new GameObject("root");
        });
        var e = Assert.Throws<InvalidOperationException>(() => Component.Instantiate(loose));
        Assert.Contains("loose", e.Message);
        Assert.Contains("'forgotten'", e.Message);
    }
}
