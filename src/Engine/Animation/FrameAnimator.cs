using System.Numerics;

namespace Engine.Animation;

/// <summary>A short keyed motion of object properties (a panel sliding, a wheel turning) with timed calls.</summary>
public sealed class PropertyClip(string name, float duration)
{
    readonly List<(Timeline keys, Action<float>? one, Action<Vector2>? two)> _curves = new();
    readonly List<(float time, Action call)> _events = new();

    public string name { get; } = name;
    public float duration { get; } = duration >= 0f ? duration : throw new ArgumentOutOfRangeException(nameof(duration));

    /// <summary>A float curve written as keys ("0:0 0.3:1~out"), applied through the setter.</summary>
    public PropertyClip Curve(Action<float> setter, string keys)
    {
        _curves.Add((ClipParser.ParseKeys($"Clip {name}", TimelineKind.Rotate, keys), setter, null));
        return this;
    }

    /// <summary>A 2D curve ("0:0,0 0.3:0,40"), applied through the setter.</summary>
    public PropertyClip Curve(Action<Vector2> setter, string keys)
    {
        _curves.Add((ClipParser.ParseKeys($"Clip {name}", TimelineKind.Move, keys), null, setter));
        return this;
    }

    /// <summary>A call made once each time the clip passes the moment.</summary>
    public PropertyClip Event(float time, Action call)
    {
        if (time < 0f || time > duration)
            throw new ArgumentOutOfRangeException(nameof(time), $"Clip {name}: event at {time} lies outside 0..{duration}.");
        _events.Add((time, call));
        _events.Sort(static (a, b) => a.time.CompareTo(b.time));
        return this;
    }

    internal void Apply(float time)
    {
        for (int i = 0; i < _curves.Count; i++)
        {
            var (keys, one, two) = _curves[i];
            if (one != null)
                one(keys.Sample(time, 0));
            else
                two!(new Vector2(keys.Sample(time, 0), keys.Sample(time, 1)));
        }
    }

    internal void FireEvents(float from, float to, bool includeFrom)
    {
        for (int i = 0; i < _events.Count; i++)
        {
            float t = _events[i].time;
            if (t > to)
                break;
            if (t > from || (includeFrom && t == from))
                _events[i].call();
        }
    }
}

/// <summary>States and trigger transitions of a frame animator. Built per object, since curves hold their targets.</summary>
public sealed class AnimatorController
{
    internal readonly List<(string name, PropertyClip clip, bool loop)> states = new();
    internal readonly List<(string? from, string? trigger, string to)> transitions = new();

    /// <summary>Adds a state; the first one is where the animator starts.</summary>
    public AnimatorController State(string name, PropertyClip clip, bool loop = false)
    {
        if (IndexOf(name) >= 0)
            throw new ArgumentException($"Animator state '{name}' is declared twice.");
        states.Add((name, clip, loop));
        return this;
    }

    /// <summary>from null: from any state; trigger null: taken when the state's single play ends.</summary>
    public AnimatorController Transition(string? from, string? trigger, string to)
    {
        if (IndexOf(to) < 0 || (from != null && IndexOf(from) < 0))
            throw new ArgumentException($"Animator transition {from ?? "any"} -> {to} names an undeclared state.");
        transitions.Add((from, trigger, to));
        return this;
    }

    internal int IndexOf(string name)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].name == name)
                return i;
        return -1;
    }
}

/// <summary>
/// A frame animator: plays one state's clip at a time and moves between states on named triggers. A trigger no
/// transition takes stays set until one does. Switching it off (<c>enabled</c>) freezes it where it is.
/// </summary>
public sealed class FrameAnimator : Behaviour
{
    readonly List<string> _triggers = new();
    int _state = -1;
    float _time;
    bool _fresh;

    AnimatorController? _controller;

    /// <summary>Setting it on a running animator starts its first state.</summary>
    public AnimatorController? controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _state = -1;
            if (value != null && value.states.Count > 0 && isActiveAndEnabled)
                Play(value.states[0].name);
        }
    }
    public float speed = 1f;
    /// <summary>Runs on real time (menus that must move while the game is paused).</summary>
    public bool unscaledTime;

    public string? currentState => controller != null && _state >= 0 ? controller.states[_state].name : null;
    public float stateTime => _time;

    public void SetTrigger(string trigger)
    {
        if (!_triggers.Contains(trigger))
            _triggers.Add(trigger);
        if (isActiveAndEnabled)
            TakeTriggers();
    }

    public void ResetTrigger(string trigger) => _triggers.Remove(trigger);

    /// <summary>Jumps to a state and poses it at once.</summary>
    public void Play(string state, float time = 0f)
    {
        var c = controller ?? throw new InvalidOperationException($"{name}: the animator has no controller.");
        int index = c.IndexOf(state);
        if (index < 0)
            throw new ArgumentException($"{name}: the animator has no state '{state}'.");
        Enter(index, time);
        c.states[_state].clip.Apply(_time);
    }

    void Enter(int index, float time = 0f)
    {
        _state = index;
        _time = time;
        _fresh = true;
    }

    protected internal override void OnEnable()
    {
        if (controller != null && _state < 0 && controller.states.Count > 0)
            Play(controller.states[0].name);
        AnimationSystem.Add(this);
    }

    protected internal override void OnDisable() => AnimationSystem.Remove(this);

    void TakeTriggers()
    {
        var c = controller;
        if (c == null || _state < 0)
            return;
        string current = c.states[_state].name;
        for (int i = 0; i < c.transitions.Count; i++)
        {
            var (from, trigger, to) = c.transitions[i];
            if (trigger == null || (from != null && from != current) || !_triggers.Contains(trigger))
                continue;
            _triggers.Remove(trigger);
            Enter(c.IndexOf(to));
            return;
        }
    }

    internal void Tick()
    {
        var c = controller;
        if (c == null || _state < 0)
            return;
        TakeTriggers();
        var (stateName, clip, loop) = c.states[_state];
        float d = (unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * speed;
        float from = _time;
        float to = from + d;
        bool fresh = _fresh;
        _fresh = false;
        if (loop && clip.duration > 0f)
        {
            if (to >= clip.duration)
            {
                clip.FireEvents(from, clip.duration, fresh);
                to %= clip.duration;
                clip.FireEvents(0f, to, true);
            }
            else
                clip.FireEvents(from, to, fresh);
            _time = to;
        }
        else
        {
            _time = MathF.Min(to, clip.duration);
            clip.FireEvents(from, _time, fresh);
            // A state without length ends on its first tick.
            if (_time >= clip.duration && (from < clip.duration || fresh))
                for (int i = 0; i < c.transitions.Count; i++)
                {
                    var (tFrom, trigger, target) = c.transitions[i];
                    if (trigger == null && tFrom == stateName)
                    {
                        clip.Apply(_time);
                        Enter(c.IndexOf(target));
                        break;
                    }
                }
        }
        var (_, now, _) = c.states[_state];
        now.Apply(_time);
    }
}
