namespace Engine;

/// <summary>
/// A piece of behaviour attached to a game object. Hooks, in order:
/// Awake (once, when the object first becomes active in the hierarchy, or at once when added to an active object),
/// OnEnable (each time it becomes enabled and active), Start (once, before its first Update; a component made
/// during a frame starts later in that frame and updates from the next), Update / FixedUpdate / LateUpdate,
/// OnDisable, OnDestroy (after the frame's updates, when destroyed). Children wake after their parent.
/// </summary>
public abstract class Component
{
    GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;
    public bool destroyed { get; internal set; }

    internal void Attach(GameObject owner)
    {
        // Two owners would tick it twice and destroy it with whichever goes first.
        if (_gameObject != null)
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{_gameObject.name}'.");
        _gameObject = owner;
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Destroys an object after this frame's updates.</summary>
    public static void Destroy(GameObject? target) => Lifecycle.QueueDestroy(target);

    /// <summary>Destroys a single component after this frame's updates.</summary>
    public static void Destroy(Component? target) => Lifecycle.QueueDestroy(target);

    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        template.Instantiate(null, 0f, parent);

    public static GameObject Instantiate(Template template, System.Numerics.Vector2 position, float rotation, Transform? parent = null) =>
        template.Instantiate(position, rotation, parent);

    public static void DontDestroyOnLoad(GameObject target) => SceneManager.DontDestroyOnLoad(target);
}

/// <summary>
/// A component that can be switched on and off and receives the frame hooks. The hooks are protected internal so
/// the engine can call them; code outside the engine overrides them as plain protected.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    internal bool registered;
    internal HookMask hooks = Lifecycle.HooksOf(null);

    protected Behaviour() => hooks = Lifecycle.HooksOf(GetType());

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (destroyed || !awoken || !gameObject.activeInHierarchy)
                return;
            if (value)
                Lifecycle.EnableBehaviour(this);
            else
                Lifecycle.DisableBehaviour(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && !destroyed && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }
}

/// <summary>
/// A behaviour ticked by the update dispatcher: registered while enabled, it receives Run each frame and
/// FixedRun each physics step, in registration order, after the plain Update and FixedUpdate hooks.
/// </summary>
public abstract class FrameBehaviour : Behaviour
{
    public virtual void Run() { }
    public virtual void FixedRun() { }
}
