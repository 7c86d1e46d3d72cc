namespace Engine.Tweening;

/// <summary>
/// Calls made after a wait, run in the Tweens stage of the frame (they are tweens with a callback). The wait counts
/// from the next frame, on scaled time by default or on real time, which goes on while Time.timeScale is 0.
/// </summary>
public static class Timed
{
    /// <summary>Calls back once after the seconds; with an owner, a destroyed owner cancels the call.</summary>
    public static TimedCall After(float seconds, Action callback, bool realTime = false, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var t = ValueTween.CreateBlank(seconds);
        t._realTime = realTime;
        t._recyclable = true;
        t._target = owner;
        t._onComplete = callback;
        return new TimedCall(t);
    }

    /// <summary>Calls back every interval (more than zero seconds) until cancelled.</summary>
    public static TimedCall Every(float interval, Action callback, bool realTime = false, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!(interval > 0f))
            throw new ArgumentOutOfRangeException(nameof(interval), interval, "The interval must be more than zero seconds.");
        var t = ValueTween.CreateBlank(interval);
        t._realTime = realTime;
        t._recyclable = true;
        t._target = owner;
        t._loops = -1;
        t._onStepComplete = callback;
        return new TimedCall(t);
    }
}

/// <summary>A handle to a timed call; stays safe to use after the call ran or was cancelled.</summary>
public readonly struct TimedCall
{
    readonly ValueTween? _tween;
    readonly int _version;

    internal TimedCall(ValueTween tween)
    {
        _tween = tween;
        _version = tween.version;
    }

    /// <summary>Whether the call is still waiting (or, for a repeating call, still repeating).</summary>
    public bool isPending => _tween != null && _tween.version == _version && _tween._active && !_tween._complete;

    /// <summary>Stops the call without running it; does nothing once it ran or was cancelled.</summary>
    public void Cancel()
    {
        if (isPending)
            _tween!.KillInternal();
    }
}
