namespace Engine.Tests.Core;

/// <summary>A behaviour that writes every hook it receives to one shared log and can run a test's action in any hook.</summary>
sealed class Recorder : Behaviour
{
    public static readonly List<string> log = new();

    public string label = "";
    public Action<Recorder>? onAwake, onEnable, onStart, onUpdate, onLateUpdate, onDisable, onDestroy;

    protected internal override void Awake() => Note("Awake", onAwake);
    protected internal override void OnEnable() => Note("OnEnable", onEnable);
    protected internal override void Start() => Note("Start", onStart);
    protected internal override void Update() => Note("Update", onUpdate);
    protected internal override void LateUpdate() => Note("LateUpdate", onLateUpdate);
    protected internal override void OnDisable() => Note("OnDisable", onDisable);
    protected internal override void OnDestroy() => Note("OnDestroy", onDestroy);

    void Note(string hook, Action<Recorder>? action)
    {
        log.Add(label + "." + hook);
        action?.Invoke(this);
    }

    /// <summary>The hooks one label received, in order.</summary>
    public static string[] Of(string label) =>
        log.Where(e => e.StartsWith(label + ".", StringComparison.Ordinal)).Select(e => e[(label.Length + 1)..]).ToArray();

    public static EngineHost NewHost()
    {
        log.Clear();
        return new EngineHost(new HeadlessPlatform());
    }
}
