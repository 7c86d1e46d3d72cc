namespace Engine.Tweening;

/// <summary>
/// Advances every live top-level tween once per frame in the Tweens stage, by Time.deltaTime or, for real-time
/// tweens, Time.unscaledDeltaTime, in creation order (so of two tweens on one value the newer writes last).
/// One system per host: the first tween made on a host installs it, or call Install. Ticking allocates nothing.
/// A tween whose callback or setter throws is killed before the error goes on, so it cannot fail every frame.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    internal enum Op
    {
        Complete,
        Pause,
        Play,
        Count,
        Kill,
        KillComplete,
    }

    static EngineHost? _cachedHost;
    static TweenSystem? _cachedSystem;
    static TweenSystem? _detached;

    readonly List<Tween> _tweens = new();
    readonly Stack<ValueTween> _tweenerPool = new();
    readonly Stack<Sequence> _sequencePool = new();
    int _walking;

    /// <summary>The host this system is installed on; null for the stand-alone system used when no host runs.</summary>
    public EngineHost? host { get; }

    TweenSystem(EngineHost? host) => this.host = host;

    /// <summary>Installs the tween system on a host (once; later calls return the same system).</summary>
    public static TweenSystem Install(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var system = host.GetSystem<TweenSystem>();
        if (system == null)
        {
            system = new TweenSystem(host);
            host.AddSystem(FrameStage.Tweens, system);
        }
        if (host == EngineHost.current)
        {
            _cachedHost = host;
            _cachedSystem = system;
        }
        return system;
    }

    /// <summary>The system of the current host, installed on first use; without a host, a stand-alone one driven by Advance.</summary>
    public static TweenSystem current
    {
        get
        {
            var host = EngineHost.current;
            if (host == null)
                return _detached ??= new TweenSystem(null);
            if (host == _cachedHost && _cachedSystem != null)
                return _cachedSystem;
            return Install(host);
        }
    }

    /// <summary>Live top-level tweens (sequences count once, with everything inside them).</summary>
    public int activeCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++)
                if (_tweens[i]._active && _tweens[i]._parent == null)
                    n++;
            return n;
        }
    }

    public void Tick(FrameStage stage)
    {
        if (stage == FrameStage.Tweens)
            Advance(Time.deltaTime, Time.unscaledDeltaTime);
    }

    /// <summary>Advances every tween by scaled or real seconds (the host calls it each frame; a stand-alone system is driven by hand).</summary>
    public void Advance(float scaledDelta, float unscaledDelta)
    {
        int frame = Time.frameCount;
        int count = _tweens.Count;
        _walking++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var t = _tweens[i];
                if (!t._active || t._parent != null || !t._playing || t._complete)
                    continue;
                if (host != null && t._createdFrame == frame)
                    continue; // made during this frame: it moves from the next one
                if (t.IsTargetDestroyed())
                {
                    t.KillInternal();
                    continue;
                }
                try
                {
                    t.AdvanceBy((t._realTime ? unscaledDelta : scaledDelta) * t.timeScale);
                }
                catch (Exception e)
                {
                    t.KillQuietly();
                    if (Lifecycle.exceptionHandler == null)
                        throw;
                    Lifecycle.exceptionHandler(e);
                }
            }
        }
        finally
        {
            EndWalk();
        }
    }

    internal void Add(Tween t)
    {
        t._active = true;
        t._playing = true;
        t._system = this;
        t._createdFrame = Time.frameCount;
        _tweens.Add(t);
    }

    internal ValueTween RentTweener() => _tweenerPool.Count > 0 ? _tweenerPool.Pop() : new ValueTween();

    internal Sequence RentSequence() => _sequencePool.Count > 0 ? _sequencePool.Pop() : new Sequence();

    internal void SetCapacity(int tweeners, int sequences)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(tweeners);
        ArgumentOutOfRangeException.ThrowIfNegative(sequences);
        _tweens.EnsureCapacity(tweeners + sequences);
        while (_tweenerPool.Count < tweeners)
            _tweenerPool.Push(new ValueTween());
        while (_sequencePool.Count < sequences)
            _sequencePool.Push(new Sequence());
    }

    /// <summary>Drops killed tweens and tweens taken into sequences, keeping the order of the rest.</summary>
    void Compact()
    {
        int write = 0;
        for (int read = 0; read < _tweens.Count; read++)
        {
            var t = _tweens[read];
            if (t._parent != null)
                continue;
            if (!t._active)
            {
                Recycle(t);
                continue;
            }
            _tweens[write++] = t;
        }
        if (write < _tweens.Count)
            _tweens.RemoveRange(write, _tweens.Count - write);
    }

    /// <summary>Returns a killed tween (and the killed tweens inside it) to the pool when it was marked recyclable.</summary>
    internal void Recycle(Tween t)
    {
        if (t is Sequence s)
            s.RecycleChildren(this);
        if (!t._recyclable)
            return;
        t.ResetForPool();
        if (t is ValueTween tweener)
            _tweenerPool.Push(tweener);
        else if (t is Sequence sequence)
            _sequencePool.Push(sequence);
    }

    // A sequence answers for the targets of the tweens inside it: it cannot stop for one of them alone.
    static bool Matches(Tween t, object key) =>
        t._active && t._parent == null
        && (ReferenceEquals(t._target, key) || Equals(t._id, key) || (t is Sequence s && s.AnimatesTarget(key)));

    internal int Kill(object key, bool complete)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Each(key, complete ? Op.KillComplete : Op.Kill);
    }

    internal int KillAll(bool complete) => Each(null, complete ? Op.KillComplete : Op.Kill);

    /// <summary>Applies the operation to every top-level tween of the key; a null key (kill all only) takes them all.</summary>
    internal int Each(object? key, Op op)
    {
        if (key == null && op is not (Op.Kill or Op.KillComplete))
            throw new ArgumentNullException(nameof(key));
        int n = 0;
        int count = _tweens.Count;
        _walking++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var t = _tweens[i];
                if (key == null ? !t._active || t._parent != null : !Matches(t, key))
                    continue;
                switch (op)
                {
                    case Op.Kill:
                    case Op.KillComplete:
                        t.Kill(op == Op.KillComplete);
                        break;
                    case Op.Complete:
                        if (t._loops < 0 || t._complete)
                            continue;
                        t.Complete();
                        break;
                    case Op.Pause:
                        t.Pause();
                        break;
                    case Op.Play:
                        t.Play();
                        break;
                    case Op.Count:
                        if (t._complete)
                            continue;
                        break;
                }
                n++;
            }
        }
        finally
        {
            EndWalk();
        }
        return n;
    }

    // Killed tweens leave the list (and may be reused) only when no walk over it is under way.
    void EndWalk()
    {
        if (--_walking == 0)
            Compact();
    }
}
