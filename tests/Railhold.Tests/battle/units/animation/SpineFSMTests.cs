/*
 * Tests SpineFSM, the state machine that plays a skeleton's animations from a table of triggers.
 * The nested Unit builds a small rig with clips of known length, adds the states, lets the test
 * fill in the transitions and then wakes the object; callbacks write to its log. A test sets
 * triggers, runs frames and compares the active state, the queued state, the clip on track 0 and
 * the log. Interrupting rows switch at once, the others wait in the queue for the running clip to
 * complete, and rows on the None trigger are taken on completion.
 */
using Engine;
using Engine.Animation;
using Railhold.battle.units.animation;

namespace Railhold.Tests.battle.units.animation;

[Collection("game")]
public class SpineFSMTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so sums of frames hit clip ends exactly: 4 frames
    /// are the attack's 0.5 s and 8 are one loop of idle or move.
    /// </summary>
    const float frame = 0.125f;

    /// <summary>
    /// One animated object for a test, with its machine and a log of what the callbacks did. The
    /// table argument adds the transitions and any extra bindings.
    /// </summary>
    sealed class Unit
    {
        public readonly GameObject go;
        public readonly SkeletonAnimation skeleton;
        public readonly SpineFSM fsm;
        public readonly List<string> log = new();

        public Unit(Action<SpineFSM, Unit> table)
        {
            var rig = new SkeletonData("probe");
            rig.AddBone("root", null);
            rig.AddAnimation("idle", 1f);
            rig.AddAnimation("move", 1f);
            // Both events sit at 0.25 s, but only shoot gets a binding, so shoot_extra shows what
            // happens to a name nobody listens for.
            rig.AddAnimation("attack", 0.5f, "event 0.25 shoot", "event 0.25 shoot_extra");
            // The one clip that moves the root bone, so the bone's rotation tells whether the fall
            // is still in the pose.
            rig.AddAnimation("death", 0.5f, "root rotate 0:0~linear 0.5:90");
            rig.AddAnimation("flinch", 0.25f);
            go = new GameObject("unit");
            // Asleep until the table is complete, so that waking finds the default state and its
            // clip.
            go.SetActive(false);
            skeleton = SkeletonAnimation.AddTo(go, rig);
            // No blending, so a switch shows at once and in full.
            skeleton.state.defaultMix = 0f;
            fsm = go.AddComponent<SpineFSM>();
            fsm.DefaultState(AnimStateName.idle, "idle");
            fsm.AddState(AnimStateName.move, "move");
            fsm.AddState(AnimStateName.attack, "attack", loop: false).events.onExit.Add(() => log.Add("attack exit"));
            fsm.AddState(AnimStateName.death, "death", loop: false).events.onEnter.Add(() => log.Add("death enter"));
            fsm.Bind(AnimEventName.shoot, () => log.Add("shoot"));
            // Runs after the shared states and the shoot binding, so whatever a test binds comes
            // second in order.
            table(fsm, this);
            go.SetActive(true);
        }

        /// <summary>
        /// Reads the track itself rather than the machine's state, so a test can catch the two
        /// disagreeing.
        /// </summary>
        public string playing => skeleton.state.GetCurrent(0)!.animation.name;
    }

    /// <summary>
    /// The AnimationSystem has to be installed before frames run, or the clips would not advance.
    /// The caller disposes the host.
    /// </summary>
    static EngineHost Host()
    {
        var host = new EngineHost(new HeadlessPlatform(frame));
        AnimationSystem.Install(host);
        return host;
    }

    /// <summary>
    /// The table most tests use. Death works from any state, idle gives way at once, move lets its
    /// loop finish before an attack, and attack returns to idle when its clip ends. Attack has no
    /// row for Attack or Move, so those triggers are ignored during a swing.
    /// </summary>
    static void UsualTable(SpineFSM fsm, Unit _)
    {
        fsm.AddTransitionFromAny(AnimTriggerName.Death, AnimStateName.death, interrupt: true);
        fsm.AddTransition(AnimStateName.idle, AnimTriggerName.Attack, AnimStateName.attack, interrupt: true);
        fsm.AddTransition(AnimStateName.idle, AnimTriggerName.Move, AnimStateName.move, interrupt: true);
        fsm.AddTransition(AnimStateName.move, AnimTriggerName.Attack, AnimStateName.attack, interrupt: false);
        fsm.AddTransition(AnimStateName.attack, AnimTriggerName.None, AnimStateName.idle, interrupt: true);
    }

    [Fact]
    public void An_attack_set_every_frame_plays_through_and_repeats_only_through_the_table()
    {
        using var host = Host();
        var u = new Unit(UsualTable);
        host.RunFrames(1);

        for (int i = 0; i < 16; i++) // 2 s: four half-second attacks, each back to idle on completion
        {
            // During a swing this finds no row and does nothing; only after the return to idle
            // does it start the next one.
            u.fsm.SetTrigger(AnimTriggerName.Attack);
            host.RunFrames(1);
        }
        // The attack is restarted from idle each time, so every swing lands its one shot.
        Assert.Equal(4, u.log.Count(l => l == "shoot"));
        Assert.Equal(4, u.log.Count(l => l == "attack exit"));
    }

    [Fact]
    public void A_queued_state_replaces_a_looping_state_at_the_end_of_its_loop()
    {
        using var host = Host();
        var u = new Unit(UsualTable);
        u.fsm.SetTrigger(AnimTriggerName.Move);
        host.RunFrames(2); // a quarter into the move loop

        u.fsm.SetTrigger(AnimTriggerName.Attack);
        Assert.Equal(AnimStateName.attack, u.fsm.queuedStateName);
        // 2 + 5 frames are 0.875 s of the 1 s loop, so the move must still be playing; the eighth
        // frame reaches its end.
        host.RunFrames(5);
        Assert.Equal("move", u.playing);
        host.RunFrames(1); // the loop wraps
        Assert.Equal(AnimStateName.attack, u.fsm.activeStateName);
        Assert.Equal("attack", u.playing);
        Assert.Equal(AnimStateName.None, u.fsm.queuedStateName);
    }

    [Fact]
    public void An_interrupting_transition_switches_at_once_and_clears_the_queue()
    {
        using var host = Host();
        var u = new Unit(UsualTable);
        u.fsm.SetTrigger(AnimTriggerName.Move);
        // The attack is still waiting when death comes. If the queue weren't cleared, it could
        // follow the death clip.
        u.fsm.SetTrigger(AnimTriggerName.Attack); // queued behind the move
        host.RunFrames(2);

        u.fsm.SetTrigger(AnimTriggerName.Death);
        Assert.Equal(AnimStateName.death, u.fsm.activeStateName);
        Assert.Equal(AnimStateName.None, u.fsm.queuedStateName);
        Assert.Contains("death enter", u.log);
        // 2.5 s, five times the length of the death clip.
        host.RunFrames(20);
        Assert.Equal("death", u.playing); // no automatic way out; it holds its last frame
    }

    [Fact]
    public void A_from_any_transition_listed_first_wins_over_one_from_the_active_state()
    {
        using var host = Host();
        var u = new Unit((fsm, _) =>
        {
            // Both rows fit an Attack from idle, and the first in the list is taken. The order of
            // the Add calls is therefore part of a table's meaning.
            fsm.AddTransitionFromAny(AnimTriggerName.Attack, AnimStateName.death, interrupt: true);
            fsm.AddTransition(AnimStateName.idle, AnimTriggerName.Attack, AnimStateName.attack, interrupt: true);
        });
        u.fsm.SetTrigger(AnimTriggerName.Attack);
        Assert.Equal(AnimStateName.death, u.fsm.activeStateName);

        // Listed after, the table's own row wins and an unlisted trigger is simply ignored.
        var v = new Unit((fsm, _) =>
        {
            fsm.AddTransition(AnimStateName.idle, AnimTriggerName.Attack, AnimStateName.attack, interrupt: true);
            fsm.AddTransitionFromAny(AnimTriggerName.Attack, AnimStateName.death, interrupt: true);
        });
        v.fsm.SetTrigger(AnimTriggerName.Attack);
        v.fsm.SetTrigger(AnimTriggerName.Recharge);
        Assert.Equal(AnimStateName.attack, v.fsm.activeStateName);
    }

    [Fact]
    public void A_completion_of_an_animation_that_is_not_the_active_one_changes_nothing()
    {
        using var host = Host();
        var u = new Unit(UsualTable);
        u.fsm.SetTrigger(AnimTriggerName.Move);
        u.fsm.SetTrigger(AnimTriggerName.Attack);
        host.RunFrames(1);

        // Something else plays on the track (a debug flinch): its completions are not the move's.
        u.skeleton.state.SetAnimation(0, "flinch", loop: true);
        // 0.75 s, or three full flinches. If any completion counted, the first would already have
        // started the queued attack.
        host.RunFrames(6);
        Assert.Equal(AnimStateName.move, u.fsm.activeStateName);
        Assert.Equal(AnimStateName.attack, u.fsm.queuedStateName);
        Assert.Equal("flinch", u.playing);
    }

    [Fact]
    public void A_state_time_scale_change_applies_to_the_running_animation_at_once()
    {
        using var host = Host();
        var u = new Unit(UsualTable);
        u.fsm.SetTrigger(AnimTriggerName.Attack);
        host.RunFrames(1);

        // The swing is 0.125 s in by now, so the new speed has to reach the clip on the track as
        // well as the stored state.
        u.fsm.SetStateTimeScale(AnimStateName.attack, 2f);
        Assert.Equal(2f, u.skeleton.state.GetCurrent(0)!.timeScale);
        host.RunFrames(2); // 0.125 + 2 × 0.25 = 0.625 > 0.5: done and back to idle
        Assert.Equal(AnimStateName.idle, u.fsm.activeStateName);

        // A state that is not running keeps its new speed for the next time it plays.
        u.fsm.SetStateTimeScale(AnimStateName.move, 0.5f);
        // Idle is running, so changing the move state must leave the track's speed at 1.
        Assert.Equal(1f, u.skeleton.state.GetCurrent(0)!.timeScale);
        u.fsm.SetTrigger(AnimTriggerName.Move);
        Assert.Equal(0.5f, u.skeleton.state.GetCurrent(0)!.timeScale);

        // The skeleton's speed is a separate value from the speed of a state.
        u.fsm.SetSkeletonTimeScale(3f);
        Assert.Equal(3f, u.skeleton.timeScale);
    }

    [Fact]
    public void An_event_fires_once_per_pass_even_when_a_frame_jumps_over_it_and_unknown_names_are_ignored()
    {
        // Steps of 0.3 s never land on the event. It falls due at 0.25, 0.75 and 1.25 s, which the
        // first, third and fifth frames pass over.
        using var host = new EngineHost(new HeadlessPlatform(0.3f));
        AnimationSystem.Install(host);
        var u = new Unit((fsm, unit) =>
        {
            // The constructor has already bound shoot. Both actions run, in the order they were
            // bound.
            fsm.Bind(AnimEventName.shoot, () => unit.log.Add("second binding of shoot"));
            fsm.AddTransition(AnimStateName.idle, AnimTriggerName.Attack, AnimStateName.attack, interrupt: true);
        });
        // Must be set before the trigger, since the clip is started with the state's loop value.
        // This table has no way out of attack, so it just goes round.
        u.fsm._states.Find(s => s.stateName == AnimStateName.attack)!.loop = true;
        u.fsm.SetTrigger(AnimTriggerName.Attack);

        host.RunFrames(5); // 1.5 s of a 0.5 s loop: three passes of the shot at 0.25
        Assert.Equal(new[] { "shoot", "second binding of shoot", "shoot", "second binding of shoot", "shoot", "second binding of shoot" }, u.log);
        // "shoot_extra" is keyed at the same moment but nothing lists it.
    }

    [Fact]
    public void The_first_event_entry_with_the_name_runs_and_the_scan_stops_there()
    {
        using var host = Host();
        var u = new Unit((fsm, unit) =>
        {
            // Put into the list directly, because Bind would join the action to the entry that
            // already exists and no second entry would arise.
            fsm._events.Add(new SpineFSM.SpineEvent { eventName = AnimEventName.shoot, action = { () => unit.log.Add("later entry") } });
            fsm.AddTransition(AnimStateName.idle, AnimTriggerName.Attack, AnimStateName.attack, interrupt: true);
        });
        u.fsm.SetTrigger(AnimTriggerName.Attack);
        // Four frames play the whole clip. Its end logs the exit although this table has no row
        // that leaves attack.
        host.RunFrames(4);
        Assert.Equal(new[] { "shoot", "attack exit" }, u.log);
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 0.25f)]
    [InlineData(0.5f, 1f)]
    public void The_duration_is_the_time_the_state_really_plays(float timeScale, float expected)
    {
        // A charged weapon starts its overheat this long before the charge runs out, so the answer must be the
        // seconds the animation takes at the state's speed: a faster state is over sooner.
        using var host = Host();
        var u = new Unit(UsualTable);
        // Set before the attack starts, so the whole clip runs at this speed: 0.5 s at speed 2
        // takes 0.25 s, which is 2 frames, and at speed 0.5 it takes 8.
        u.fsm.SetStateTimeScale(AnimStateName.attack, timeScale);
        Assert.Equal(expected, u.fsm.GetAnimationDuration(AnimStateName.attack), 5);

        u.fsm.SetTrigger(AnimTriggerName.Attack);
        // Stops at the first frame that finds idle active again; 100 is only a limit against
        // running forever.
        int frames = host.RunUntil(() => u.fsm.activeStateName == AnimStateName.idle, 100);
        Assert.Equal(expected, frames * frame, 5);
    }

    [Fact]
    public void A_stopped_state_reports_its_plain_length_and_the_default_state_is_always_listed()
    {
        using var host = Host();
        var u = new Unit(UsualTable);
        // Zero is a legal speed, but dividing the length by it would give infinity, so the plain
        // length is returned.
        u.fsm.SetStateTimeScale(AnimStateName.attack, 0f);
        Assert.Equal(0.5f, u.fsm.GetAnimationDuration(AnimStateName.attack));
        Assert.True(u.fsm.HasState(AnimStateName.idle));
        Assert.False(u.fsm.HasState(AnimStateName.recharge));
    }

    [Fact]
    public void A_negative_state_speed_is_refused_and_leaves_the_state_as_it_was()
    {
        using var host = Host();
        var u = new Unit(UsualTable);
        u.fsm.SetTrigger(AnimTriggerName.Attack);
        // The refusal must come before anything is written, as the asserts below look at both the
        // states and the running clip. NaN needs its own care: it is not less than zero, so a
        // plain < 0 test lets it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => u.fsm.SetStateTimeScale(AnimStateName.attack, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => u.fsm.SetStateTimeScale(AnimStateName.move, float.NaN));
        Assert.All(u.fsm._states, s => Assert.Equal(1f, s.timeScale));
        Assert.Equal(1f, u.skeleton.state.GetCurrent(0)!.timeScale);
        u.fsm.SetTrigger(AnimTriggerName.Move); // a bad speed never reached the move state either
    }

    [Fact]
    public void The_none_trigger_takes_the_automatic_transition_of_the_active_state_at_once()
    {
        // None names the automatic rows of the table, so asking for it applies the first such row from the active state.
        using var host = Host();
        var u = new Unit(UsualTable);
        u.fsm.SetTrigger(AnimTriggerName.None); // idle has no automatic row: nothing happens
        Assert.Equal(AnimStateName.idle, u.fsm.activeStateName);
        u.fsm.SetTrigger(AnimTriggerName.Attack);
        // The swing has only just begun, so this shows that asking for None doesn't wait for the
        // clip to end.
        u.fsm.SetTrigger(AnimTriggerName.None);
        Assert.Equal(AnimStateName.idle, u.fsm.activeStateName);
        Assert.Equal("idle", u.playing);
    }

    [Fact]
    public void A_table_built_on_an_awake_machine_still_lists_its_default_state()
    {
        using var host = Host();
        var rig = new SkeletonData("late");
        rig.AddBone("root", null);
        rig.AddAnimation("idle", 1f);
        var go = new GameObject("late");
        SkeletonAnimation.AddTo(go, rig);
        // Here the machine wakes before it knows a default state, the reverse of the order in
        // Unit.
        var fsm = go.AddComponent<SpineFSM>(); // active object: awake at once
        fsm.DefaultState(AnimStateName.idle, "idle");
        Assert.True(fsm.HasState(AnimStateName.idle));
        // Waking early must not leave an entry for None behind, and the default must be listed
        // once, not twice.
        Assert.False(fsm.HasState(AnimStateName.None));
        fsm.SetForceState(AnimStateName.idle);
        Assert.Single(fsm._states);
    }

    [Fact]
    public void A_pooled_unit_that_comes_back_stands_at_once_instead_of_blending_from_its_fall()
    {
        using var host = Host();
        var u = new Unit(UsualTable);
        // Blending is turned back on for this test; with the constructor's 0 there would be no
        // blend to detect.
        u.skeleton.state.defaultMix = 0.25f;
        var root = u.skeleton.skeleton.FindBone("root")!.transform;
        u.fsm.SetTrigger(AnimTriggerName.Death);
        // One second covers both the blend of 0.25 s and the fall of 0.5 s, so the root lies at
        // its full 90 degrees.
        host.RunFrames(8);
        Assert.Equal(90f, root.localRotation, 3);

        u.go.SetActive(false);
        u.go.SetActive(true);
        // One frame is only half of the blend time. If the fall were still being blended out, the
        // root would be somewhere between 90 and 0.
        host.RunFrames(1);
        Assert.Equal(0f, root.localRotation, 3);
    }

    [Fact]
    public void Unknown_states_fail_with_the_fixed_message()
    {
        using var host = Host();
        // The row is accepted although no overheat state was added; the error comes only when the
        // trigger tries to enter it.
        var u = new Unit((fsm, _) =>
            fsm.AddTransition(AnimStateName.idle, AnimTriggerName.Overheat, AnimStateName.overheat, interrupt: false));
        var calls = new Action[]
        {
            () => u.fsm.SetForceState(AnimStateName.recharge),
            () => u.fsm.SetStateTimeScale(AnimStateName.recharge, 2f),
            () => u.fsm.GetAnimationDuration(AnimStateName.recharge),
            () => u.fsm.SetTrigger(AnimTriggerName.Overheat),
        };
        // The exact text is compared, odd apostrophe included, so rewording the message breaks
        // this test.
        foreach (var call in calls)
            Assert.Equal("SpineFSM: State don`t exists", Assert.Throws<InvalidOperationException>(call).Message);
    }

    [Fact]
    public void Enabling_again_starts_from_the_default_state_with_nothing_queued()
    {
        using var host = Host();
        var u = new Unit(UsualTable);
        // Move is active and attack is queued when the object is switched off, so either one
        // surviving would show.
        u.fsm.SetTrigger(AnimTriggerName.Move);
        u.fsm.SetTrigger(AnimTriggerName.Attack);
        host.RunFrames(1);
        u.go.SetActive(false);
        u.go.SetActive(true);
        Assert.Equal(AnimStateName.idle, u.fsm.activeStateName);
        Assert.Equal(AnimStateName.None, u.fsm.queuedStateName);
        Assert.Equal("idle", u.playing);

        // Forcing a state needs no row in the table. The second call finds death already active,
        // so its enter event must be logged only once.
        u.fsm.SetForceState(AnimStateName.death);
        u.fsm.SetForceState(AnimStateName.death); // already active: not restarted
        Assert.Single(u.log, l => l == "death enter");
    }
}
