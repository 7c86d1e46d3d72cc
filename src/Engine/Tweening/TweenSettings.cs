namespace Engine.Tweening;

/// <summary>Chainable settings and callbacks of tweens; each returns the tween it was called on.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t._ease = ease;
        return t;
    }

    /// <summary>Seconds to wait before starting; the start values are read after it.</summary>
    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        Tween.CheckTime(seconds, nameof(seconds));
        t.ThrowIfLocked("delay");
        t._delay = seconds;
        return t;
    }

    /// <summary>How many passes to play (-1: endlessly, never completing; 0 or 1: once) and how they follow each other.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (loops < -1)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are -1 (endless) or a count.");
        if (loopType == LoopType.Incremental && t is Sequence)
            throw new ArgumentException("Incremental loops are for single value tweens.", nameof(loopType));
        t.ThrowIfLocked("loops");
        t._loops = loops == 0 ? 1 : loops;
        t._loopType = loopType;
        return t;
    }

    /// <summary>With realTime the tween runs on unscaled time and ignores Time.timeScale (a tween inside a sequence follows its sequence).</summary>
    public static T SetUpdate<T>(this T t, bool realTime) where T : Tween
    {
        t._realTime = realTime;
        return t;
    }

    public static T SetId<T>(this T t, object? id) where T : Tween
    {
        t._id = id;
        return t;
    }

    /// <summary>The object the tween belongs to: Tween.Kill(target) finds it, and a destroyed component or object stops it.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween
    {
        t._target = target;
        return t;
    }

    /// <summary>Whether the tween is killed when it completes (default true); keep it to Restart or Goto it later.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill) where T : Tween
    {
        t._autoKill = autoKill;
        return t;
    }

    /// <summary>Lets the tween go back to the pool once killed; only for tweens nobody keeps a reference to after that.</summary>
    public static T SetRecyclable<T>(this T t, bool recyclable = true) where T : Tween
    {
        t._recyclable = recyclable;
        return t;
    }

    /// <summary>Makes the end value an offset from the start value read when the tween starts.</summary>
    public static ValueTween SetRelative(this ValueTween t, bool relative = true)
    {
        t.ThrowIfLocked("relative flag");
        t._relative = relative;
        return t;
    }

    /// <summary>Once, when the tween starts after its delay.</summary>
    public static T OnStart<T>(this T t, Action? action) where T : Tween
    {
        t._onStart = action;
        return t;
    }

    /// <summary>When the tween starts after its delay and each time it resumes from a pause.</summary>
    public static T OnPlay<T>(this T t, Action? action) where T : Tween
    {
        t._onPlay = action;
        return t;
    }

    /// <summary>After every step that moved the tween.</summary>
    public static T OnUpdate<T>(this T t, Action? action) where T : Tween
    {
        t._onUpdate = action;
        return t;
    }

    /// <summary>At the end of every pass, the last one included (before OnComplete).</summary>
    public static T OnStepComplete<T>(this T t, Action? action) where T : Tween
    {
        t._onStepComplete = action;
        return t;
    }

    /// <summary>When a finite tween reaches its end (also through Complete or Kill(true)); endless loops never call it.</summary>
    public static T OnComplete<T>(this T t, Action? action) where T : Tween
    {
        t._onComplete = action;
        return t;
    }

    /// <summary>When the tween is killed, by hand, on completion, or because its target was destroyed.</summary>
    public static T OnKill<T>(this T t, Action? action) where T : Tween
    {
        t._onKill = action;
        return t;
    }
}
