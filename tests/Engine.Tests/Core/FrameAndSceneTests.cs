/*
 * Exercises the engine core on a headless host: fixed steps, scene changes, injection, template
 * copies, work posted from other threads, random numbers and input edges. Small private behaviours
 * record what they see at a given moment, mainly in Awake, because the order of engine steps is
 * what many of these tests check. A test builds its host first, creates objects or boots a scene
 * list, advances frames by Step or RunFrames, and then compares the records. Marker keeps its
 * record in a static list, which has to be cleared before use.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public class FrameAndSceneTests
{
    sealed class StepCounter : FrameBehaviour
    {
        public int fixedSteps;
        public int runs;
        public float fixedDelta;
        public override void FixedRun()
        {
            fixedSteps++;
            // Inside a fixed step Time.deltaTime reads as the fixed step length, not the frame's.
            fixedDelta = Time.deltaTime;
        }
        public override void Run() => runs++;
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 50)]
    [InlineData(2f, 100)]
    public void Fixed_steps_follow_scaled_time(float timeScale, int expectedSteps)
    {
        using var host = new EngineHost(new HeadlessPlatform(1f / 50f));
        var counter = new GameObject("c").AddComponent<StepCounter>();
        Time.timeScale = timeScale;
        // Fifty frames of 1/50 s are 1 s of real time. At scale 2 that is 2 s of scaled time, or
        // 100 steps of 0.02 s; at scale 0 there are no steps, yet Run is still called 50 times.
        host.RunFrames(50);
        Assert.Equal(expectedSteps, counter.fixedSteps);
        Assert.Equal(50, counter.runs);
        if (expectedSteps > 0)
            Assert.Equal(0.02f, counter.fixedDelta);
    }

    [Fact]
    public void A_long_frame_is_capped_before_physics_catches_up()
    {
        using var host = new EngineHost(new HeadlessPlatform(2f));
        var counter = new GameObject("c").AddComponent<StepCounter>();
        host.Step();
        Assert.Equal(1f / 3f, Time.deltaTime, 5);
        // The 2 s frame is cut to 1/3 s, which holds 16 whole steps of 0.02 s (16 × 0.02 = 0.32);
        // uncut it would hold 100.
        Assert.Equal(16, counter.fixedSteps);
    }

    interface IService { }
    sealed class Service : IService { }

    sealed class NeedsService : Behaviour
    {
        [Inject] internal IService? service = null;
        public bool hadServiceInAwake;
        /// <summary>
        /// The answer is stored during Awake, since a look at the field afterwards could not tell
        /// whether injection came first.
        /// </summary>
        protected internal override void Awake() => hadServiceInAwake = service != null;
    }

    sealed class Marker : Behaviour
    {
        /// <summary>
        /// Static, so it outlives a host and a scene.
        /// </summary>
        public static readonly List<string> created = new();
        protected internal override void Awake() => created.Add(gameObject.scene.name + ":" + name);
    }

    [Fact]
    public void A_scene_switch_completes_after_the_frame_with_injection_before_awake()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        Marker.created.Clear();
        NeedsService? injected = null;
        SceneManager.SetBuildList(new SceneDefinition[]
        {
            new SceneBuilder("first", s =>
            {
                new GameObject("a").AddComponent<Marker>();
                var keeper = new GameObject("keeper");
                keeper.AddComponent<Marker>();
            }),
            new SceneBuilder("second", s =>
            {
                s.injector.Bind<IService>(new Service());
                injected = new GameObject("b").AddComponent<NeedsService>();
            }),
        });
        host.Boot(0);
        Assert.Equal(new[] { "first:a", "first:keeper" }, Marker.created);
        var keeper = SceneManager.Find("keeper")!;
        // Takes keeper out of the scene's lifetime; a stays in it and must go when the scene
        // changes.
        Component.DontDestroyOnLoad(keeper);
        var a = SceneManager.Find("a")!;

        SceneManager.LoadScene(1);
        // LoadScene has only queued the change: the old scene is still active and the builder of
        // the second has not run.
        Assert.Equal("first", SceneManager.activeScene.name);
        Assert.Null(injected);
        host.Step();
        Assert.Equal("second", SceneManager.activeScene.name);
        Assert.True(a.destroyed);
        Assert.False(keeper.destroyed);
        Assert.True(injected!.hadServiceInAwake);
    }

    /// <summary>Binds a copy of its template, made under its own object, as the scene's service.</summary>
    sealed class ServiceInstaller : Behaviour, IInstaller
    {
        internal Template? template;
        /// <summary>
        /// The transform passed here becomes the parent of the copy, which the test checks by name.
        /// </summary>
        public void InstallBindings(Injector injector) => injector.BindFromTemplate<IService, ServiceBehaviour>(template!, transform);
    }

    sealed class ServiceBehaviour : Behaviour, IService { }

    [Fact]
    public void An_installer_binds_before_anything_is_injected_or_wakes()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        NeedsService? user = null;
        var template = new Template("service", () =>
        {
            var root = new GameObject("service");
            root.AddComponent<ServiceBehaviour>();
            return root;
        });
        SceneManager.SetBuildList(new SceneDefinition[]
        {
            new SceneBuilder("scene", s =>
            {
                // The user is created before the installer on purpose: bindings must be in place
                // first whatever the order of creation.
                user = new GameObject("user").AddComponent<NeedsService>();
                new GameObject("installer").AddComponent(new ServiceInstaller { template = template });
            }),
        });
        host.Boot(0);

        Assert.True(user!.hadServiceInAwake);
        var service = Assert.IsType<ServiceBehaviour>(user.service);
        Assert.Equal("installer", service.transform.parent!.name);
    }

    sealed class Placed : Behaviour
    {
        public Vector2 positionInAwake;
        protected internal override void Awake() => positionInAwake = transform.position;
    }

    [Fact]
    public void Instantiate_places_the_copy_before_it_wakes()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        var template = new Template("thing", () =>
        {
            var root = new GameObject("root");
            root.AddComponent<Placed>();
            new GameObject("child").transform.SetParent(root.transform);
            return root;
        });
        var parent = new GameObject("parent");
        parent.transform.position = new Vector2(10, 0);
        // The position is a world position although a parent is given: under a parent at (10, 0),
        // world (3, 4) is local (-7, 4).
        var copy = Component.Instantiate(template, new Vector2(3, 4), 0f, parent.transform);
        // The copy takes the template's name, not the name root that the build function gave.
        Assert.Equal("thing", copy.name);
        Assert.True(copy.activeInHierarchy);
        Assert.Equal(new Vector2(3, 4), copy.GetComponent<Placed>()!.positionInAwake);
        Assert.Equal(new Vector2(-7, 4), copy.transform.localPosition);
        Assert.NotNull(copy.FindDescendant("child"));
    }

    [Fact]
    public void Main_thread_work_posted_from_another_thread_runs_in_the_next_frame()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        int ranOn = -1;
        var t = new Thread(() => MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        t.Start();
        // Join makes sure the work has been posted, so the -1 below means that it is waiting, not
        // that the thread was late.
        t.Join();
        Assert.Equal(-1, ranOn);
        host.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }

    [Fact]
    public void Random_rules_and_seeding()
    {
        using var host = new EngineHost(new HeadlessPlatform(), seed: 7);
        var first = Enumerable.Range(0, 20).Select(_ => Engine.Random.Range(0, 3)).ToArray();
        // The upper bound of the integer form is exclusive, so Range(0, 3) gives 0 to 2; an empty
        // range such as (5, 5) returns its lower bound.
        Assert.All(first, v => Assert.InRange(v, 0, 2));
        Assert.Equal(5, Engine.Random.Range(5, 5));
        // Seeding again restarts the sequence, whatever has been drawn since the host was made
        // with the same seed.
        Engine.Random.InitState(7);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => Engine.Random.Range(0, 3)).ToArray());
        Assert.All(Enumerable.Range(0, 200).Select(_ => Engine.Random.Range(1f, 2f)), v => Assert.InRange(v, 1f, 2f));
    }
}

public class InputEdgeTests
{
    [Fact]
    public void Press_and_release_edges_last_one_frame_each()
    {
        var platform = new HeadlessPlatform();
        using var host = new EngineHost(platform);
        var seen = new List<string>();
        // Steps first and samples afterwards, so an entry shows the input as that frame saw it.
        void Frame()
        {
            host.Step();
            seen.Add($"{Input.GetMouseButtonDown(0)}/{Input.GetMouseButton(0)}/{Input.GetMouseButtonUp(0)}/{Input.GetKeyDown(KeyCode.Escape)}");
        }
        platform.input.held = true;
        platform.input.keys.Add(KeyCode.Escape);
        Frame();
        Frame();
        platform.input.held = false;
        platform.input.keys.Clear();
        Frame();
        Frame();
        // Held for two frames and released for two: down shows in the first, up in the third.
        // Escape also stays in the key set for two frames, yet GetKeyDown reports it in the first
        // alone.
        Assert.Equal(new[] { "True/True/False/True", "False/True/False/False", "False/False/True/False", "False/False/False/False" }, seen);
    }
}
