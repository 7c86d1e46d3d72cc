namespace Engine.Animation;

/// <summary>
/// The skeleton component: a live skeleton of a rig under this object, its animation state and its own time
/// scale. It advances and poses in the frame's animation stage (after Update, Run and tweens, before LateUpdate),
/// so event and completion handlers run there. A renderer on the same object draws the slots.
/// </summary>
public sealed class SkeletonAnimation : Behaviour
{
    float _timeScale = 1f;
    Skeleton? _skeleton;
    AnimationState? _state;

    /// <summary>Blend time between animations unless a rig asks otherwise.</summary>
    public const float defaultMixSeconds = 0.08f;

    /// <summary>Played from the first enabling when nothing else was set before.</summary>
    public string? startAnimation;
    public bool startLoop = true;

    public SkeletonData skeletonData => skeleton.data;
    public Skeleton skeleton => _skeleton ?? throw new InvalidOperationException($"{name}: the skeleton component has no rig.");
    public AnimationState state => _state ?? throw new InvalidOperationException($"{name}: the skeleton component has no rig.");
    public bool hasRig => _skeleton != null;

    /// <summary>Called after each pose, before drawing (renderers sync their sprites here).</summary>
    internal ISkeletonView? view { get; set; }

    /// <summary>The component's own speed, multiplying the state's and each entry's.</summary>
    public float timeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), $"{name}: time scale must be zero or more.");
            _timeScale = value;
        }
    }

    /// <summary>Adds a skeleton of the rig to the object, its bones built at once so that a template can hang things on them.</summary>
    public static SkeletonAnimation AddTo(GameObject owner, SkeletonData rig, string? startAnimation = null, bool loop = true)
    {
        var component = new SkeletonAnimation { startAnimation = startAnimation, startLoop = loop };
        component.Build(owner, rig);
        owner.AddComponent(component);
        return component;
    }

    void Build(GameObject owner, SkeletonData rig)
    {
        _skeleton = new Skeleton(rig, owner.transform);
        _state = new AnimationState(rig) { defaultMix = defaultMixSeconds };
    }

    protected internal override void OnEnable()
    {
        if (_state == null)
            return;
        if (startAnimation != null && _state.GetCurrent(0) == null)
        {
            _state.SetAnimation(0, startAnimation, startLoop);
            Pose();
        }
        AnimationSystem.Add(this);
    }

    protected internal override void OnDisable() => AnimationSystem.Remove(this);

    /// <summary>Advances the state by the frame's time and poses the skeleton.</summary>
    internal void Tick(float deltaTime)
    {
        if (_state == null)
            return;
        _state.Update(deltaTime * _timeScale);
        // A handler may have switched this object off; its pose then waits for the next enabling.
        if (!isActiveAndEnabled)
            return;
        Pose();
    }

    void Pose()
    {
        _state!.Apply(_skeleton!);
        view?.Sync();
    }
}

/// <summary>Draws a skeleton's slots; synced after every pose.</summary>
internal interface ISkeletonView
{
    void Sync();
}
