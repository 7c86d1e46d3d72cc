using System.Numerics;

namespace Engine.Tweening;

/// <summary>How the passes of a looping tween follow each other.</summary>
public enum LoopType
{
    /// <summary>Every pass starts again from the start value.</summary>
    Restart,
    /// <summary>Passes alternate forwards and backwards.</summary>
    Yoyo,
    /// <summary>Every pass starts where the previous one ended (single value tweens only).</summary>
    Incremental,
}

/// <summary>
/// A timed change advanced by the tween system in the Tweens stage of the frame: a value tween (<see cref="ValueTween"/>)
/// or a timeline of tweens and calls (<see cref="Sequence"/>).
/// A tween moves from the first frame that begins after its creation: one made during a frame (in Update, a Start or
/// a tween's own callback) first advances in the next frame, one made between frames advances in the next frame.
/// Its start value is read when it starts, after its delay; OnStart runs once then, OnPlay then and on every resume.
/// Infinite loops (-1) never complete; Kill(false) leaves values where they are and runs no completion.
/// A finished tween is killed unless SetAutoKill(false). A tween whose target (a component or object) is destroyed is
/// killed without completing. A tween inside a sequence is driven and controlled only through its sequence.
/// </summary>
public abstract class Tween
{
    /// <summary>The ease of value tweens that set none; sequences default to linear.</summary>
    public const Ease defaultEase = Ease.OutQuad;

    // Completing a pass this close to its end counts as reaching it, so float sums of frame times do not
    // push a completion one frame late.
    const float EndTolerance = 1e-5f;

    internal float _duration;
    internal float _delay;
    internal int _loops = 1;
    internal LoopType _loopType;
    internal Ease _ease;
    internal bool _realTime;
    internal bool _autoKill = true;
    internal bool _recyclable;
    internal object? _id;
    internal object? _target;

    internal bool _active;
    internal bool _playing;
    internal bool _started;
    internal bool _complete;
    internal float _delayElapsed;
    internal int _completedLoops;
    internal float _local;
    internal bool _passTouched;
    internal Sequence? _parent;
    internal int _createdFrame;
    internal TweenSystem? _system;
    internal int version;

    internal Action? _onStart;
    internal Action? _onPlay;
    internal Action? _onUpdate;
    internal Action? _onStepComplete;
    internal Action? _onComplete;
    internal Action? _onKill;

    /// <summary>Multiplies the time this tween receives (1 by default).</summary>
    public float timeScale = 1f;

    public object? id => _id;
    public object? target => _target;
    public Ease ease => _ease;
    public float delay => _delay;
    /// <summary>Loops set with SetLoops; -1 is infinite.</summary>
    public int loops => _loops;
    public LoopType loopType => _loopType;
    public bool isRealTime => _realTime;
    public int completedLoops => _completedLoops;
    public bool isNested => _parent != null;

    /// <summary>Seconds of one pass, or of every pass when includeLoops (infinite for endless loops); delay excluded.</summary>
    public float Duration(bool includeLoops = true) =>
        !includeLoops ? _duration : _loops < 0 ? float.PositiveInfinity : _duration * _loops;

    /// <summary>Seconds played since the start, after the delay, across passes (or within the current pass).</summary>
    public float Elapsed(bool includeLoops = true) =>
        includeLoops ? _completedLoops * _duration + (_complete ? 0f : _local) : _complete ? _duration : _local;

    /// <summary>Not killed (a finished tween stays active only with SetAutoKill(false)).</summary>
    public bool IsActive() => _active;

    /// <summary>Active, not paused and not finished; true while it waits out its delay.</summary>
    public bool IsPlaying() => _active && _playing && !_complete;

    public bool IsComplete() => _active && _complete;

    internal float fullDuration => _loops < 0 ? float.PositiveInfinity : _delay + _duration * _loops;

    // ---- control

