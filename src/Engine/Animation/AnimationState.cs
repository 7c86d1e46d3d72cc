namespace Engine.Animation;

/// <summary>
/// Plays animations on numbered tracks and reports their moments. Each update, an entry's time advances by
/// delta × state time scale × entry time scale. Named events fire once each time the play passes them, even when
/// one long frame jumps over several; a looping entry completes once per update in which it wraps (events before
/// the wrap fire first, those after it later); a single play completes once when it reaches its end and then holds
/// its last frame. Handlers may set animations; the replaced entry then reports nothing more.
/// </summary>
public sealed class AnimationState
{
    /// <summary>Most loops one update plays through, so a near-zero duration cannot stall a frame.</summary>
    const int maxLoopsPerUpdate = 64;

    TrackEntry?[] _tracks = new TrackEntry?[2];
    readonly Stack<TrackEntry> _free = new(4);
    readonly List<TrackEntry> _retired = new(4);
    float _timeScale = 1f;
    int _mixSerial;
    int _capturedSerial;

    public SkeletonData data { get; }

    // Lists, not delegates: pooled units listen again at every reuse.
    readonly Listeners<Action<TrackEntry>> _onComplete = new();
    readonly Listeners<Action<TrackEntry, EventKey>> _onEvent = new();

    /// <summary>Raised when an entry completes a loop or its single play.</summary>
    public event Action<TrackEntry>? onComplete { add => _onComplete.Add(value); remove => _onComplete.Remove(value); }
    /// <summary>Raised when an entry passes one of its animation's events.</summary>
    public event Action<TrackEntry, EventKey>? onEvent { add => _onEvent.Add(value); remove => _onEvent.Remove(value); }

    /// <summary>Seconds over which a newly set animation blends in from the pose before it (0: a hard cut).</summary>
    public float defaultMix { get; set; }

    /// <summary>
    /// Replaced entries come back only at the next update, and a pooled unit may set its animation several times in
    /// one frame (woken, started, told to walk): the entries such a frame needs are made with the state, so a unit
    /// let go mid-battle takes them instead of making them.
    /// </summary>
    public AnimationState(SkeletonData data)
    {
        this.data = data;
        for (int i = 0; i < sparedEntries; i++)
            _free.Push(new TrackEntry());
    }

    const int sparedEntries = 4;

