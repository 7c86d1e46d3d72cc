/*
 * Animates one value by reading its start through a getter, interpolating, and writing each result
 * through a setter. Create and CreateBlank rent an instance from the current TweenSystem's pool
 * and register it there. Startup must run before any rendering, since it captures the start and
 * end that RenderPass and RenderRewind use. Each kind of value travels in a Vector4, so one
 * interpolation serves them all, and only Read and Write know the real type. ResetForPool clears
 * an instance before it is rented again.
 */
using System.Numerics;

namespace Engine.Tweening;

internal enum ValueKind : byte
{
    None,
    Float,
    Vector2,
    Color,
    Alpha,
}

/// <summary>A tween of one float, vector or colour through a getter and a setter; with no value it is a timed call.</summary>
public sealed class ValueTween : Tween
{
    internal ValueKind _kind;
    Delegate? _getter;
    Delegate? _setter;
    /// <summary>
    /// Selects the delegate shape: non-null means getter and setter take this object as first
    /// argument, null means they take no target. A delegate of the other shape fails its cast in
    /// Read or Write.
    /// </summary>
    object? _accessTarget;
    /// <summary>
    /// The end as requested; Startup turns it into _to, so _relative can still be set after
    /// creation.
    /// </summary>
    Vector4 _endSetting;
    Vector4 _from;
    Vector4 _to;
    internal bool _relative;

    internal static ValueTween Create(ValueKind kind, Delegate getter, Delegate setter, object? accessTarget, Vector4 end, float duration)
    {
        // Checked before renting, so a null delegate leaves no tween registered.
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = CreateBlank(duration);
        t._kind = kind;
        t._getter = getter;
        t._setter = setter;
        t._accessTarget = accessTarget;
        t._target = accessTarget;
        t._endSetting = end;
        return t;
    }

    /// <summary>A tween with no value: it only waits and runs its callbacks.</summary>
    internal static ValueTween CreateBlank(float duration)
    {
        CheckTime(duration, nameof(duration));
        var system = TweenSystem.current;
        var t = system.RentTweener();
        // _kind is not set here; it is None because ResetForPool cleared it.
        t._duration = duration;
        t._ease = defaultEase;
        system.Add(t);
        return t;
    }

    internal override void Startup()
    {
        if (_kind == ValueKind.None)
            return;
        _from = Read();
        // Relative example: a start of 2 with a setting of 3 ends at 5.
        _to = _relative ? _from + _endSetting : _endSetting;
    }

    internal override void RenderPass(int pass, float fromLocal, float toLocal, bool jump)
    {
        if (_kind == ValueKind.None)
            return;
        // A zero duration counts as finished, which also avoids dividing by zero.
        float t = _duration > 0f ? toLocal / _duration : 1f;
        // Odd passes run backwards: a quarter of the way through pass 1, t becomes 0.75. Mirroring
        // before easing retraces the same curve.
        if (_loopType == LoopType.Yoyo && (pass & 1) == 1)
            t = 1f - t;
        float e = Ease.Evaluate(_ease, t);
        // The ends are written exactly, so a finished tween leaves precisely its end value.
        var v = e == 1f ? _to : e == 0f ? _from : _from + (_to - _from) * e;
        // Each pass starts where the last ended: from 0 to 10, halfway through pass 2 with linear
        // easing gives 5 + 20 = 25.
        if (_loopType == LoopType.Incremental && pass > 0)
            v += (_to - _from) * pass;
        Write(v);
    }

    internal override void RenderRewind()
    {
        if (_kind != ValueKind.None)
            Write(_from);
    }

    Vector4 Read()
    {
        switch (_kind)
        {
            case ValueKind.Float:
                {
                    float f = _accessTarget != null ? ((Func<object, float>)_getter!)(_accessTarget) : ((Func<float>)_getter!)();
                    return new Vector4(f, 0, 0, 0);
                }
            case ValueKind.Vector2:
                {
                    var v = _accessTarget != null ? ((Func<object, Vector2>)_getter!)(_accessTarget) : ((Func<Vector2>)_getter!)();
                    return new Vector4(v, 0, 0);
                }
            case ValueKind.Color:
                return ToVector(ReadColor());
            case ValueKind.Alpha:
                return new Vector4(ReadColor().a, 0, 0, 0);
            default:
                return default;
        }
    }

    void Write(Vector4 v)
    {
        switch (_kind)
        {
            case ValueKind.Float:
                if (_accessTarget != null)
                    ((Action<object, float>)_setter!)(_accessTarget, v.X);
                else
                    ((Action<float>)_setter!)(v.X);
                break;
            case ValueKind.Vector2:
                if (_accessTarget != null)
                    ((Action<object, Vector2>)_setter!)(_accessTarget, new Vector2(v.X, v.Y));
                else
                    ((Action<Vector2>)_setter!)(new Vector2(v.X, v.Y));
                break;
            case ValueKind.Color:
                WriteColor(new Color(v.X, v.Y, v.Z, v.W));
                break;
            case ValueKind.Alpha:
                // Rereads the colour on each write, so changes made elsewhere to its other
                // channels survive a fade.
                WriteColor(ReadColor().WithAlpha(v.X));
                break;
        }
    }

    Color ReadColor() =>
        _accessTarget != null ? ((Func<object, Color>)_getter!)(_accessTarget) : ((Func<Color>)_getter!)();

    void WriteColor(Color c)
    {
        if (_accessTarget != null)
            ((Action<object, Color>)_setter!)(_accessTarget, c);
        else
            ((Action<Color>)_setter!)(c);
    }

    internal override void ResetForPool()
    {
        base.ResetForPool();
        _kind = ValueKind.None;
        // Dropping the delegates and target keeps a pooled tween from holding them in memory.
        _getter = _setter = null;
        _accessTarget = null;
        _endSetting = _from = _to = default;
        _relative = false;
    }
}