    /// <summary>Stops the tween. With complete, a finite tween first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!_active)
            return;
        ThrowIfNested();
        if (complete && _loops >= 0)
        {
            Finish();
            if (!_active)
                return;
        }
        KillInternal();
    }

    /// <summary>Plays a finite tween to its end at once, running the callbacks it passes and OnComplete; endless loops ignore it.</summary>
    public void Complete()
    {
        if (!_active)
            return;
        ThrowIfNested();
        if (_loops >= 0)
            Finish();
    }

    public void Pause()
    {
        if (!_active)
            return;
        ThrowIfNested();
        _playing = false;
    }

    /// <summary>Resumes a paused tween (OnPlay runs when it has already started); a finished tween needs Restart.</summary>
    public void Play()
    {
        if (!_active || _playing || _complete)
            return;
        ThrowIfNested();
        _playing = true;
        if (_started)
            _onPlay?.Invoke();
    }

    /// <summary>Back to the start values and playing again; the start values read at the first start are kept.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!_active)
            return;
        ThrowIfNested();
        Rewind();
        _delayElapsed = includeDelay ? 0f : _delay;
        _playing = true;
        if (_started)
            _onPlay?.Invoke();
    }

    /// <summary>Jumps to a time after the delay, across passes, without running the callbacks in between; reaching the end completes it.</summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (!_active)
            return;
        ThrowIfNested();
        if (float.IsNaN(time))
            throw new ArgumentOutOfRangeException(nameof(time), "Time is not a number.");
        SetTime(_delay + MathF.Max(0f, time), jump: true);
        if (_active)
            _playing = andPlay && !_complete;
    }

    // ---- static control over every top-level tween of the current host

    /// <summary>Kills every tween whose target or id is the given object, and every sequence with a tween of that target; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) => TweenSystem.current.Kill(targetOrId, complete);

    public static int KillAll(bool complete = false) => TweenSystem.current.KillAll(complete);

    /// <summary>Completes every finite tween whose target or id is the given object; returns how many.</summary>
    public static int Complete(object targetOrId) => TweenSystem.current.Each(targetOrId, TweenSystem.Op.Complete);

    public static int Pause(object targetOrId) => TweenSystem.current.Each(targetOrId, TweenSystem.Op.Pause);

    public static int Play(object targetOrId) => TweenSystem.current.Each(targetOrId, TweenSystem.Op.Play);

    /// <summary>Whether a live, unfinished tween has this target or id.</summary>
    public static bool IsTweening(object targetOrId) => TweenSystem.current.Each(targetOrId, TweenSystem.Op.Count) > 0;

    /// <summary>Makes room for this many live value tweens and sequences, so that creating them later allocates less.</summary>
    public static void SetCapacity(int tweeners, int sequences) => TweenSystem.current.SetCapacity(tweeners, sequences);

    // ---- factories

    public static ValueTween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        ValueTween.Create(ValueKind.Float, getter, setter, null, new Vector4(endValue, 0, 0, 0), duration);

    public static ValueTween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        ValueTween.Create(ValueKind.Vector2, getter, setter, null, new Vector4(endValue, 0, 0), duration);

    public static ValueTween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        ValueTween.Create(ValueKind.Color, getter, setter, null, ToVector(endValue), duration);

    /// <summary>A tween of a member of target through static accessors (no closure); target becomes the tween's target.</summary>
    public static ValueTween To(object target, Func<object, float> getter, Action<object, float> setter, float endValue, float duration) =>
        ValueTween.Create(ValueKind.Float, getter, setter, NotNull(target), new Vector4(endValue, 0, 0, 0), duration);

    public static ValueTween To(object target, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 endValue, float duration) =>
        ValueTween.Create(ValueKind.Vector2, getter, setter, NotNull(target), new Vector4(endValue, 0, 0), duration);

    public static ValueTween To(object target, Func<object, Color> getter, Action<object, Color> setter, Color endValue, float duration) =>
        ValueTween.Create(ValueKind.Color, getter, setter, NotNull(target), ToVector(endValue), duration);

    /// <summary>A colour tween of any coloured thing (images, texts, sprites).</summary>
    public static ValueTween DOColor(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        To(getter, setter, endValue, duration);

    public static ValueTween DOColor(object target, Func<object, Color> getter, Action<object, Color> setter, Color endValue, float duration) =>
        To(target, getter, setter, endValue, duration);

    /// <summary>Tweens only the alpha of a colour; red, green and blue are read fresh at every step, so other changes to them survive.</summary>
    public static ValueTween DOFade(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        ValueTween.Create(ValueKind.Alpha, getter, setter, null, new Vector4(endAlpha, 0, 0, 0), duration);

    public static ValueTween DOFade(object target, Func<object, Color> getter, Action<object, Color> setter, float endAlpha, float duration) =>
        ValueTween.Create(ValueKind.Alpha, getter, setter, NotNull(target), new Vector4(endAlpha, 0, 0, 0), duration);

    /// <summary>An empty sequence, playing from the next frame; fill it before then.</summary>
    public static Sequence Sequence()
    {
        var system = TweenSystem.current;
        var s = system.RentSequence();
        system.Add(s);
        return s;
    }

    static object NotNull(object target, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(target))] string? name = null) =>
        target ?? throw new ArgumentNullException(name);

    internal static Vector4 ToVector(Color c) => new(c.r, c.g, c.b, c.a);

    internal static void CheckTime(float seconds, string name)
    {
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds))
            throw new ArgumentOutOfRangeException(name, seconds, "Must be a finite number of seconds, zero or more.");
    }

    // ---- timeline

    /// <summary>Renders one pass between two local times (from is where the pass stood before).</summary>
    internal abstract void RenderPass(int pass, float fromLocal, float toLocal, bool jump);

    /// <summary>Called when the tween starts, before OnStart: value tweens read their start values here.</summary>
    internal virtual void Startup() { }

    /// <summary>Called before each pass after the first.</summary>
    internal virtual void BeginPass() { }

    /// <summary>Puts values back where the tween started.</summary>
    internal abstract void RenderRewind();

    internal virtual bool IsTargetDestroyed() => IsDestroyed(_target);

    internal static bool IsDestroyed(object? target) => target switch
    {
        Component c => c.destroyed,
        GameObject g => g.destroyed,
        _ => false,
    };

    /// <summary>Advances a top-level tween by seconds of its own time.</summary>
    internal void AdvanceBy(float delta)
    {
        if (_delayElapsed < _delay)
        {
            _delayElapsed += delta;
            if (_delayElapsed < _delay - EndTolerance)
                return;
            delta = MathF.Max(0f, _delayElapsed - _delay);
            _delayElapsed = _delay;
        }
        if (!_started)
        {
            Start();
            if (!_active || _complete)
                return;
        }
        int targetPass;
        float targetLocal;
        if (_duration <= 0f)
        {
            // A zero-length endless loop plays one pass per advance.
            targetPass = _loops < 0 ? _completedLoops + 1 : _loops;
            targetLocal = 0f;
        }
        else
        {
            targetPass = _completedLoops;
            targetLocal = _local + delta;
            if (targetLocal >= _duration - EndTolerance)
            {
                float passes = MathF.Floor((targetLocal + EndTolerance) / _duration);
                if (_loops < 0 && passes > 1000f)
                    passes = passes % 2f == 0f ? 1000f : 1001f; // a huge hitch: keep the yoyo's direction, skip the rest
                targetPass = passes >= int.MaxValue - _completedLoops ? int.MaxValue : _completedLoops + (int)passes;
                targetLocal = MathF.Max(0f, targetLocal - passes * _duration);
            }
        }
        if (_loops >= 0 && targetPass >= _loops)
        {
            targetPass = _loops;
            targetLocal = 0f;
        }
        MoveForward(targetPass, targetLocal, jump: false);
    }

    /// <summary>Places the tween at a time since its own start, delay included (sequences and Goto).</summary>
    internal void SetTime(float time, bool jump)
    {
        if (time < _delay)
        {
            if (_started && (_completedLoops > 0 || _local > 0f || _complete))
                Rewind();
            _delayElapsed = time;
            return;
        }
        _delayElapsed = _delay;
        float p = time - _delay;
        int targetPass;
        float targetLocal;
        if (_loops >= 0 && p >= _duration * _loops - EndTolerance)
        {
            targetPass = _loops;
            targetLocal = 0f;
        }
        else if (_duration <= 0f)
        {
            targetPass = _completedLoops;
            targetLocal = 0f;
        }
        else
        {
            float passes = MathF.Floor(p / _duration);
            targetPass = (int)passes;
            targetLocal = p - passes * _duration;
        }
        if (!_started)
        {
            Start();
            if (!_active || _complete)
                return;
        }
        if (_complete && targetPass >= _loops)
            return; // already at its end: nothing to redraw
        if (targetPass < _completedLoops || (targetPass == _completedLoops && targetLocal < _local) || _complete)
            Rewind();
        MoveForward(targetPass, targetLocal, jump);
    }

    void Start()
    {
        _started = true;
        _passTouched = false;
        Startup();
        _onStart?.Invoke();
        if (!_active)
            return;
        _onPlay?.Invoke();
    }

    /// <summary>Plays forward to a pass and a local time in it; a pass at or past the loop count finishes the tween.</summary>
    void MoveForward(int targetPass, float targetLocal, bool jump)
    {
        while (_completedLoops < targetPass)
        {
            RenderPass(_completedLoops, _local, _duration, jump);
            if (!_active)
                return;
            _completedLoops++;
            _local = 0f;
            if (_loops >= 0 && _completedLoops >= _loops)
            {
                if (!jump)
                {
                    _onUpdate?.Invoke();
                    if (!_active)
                        return;
                }
                Conclude(jump);
                return;
            }
            if (!jump)
            {
                _onStepComplete?.Invoke();
                if (!_active || _complete)
                    return; // the callback killed or completed it
            }
            _passTouched = false;
            BeginPass();
            if (!_active)
                return;
        }
        RenderPass(_completedLoops, _local, targetLocal, jump);
        if (!_active)
            return;
        _local = targetLocal;
        _onUpdate?.Invoke();
    }

    /// <summary>Jumps to the end through the normal path, so the callbacks on the way run.</summary>
    internal void Finish()
    {
        if (_complete || _loops < 0)
            return;
        if (!_started)
        {
            _delayElapsed = _delay;
            Start();
            if (!_active || _complete)
                return;
        }
        MoveForward(_loops, 0f, jump: false);
    }

    void Conclude(bool jump)
    {
        _complete = true;
        _playing = false;
        _local = 0f;
        if (!jump)
        {
            _onStepComplete?.Invoke();
            if (!_active)
                return;
        }
        _onComplete?.Invoke();
        if (_active && _autoKill && _parent == null)
            KillInternal();
    }

    internal void Rewind()
    {
        if (_started)
            RenderRewind();
        _completedLoops = 0;
        _local = 0f;
        _complete = false;
        _passTouched = false;
    }

    /// <summary>Stops the tween and its children; OnKill runs for each.</summary>
    internal virtual void KillInternal()
    {
        if (!_active)
            return;
        _active = false;
        _playing = false;
        _onKill?.Invoke();
    }

    /// <summary>Stops without any callback: used when the tween's own code failed.</summary>
    internal virtual void KillQuietly()
    {
        _active = false;
        _playing = false;
    }

    internal void ThrowIfNested()
    {
        if (_parent != null)
            throw new InvalidOperationException("A tween inside a sequence is controlled through its sequence.");
    }

    internal void ThrowIfLocked(string what)
    {
        if (_parent != null)
            throw new InvalidOperationException($"Set a tween's {what} before adding it to a sequence.");
        if (_started)
            throw new InvalidOperationException($"A tween's {what} cannot change once it has started.");
    }

    /// <summary>Back to a blank tween for the pool; stale references see it killed or reused.</summary>
    internal virtual void ResetForPool()
    {
        version++;
        _duration = _delay = 0f;
        _loops = 1;
        _loopType = LoopType.Restart;
        _ease = defaultEase;
        _realTime = false;
        _autoKill = true;
        _recyclable = false;
        _id = _target = null;
        _active = _playing = _started = _complete = _passTouched = false;
        _delayElapsed = _local = 0f;
        _completedLoops = 0;
        _parent = null;
        _onStart = _onPlay = _onUpdate = _onStepComplete = _onComplete = _onKill = null;
        timeScale = 1f;
    }
}
