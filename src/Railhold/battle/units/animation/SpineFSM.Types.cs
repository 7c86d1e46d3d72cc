using Engine.Animation;

namespace Railhold.battle.units.animation;

public sealed partial class SpineFSM
{
    /// <summary>Calls made when a state is entered and when its single play ends.</summary>
    public sealed class Events
    {
        public List<Action> onEnter = new();
        public List<Action> onExit = new();
    }

    /// <summary>One state of the table: which animation it plays, looped or once, at which speed.</summary>
    public sealed class State
    {
        /// <summary>A display label only.</summary>
        public string name = "";
        public AnimStateName stateName;
        public AnimationClip? animation;
        public bool loop = true;
        public float timeScale = 1f;
        public Events events = new();

        public override string ToString() => $"{stateName} ({animation?.name})";
    }

    /// <summary>A row of the table; an empty one (all None, both flags off) stands for no transition.</summary>
    public sealed class Transition
    {
        public string name = "";
        public AnimTriggerName triggerName;
        public AnimStateName fromStateName;
        public AnimStateName toStateName;
        public bool fromAnyState;
        /// <summary>Switch at once; otherwise wait until the running animation completes.</summary>
        public bool interruptOldState;

        public override string ToString() =>
            $"{(fromAnyState ? "any" : fromStateName.ToString())} --{triggerName}--> {toStateName}{(interruptOldState ? "" : " (queued)")}";
    }

    /// <summary>Which calls an animation event makes.</summary>
    public sealed class SpineEvent
    {
        public AnimEventName eventName;
        public List<Action> action = new();
    }

    // Table building for templates: a rig animation per state, then the transitions and event bindings.

    AnimationClip Clip(string animationName)
    {
        var rig = gameObject.GetComponent<SkeletonAnimation>()
            ?? throw new InvalidOperationException($"{name}: add the skeleton before the SpineFSM's table.");
        return rig.skeletonData.FindAnimation(animationName)
            ?? throw new ArgumentException($"{name}: rig {rig.skeletonData.name} has no animation '{animationName}'.");
    }

    /// <summary>The state the machine starts in at every enabling.</summary>
    internal State DefaultState(AnimStateName stateName, string animationName, bool loop = true, float timeScale = 1f)
    {
        var state = new State { name = stateName.ToString(), stateName = stateName, animation = Clip(animationName), loop = loop, timeScale = timeScale };
        // A machine that is already awake listed the old default; the new one takes its place.
        int listed = _states.IndexOf(_defaultState);
        if (listed >= 0)
            _states[listed] = state;
        bool wasActive = _activeState == _defaultState;
        _defaultState = state;
        if (wasActive && _activeState != null)
        {
            _activeState = state;
            if (isActiveAndEnabled && _skeletonAnimation != null)
                Play(state);
        }
        return state;
    }

    internal State AddState(AnimStateName stateName, string animationName, bool loop = true, float timeScale = 1f)
    {
        var state = new State { name = stateName.ToString(), stateName = stateName, animation = Clip(animationName), loop = loop, timeScale = timeScale };
        _states.Add(state);
        return state;
    }

    /// <summary>From one state on a trigger; <paramref name="trigger"/> None makes it automatic (taken on completion).</summary>
    internal SpineFSM AddTransition(AnimStateName from, AnimTriggerName trigger, AnimStateName to, bool interrupt)
    {
        _transitions.Add(new Transition { name = $"{from}->{to}", triggerName = trigger, fromStateName = from, toStateName = to, interruptOldState = interrupt });
        return this;
    }

    internal SpineFSM AddTransitionFromAny(AnimTriggerName trigger, AnimStateName to, bool interrupt)
    {
        _transitions.Add(new Transition { name = $"any->{to}", triggerName = trigger, toStateName = to, fromAnyState = true, interruptOldState = interrupt });
        return this;
    }

    /// <summary>Binds a handler (a <c>Shoot_OnSpineEvent</c>) to the animation event; several handlers run in order.</summary>
    internal SpineFSM Bind(AnimEventName eventName, Action handler)
    {
        foreach (var e in _events)
            if (e.eventName == eventName)
            {
                e.action.Add(handler);
                return this;
            }
        var entry = new SpineEvent { eventName = eventName };
        entry.action.Add(handler);
        _events.Add(entry);
        return this;
    }
}
