namespace Engine.Animation;

/// <summary>
/// One animation playing on a track. Entries are reused by their animation state once replaced, so keep one
/// only while it is the track's current entry.
/// </summary>
public sealed class TrackEntry
{
    float _timeScale = 1f;

    public AnimationClip animation { get; internal set; } = null!;
    public int trackIndex { get; internal set; }
    public bool loop { get; set; }

    /// <summary>Speed of this entry, multiplied with the state's and the component's; changes apply at once.</summary>
    public float timeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), $"Animation {animation?.name}: time scale must be zero or more.");
            _timeScale = value;
        }
    }

    /// <summary>Seconds of this entry's own (scaled) time since it was set.</summary>
    public float trackTime { get; internal set; }
    /// <summary>Where in the animation it is: within one loop, or held at the end once a single play is done.</summary>
    public float animationTime { get; internal set; }
    /// <summary>A single play that reached its end (it now holds its last frame).</summary>
    public bool isComplete { get; internal set; }
    /// <summary>Completed loops (or 1 for a finished single play).</summary>
    public int completedLoops { get; internal set; }

    internal bool fresh;
    internal float mixTime;

    /// <summary>Seconds over which this entry blends in from the pose before it; 0 cuts to it at once.</summary>
    public float mixDuration
    {
        get => _mixDuration;
        set => _mixDuration = value >= 0f ? value : 0f;
    }

    float _mixDuration;

    internal void Reset(AnimationClip clip, int track, bool looped)
    {
        animation = clip;
        trackIndex = track;
        loop = looped;
        _timeScale = 1f;
        trackTime = animationTime = 0f;
        isComplete = false;
        completedLoops = 0;
        fresh = true;
        mixTime = 0f;
        mixDuration = 0f;
    }

    public override string ToString() => $"{animation?.name} (track {trackIndex}{(loop ? ", loop" : "")})";
}
