using Engine;
using Engine.Animation;

namespace Railhold.battle.units.animation;

/// <summary>
/// The animation state machine of a unit, shooter or bullet. Gameplay only sets triggers; the transition table,
/// set per template, decides whether a trigger switches at once, waits for the running animation to complete, or
/// is ignored. Named animation events call the bound handlers. Everything runs on track 0.
/// </summary>
public sealed partial class SpineFSM : FrameBehaviour
{
    const string missingState = "SpineFSM: State don`t exists";
    static readonly string[] eventNames = Enum.GetNames<AnimEventName>();

    internal State _defaultState = new();
    internal List<State> _states = new();
    internal List<Transition> _transitions = new();
    internal List<SpineEvent> _events = new();
    State? _activeState;
    State? _stateInQueue;
    SkeletonAnimation? _skeletonAnimation;
    Action<TrackEntry>? _completeHandler;
    Action<TrackEntry, EventKey>? _eventHandler;

    /// <summary>The skeleton component on the same object.</summary>
    public SkeletonAnimation skeleton => _skeletonAnimation ?? throw new InvalidOperationException($"{name}: SpineFSM needs a skeleton on its object.");

    public AnimStateName activeStateName => _activeState?.stateName ?? AnimStateName.None;
    public AnimStateName queuedStateName => _stateInQueue?.stateName ?? AnimStateName.None;

    protected override void Awake()
    {
        _states.Add(_defaultState);
        _skeletonAnimation = GetComponent<SkeletonAnimation>();
    }

    protected override void OnEnable()
    {
        _activeState = _defaultState;
        // A state queued before the object went back to its pool must not play on its next life.
        _stateInQueue = null;
        // A machine added to a live object before its table is built has nothing to play yet.
        if (_skeletonAnimation != null && _skeletonAnimation.hasRig && _defaultState.animation != null)
            // A pooled unit coming back stands at once rather than blending from the pose it died in.
            Play(_defaultState).mixDuration = 0f;
    }

    protected override void Start()
    {
        var state = skeleton.state;
        _completeHandler = OnComplete;
        _eventHandler = OnEvent;
        state.onComplete += _completeHandler;
        state.onEvent += _eventHandler;
        Play(_activeState!);
    }

    protected override void OnDestroy()
    {
        if (_skeletonAnimation == null || !_skeletonAnimation.hasRig)
            return;
        _skeletonAnimation.state.onComplete -= _completeHandler;
        _skeletonAnimation.state.onEvent -= _eventHandler;
    }

    TrackEntry Play(State state)
    {
        var entry = skeleton.state.SetAnimation(0, state.animation ?? throw new InvalidOperationException($"{name}: animation state {state.stateName} has no animation."), state.loop);
        entry.timeScale = state.timeScale;
        return entry;
    }

    State Find(AnimStateName stateName)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].stateName == stateName)
                return _states[i];
        throw new InvalidOperationException(missingState);
    }

    void ChangeState(AnimStateName newStateName)
    {
        var state = Find(newStateName);
        _activeState = state;
        Play(state);
        _stateInQueue = null;
        Invoke(state.events.onEnter);
    }

    /// <summary>The only way gameplay asks for another animation.</summary>
    public void SetTrigger(AnimTriggerName triggerName)
    {
        Transition? first = null;
        for (int i = 0; i < _transitions.Count; i++)
            if (_transitions[i].triggerName == triggerName)
            {
                first = _transitions[i];
                break;
            }
        if (first != null && first.fromAnyState)
        {
            Apply(first);
            return;
        }
        var active = activeStateName;
        for (int i = 0; i < _transitions.Count; i++)
        {
            var t = _transitions[i];
            if (t.fromStateName == active && t.triggerName == triggerName)
            {
                Apply(t);
                return;
            }
        }
    }

    void Apply(Transition transition)
    {
        if (transition.interruptOldState)
            ChangeState(transition.toStateName);
        else
            _stateInQueue = Find(transition.toStateName);
    }

    /// <summary>Switches at once unless the state is already active.</summary>
    public void SetForceState(AnimStateName stateName)
    {
        if (_activeState != null && _activeState.stateName == stateName)
            return;
        ChangeState(stateName);
    }

    /// <summary>A state's speed; the running animation follows at once when the state is active.</summary>
    public void SetStateTimeScale(AnimStateName stateName, float timeScale)
    {
        if (timeScale < 0f || float.IsNaN(timeScale))
            throw new ArgumentOutOfRangeException(nameof(timeScale), $"{name}: the speed of state {stateName} must be zero or more, not {timeScale}.");
        var state = Find(stateName);
        state.timeScale = timeScale;
        if (state == _activeState && skeleton.state.GetCurrent(0) is TrackEntry entry)
            entry.timeScale = timeScale;
    }

    /// <summary>The speed of the whole skeleton, multiplying every state's.</summary>
    public void SetSkeletonTimeScale(float timeScale) => skeleton.timeScale = timeScale;

    /// <summary>
    /// Seconds the state's animation plays: its length divided by the state's time scale (a state at double speed
    /// is over in half the time). A stopped state (scale 0) answers its plain length.
    /// </summary>
    public float GetAnimationDuration(AnimStateName stateName)
    {
        var state = Find(stateName);
        float length = state.animation?.duration ?? 0f;
        return state.timeScale > 0f ? length / state.timeScale : length;
    }

    public bool HasState(AnimStateName stateName)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].stateName == stateName)
                return true;
        return false;
    }

    void OnComplete(TrackEntry entry)
    {
        if (entry.trackIndex != 0 || _activeState == null || entry.animation != _activeState.animation)
            return;
        if (_stateInQueue != null)
        {
            ChangeState(_stateInQueue.stateName);
            return;
        }
        var active = _activeState;
        if (!active.loop)
            Invoke(active.events.onExit);
        for (int i = 0; i < _transitions.Count; i++)
        {
            var t = _transitions[i];
            if (t.fromStateName == active.stateName && t.triggerName == AnimTriggerName.None)
            {
                ChangeState(t.toStateName);
                return;
            }
        }
    }

    void OnEvent(TrackEntry entry, EventKey e)
    {
        for (int i = 0; i < _events.Count; i++)
        {
            int index = (int)_events[i].eventName;
            if (index >= 0 && index < eventNames.Length && eventNames[index] == e.name)
            {
                Invoke(_events[i].action);
                return;
            }
        }
    }

    static void Invoke(List<Action> calls)
    {
        for (int i = 0; i < calls.Count; i++)
            calls[i]();
    }
}
