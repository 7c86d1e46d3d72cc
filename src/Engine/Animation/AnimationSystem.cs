namespace Engine.Animation;

/// <summary>
/// Ticks every enabled skeleton and frame animator in the frame's animation stage, on scaled time.
/// Install it once per host; components register themselves while enabled.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    static readonly WalkList<SkeletonAnimation> _skeletons = new();
    static readonly WalkList<FrameAnimator> _animators = new();
    static EngineHost? _owner;

    public static AnimationSystem Install(EngineHost host)
    {
        var existing = host.GetSystem<AnimationSystem>();
        if (existing != null)
            return existing;
        Claim();
        var system = new AnimationSystem();
        host.AddSystem(FrameStage.Animation, system);
        return system;
    }

    /// <summary>Registrations belong to one host; a new host (a new test) starts empty.</summary>
    static void Claim()
    {
        if (_owner == EngineHost.current)
            return;
        _owner = EngineHost.current;
        _skeletons.Clear();
        _animators.Clear();
    }

    internal static void Add(SkeletonAnimation s) { Claim(); _skeletons.Add(s); }
    internal static void Remove(SkeletonAnimation s) => _skeletons.Remove(s);
    internal static void Add(FrameAnimator a) { Claim(); _animators.Add(a); }
    internal static void Remove(FrameAnimator a) => _animators.Remove(a);

    public static int skeletonCount => _skeletons.count;

    public void Tick(FrameStage stage)
    {
        float dt = Time.deltaTime;
        _skeletons.Begin();
        for (int i = 0; i < _skeletons.walkCount; i++)
            _skeletons[i]?.Tick(dt);
        _skeletons.End();
        _animators.Begin();
        for (int i = 0; i < _animators.walkCount; i++)
            _animators[i]?.Tick();
        _animators.End();
    }
}

/// <summary>A list that may lose or gain members while it is walked; holes close after the walk.</summary>
internal sealed class WalkList<T> where T : class
{
    readonly List<T?> _items = new();
    bool _walking;
    bool _holes;

    public int count { get; private set; }
    public int walkCount { get; private set; }
    public T? this[int index] => _items[index];

    public void Add(T item)
    {
        if (_items.Contains(item))
            return;
        _items.Add(item);
        count++;
    }

    public void Remove(T item)
    {
        int i = _items.IndexOf(item);
        if (i < 0)
            return;
        count--;
        if (_walking)
        {
            _items[i] = null;
            _holes = true;
        }
        else
            _items.RemoveAt(i);
    }

    public void Clear()
    {
        _items.Clear();
        count = 0;
    }

    public void Begin()
    {
        _walking = true;
        walkCount = _items.Count;
    }

    public void End()
    {
        _walking = false;
        if (_holes)
        {
            _items.RemoveAll(static x => x == null);
            _holes = false;
        }
    }
}