    public float timeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), $"Rig {data.name}: time scale must be zero or more.");
            _timeScale = value;
        }
    }

    public int trackCount => _tracks.Length;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Length ? _tracks[track] : null;

    /// <summary>Plays the rig's animation of that name; an unknown name is an error that names the rig.</summary>
    public TrackEntry SetAnimation(int track, string name, bool loop) =>
        SetAnimation(track, data.FindAnimation(name) ?? throw new ArgumentException($"Rig {data.name} has no animation '{name}'."), loop);

    /// <summary>Replaces what the track plays, from the animation's start.</summary>
    public TrackEntry SetAnimation(int track, AnimationClip animation, bool loop)
    {
        ArgumentNullException.ThrowIfNull(animation);
        if (track < 0)
            throw new ArgumentOutOfRangeException(nameof(track), "Track numbers start at 0.");
        if (track >= _tracks.Length)
            Array.Resize(ref _tracks, track + 1);
        var old = _tracks[track];
        if (old != null)
            _retired.Add(old);
        var entry = _free.Count > 0 ? _free.Pop() : new TrackEntry();
        entry.Reset(animation, track, loop);
        if (old != null && track == 0)
        {
            entry.mixDuration = defaultMix;
            _mixSerial++;
        }
        _tracks[track] = entry;
        return entry;
    }

    public void ClearTrack(int track)
    {
        if (track < 0 || track >= _tracks.Length || _tracks[track] is not TrackEntry old)
            return;
        _tracks[track] = null;
        _retired.Add(old);
    }

    public void ClearTracks()
    {
        for (int i = 0; i < _tracks.Length; i++)
            ClearTrack(i);
    }

    bool IsCurrent(TrackEntry entry) => _tracks[entry.trackIndex] == entry;

    /// <summary>Advances every track by delta seconds and reports what the time passed.</summary>
    public void Update(float delta)
    {
        if (delta < 0f || float.IsNaN(delta))
            delta = 0f;
        for (int i = 0; i < _tracks.Length; i++)
            if (_tracks[i] is TrackEntry entry)
                Advance(entry, delta * _timeScale * entry.timeScale);
        // Entries replaced before or during this update are safe to reuse now that no handler holds them.
        for (int i = 0; i < _retired.Count; i++)
            _free.Push(_retired[i]);
        _retired.Clear();
    }

    void Advance(TrackEntry entry, float d)
    {
        bool fresh = entry.fresh;
        entry.fresh = false;
        entry.trackTime += d;
        entry.mixTime += d;
        float duration = entry.animation.duration;
        float from = entry.animationTime;

        if (!entry.loop)
        {
            if (entry.isComplete)
                return;
            float to = MathF.Min(from + d, duration);
            entry.animationTime = to;
            if (!FireEvents(entry, from, to, fresh))
                return;
            if (from + d >= duration)
            {
                entry.isComplete = true;
                entry.completedLoops = 1;
                _onComplete.Raise(entry, static (h, e) => h(e));
            }
            return;
        }

        if (duration <= 0f)
        {
            // Nothing to play through: every update is a whole loop.
            if (!FireEvents(entry, 0f, 0f, true))
                return;
            entry.completedLoops++;
            _onComplete.Raise(entry, static (h, e) => h(e));
            return;
        }

        float local = from + d;
        if (local < duration)
        {
            entry.animationTime = local;
            FireEvents(entry, from, local, fresh);
            return;
        }

        entry.animationTime = duration;
        if (!FireEvents(entry, from, duration, fresh))
            return;
        entry.completedLoops++;
        entry.animationTime = 0f;
        _onComplete.Raise(entry, static (h, e) => h(e));
        if (!IsCurrent(entry))
            return;
        local -= duration;
        for (int loops = 0; local >= duration; loops++)
        {
            if (loops >= maxLoopsPerUpdate)
            {
                local %= duration;
                break;
            }
            if (!FireEvents(entry, 0f, duration, true))
                return;
            local -= duration;
        }
        entry.animationTime = local;
        FireEvents(entry, 0f, local, true);
    }

    /// <summary>Fires events in (from, to], or [from, to] when the start counts; false once the entry was replaced.</summary>
    bool FireEvents(TrackEntry entry, float from, float to, bool includeFrom)
    {
        var events = entry.animation.eventArray;
        for (int i = 0; i < events.Length; i++)
        {
            float t = events[i].time;
            if (t > to)
                break;
            if (t < from || (t == from && !includeFrom))
                continue;
            _onEvent.Raise((entry, events[i]), static (h, a) => h(a.Item1, a.Item2));
            if (!IsCurrent(entry))
                return false;
        }
        return IsCurrent(entry);
    }

    /// <summary>Poses the skeleton: animated bones and slots from setup, then every track in order (later tracks win).</summary>
    public void Apply(Skeleton skeleton)
    {
        var main = _tracks[0];
        bool mixing = main != null && main.mixDuration > 0f && main.mixTime < main.mixDuration;
        if (mixing && _capturedSerial != _mixSerial)
        {
            // The pose shown last frame is where the new animation blends in from.
            skeleton.CaptureMixPose();
            _capturedSerial = _mixSerial;
        }
        skeleton.ResetAnimated();
        for (int i = 0; i < _tracks.Length; i++)
            if (_tracks[i] is TrackEntry entry)
                entry.animation.Apply(skeleton, entry.animationTime);
        if (mixing)
            skeleton.BlendFromMixPose(main!.mixTime / main.mixDuration);
        skeleton.PushBones();
    }
}
