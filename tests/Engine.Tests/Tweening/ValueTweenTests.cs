/*
 * Exercises single tweens and timed calls through a headless host with a fixed frame time, mostly
 * 0.1 s, so that a frame count translates directly into elapsed time. A test creates tweens, steps
 * the host and compares the tweened variable with a value worked out by hand. Values in mid-flight
 * are compared with a tolerance because sums of 0.1 are inexact, while end values must be exact.
 * TweenSystem.current.activeCount serves as the check that finished or killed tweens are really
 * gone.
 */
using System.Numerics;
using Engine.Tweening;
using static Engine.Tests.Tweening.TweenTestKit;

namespace Engine.Tests.Tweening;

[Collection("engine")]
public class TweenerTests
{
    [Fact]
    public void Position_tween_follows_its_ease_at_every_frame_and_ends_exactly()
    {
        using var host = NewHost(0.1f);
        var go = new GameObject("mover");
        go.transform.position = new Vector2(2, 3);
        int completed = 0;
        var tween = go.transform.DOMove(new Vector2(12, -7), 1f).OnComplete(() => completed++);

        // For frame 5, e is 1 - 0.5 * 0.5 = 0.75, so X is 2 + 7.5 = 9.5 and Y is 3 - 7.5 = -4.5.
        for (int frame = 1; frame <= 9; frame++)
        {
            host.Step();
            float e = 1f - (1f - frame / 10f) * (1f - frame / 10f); // the default out-quad
            Assert.Equal(2 + 10 * e, go.transform.position.X, 4);
            Assert.Equal(3 - 10 * e, go.transform.position.Y, 4);
            Assert.True(tween.IsPlaying());
        }
        host.Step();
        // Exact equality: the last frame must land on the end value, not on one computed from an
        // accumulated time.
        Assert.Equal(new Vector2(12, -7), go.transform.position);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive());
        // Further frames show that OnComplete does not run a second time.
        host.RunFrames(3);
        Assert.Equal(1, completed);
        Assert.Equal(0, TweenSystem.current.activeCount);
    }

    [Fact]
    public void A_tween_made_during_a_frame_moves_from_the_next_frame()
    {
        using var host = NewHost(0.1f);
        float x = 0;
        ValueTween? made = null;
        var go = new GameObject("maker");
        // The tween is created inside Update, in the middle of the first frame. It must not use up
        // that frame's time, so x is still 0 after it and 0.1 after the next.
        go.AddComponent(new OnFirstUpdate { action = () => made = Tween.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear) });

        host.Step();
        Assert.NotNull(made);
        Assert.Equal(0f, x);
        host.Step();
        Assert.Equal(0.1f, x, 5);
    }

    [Fact]
    public void Delay_reads_the_start_value_after_waiting_and_starts_once()
    {
        using var host = NewHost(0.1f);
        float x = 0;
        int starts = 0, plays = 0;
        var tween = Tween.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnStart(() => starts++).OnPlay(() => plays++);

        // 0.4 s have passed, less than the 0.5 s delay, so the getter's value is not yet fixed as
        // the start.
        host.RunFrames(4);
        Assert.Equal(0, starts);
        x = 5; // changed while the tween waits: the tween starts from here
        host.RunFrames(2);
        Assert.Equal(1, starts);
        Assert.Equal(5.5f, x, 4); // 0.1 s of the pass played after the 0.5 s delay
        tween.Pause();
        host.RunFrames(3);
        Assert.Equal(5.5f, x, 4);
        tween.Play();
        // 0.1 s of the pass was played before the pause, so nine more frames finish it. The three
        // paused frames do not count.
        host.RunFrames(9);
        Assert.Equal(10f, x);
        Assert.Equal(1, starts);
        Assert.Equal(2, plays); // the start and the resume
    }

    /// <summary>
    /// The fourth value shows the difference at the pass border: Restart already shows the start of
    /// the second pass, while Yoyo and Incremental show the end of the first. Incremental then goes
    /// on from 1 to 2.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 1f })]
    [InlineData(LoopType.Yoyo, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f })]
    [InlineData(LoopType.Incremental, new[] { 0.25f, 0.5f, 0.75f, 1f, 1.25f, 1.5f, 1.75f, 2f })]
    public void Two_loops_play_each_pass_by_their_loop_type(LoopType loopType, float[] expected)
    {
        using var host = NewHost(0.25f);
        float x = 0;
        int steps = 0, completed = 0;
        Tween.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(2, loopType)
            .OnStepComplete(() => steps++).OnComplete(() => completed++);

        for (int i = 0; i < expected.Length; i++)
        {
            host.Step();
            Assert.Equal(expected[i], x, 5);
        }
        // The last pass counts as a step too, so two loops give two steps but one completion.
        Assert.Equal((2, 1), (steps, completed));
        host.RunFrames(4);
        Assert.Equal(expected[^1], x, 5);
    }

    [Fact]
    public void An_infinite_loop_never_completes_and_kill_with_completion_only_stops_it()
    {
        using var host = NewHost(0.1f);
        float x = 0;
        int steps = 0, completed = 0, killed = 0;
        var tween = Tween.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo)
            .OnStepComplete(() => steps++).OnComplete(() => completed++).OnKill(() => killed++);

        // 100.3 s hold 200 passes of 0.5 s plus 0.3 s. Pass 201 runs forward, because an even
        // number of passes lies behind it, so x is 0.3 / 0.5 = 0.6.
        host.RunFrames(1003);
        Assert.Equal(200, steps);
        Assert.Equal(0.6f, x, 3); // 0.3 s into a forward pass of 0.5 s
        // A tween without an end has nothing to complete to, so Complete leaves it playing.
        tween.Complete();
        Assert.True(tween.IsPlaying());
        // The request for completion is ignored here: x stays where it is and only OnKill runs.
        tween.Kill(complete: true);
        Assert.Equal((0, 1), (completed, killed));
        Assert.Equal(0.6f, x, 3);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Kill_leaves_values_or_completes_and_static_kill_finds_target_and_id()
    {
        using var host = NewHost(0.1f);
        float a = 0, b = 0;
        var log = new List<string>();
        var ta = Tween.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => log.Add("a complete")).OnKill(() => log.Add("a kill"));
        var tb = Tween.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => log.Add("b complete")).OnKill(() => log.Add("b kill"));
        host.RunFrames(3);

        ta.Kill();
        tb.Kill(complete: true);
        host.RunFrames(3);
        Assert.Equal(0.3f, a, 4);
        Assert.Equal(1f, b);
        // Completion is reported before the kill; a plain kill reports only itself and leaves a at
        // 0.3.
        Assert.Equal(new[] { "a kill", "b complete", "b kill" }, log);
        ta.Kill(true); // a second kill does nothing
        Assert.Equal(3, log.Count);

        var owner = new GameObject("owner").transform;
        owner.DOMoveX(5, 1f);
        owner.DOScale(2, 1f);
        var seq = Tween.Sequence().AppendInterval(0.5f).Append(owner.DOLocalMoveY(1, 1f));
        Tween.To(() => a, v => a = v, 0f, 1f).SetId("fade");
        // The three are the two direct tweens and the sequence, which counts once although its
        // target tween is only one of its items.
        Assert.Equal(3, Tween.Kill(owner)); // the sequence too: it cannot go on without one of its tweens
        Assert.False(seq.IsActive());
        Assert.True(Tween.IsTweening("fade"));
        // Killing by id with completion first brings a to its end value 0.
        Assert.Equal(1, Tween.Kill("fade", complete: true));
        Assert.Equal(0f, a);
        Assert.Equal(0, Tween.Kill(owner));
        Assert.Equal(0, TweenSystem.current.activeCount);
    }

    [Fact]
    public void Goto_restart_and_complete_control_a_kept_tween()
    {
        using var host = NewHost(0.1f);
        float x = 0;
        int completed = 0;
        var tween = Tween.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear).SetDelay(0.2f).SetAutoKill(false)
            .OnComplete(() => completed++);

        // The position is measured within the pass, without the delay: 0.5 gives x = 0.5 at once.
        // Without andPlay the tween then stands still.
        tween.Goto(0.5f);
        Assert.Equal(0.5f, x, 5);
        Assert.False(tween.IsPlaying());
        host.RunFrames(2);
        Assert.Equal(0.5f, x, 5);

        // The remaining 0.5 s take five frames, so the delay is not waited for after a jump.
        tween.Goto(0.5f, andPlay: true);
        host.RunFrames(5);
        Assert.Equal(1f, x);
        Assert.Equal(1, completed);
        // With auto-kill off, a finished tween stays active, which is what allows the Restart
        // below.
        Assert.True(tween.IsActive() && tween.IsComplete());

        // Restart puts the start value back at once, then waits the 0.2 s again before moving.
        tween.Restart();
        Assert.Equal(0f, x);
        host.RunFrames(2); // the delay again
        Assert.Equal(0f, x, 5);
        host.Step();
        Assert.Equal(0.1f, x, 5);
        // Finishing by hand counts as a completion like any other, hence the second one.
        tween.Complete();
        Assert.Equal(1f, x);
        Assert.Equal(2, completed);
    }

    [Fact]
    public void Real_time_tweens_and_calls_run_while_time_stands_still()
    {
        using var host = NewHost(0.1f);
        // Scaled time now stands still, so only the tween and the call marked as real time may
        // advance.
        Time.timeScale = 0f;
        float scaled = 0, real = 0;
        int calls = 0, scaledCalls = 0;
        Tween.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tween.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(realTime: true);
        var call = Timed.After(0.5f, () => calls++, realTime: true);
        Timed.After(0.5f, () => scaledCalls++);

        host.RunFrames(4);
        Assert.Equal(0.4f, real, 4);
        Assert.Equal(0, calls);
        Assert.True(call.isPending);
        // The fifth frame reaches 0.5 s of real time. The call runs in that frame and its handle
        // stops being pending.
        host.Step();
        Assert.Equal(1, calls);
        Assert.False(call.isPending);
        host.RunFrames(10);
        Assert.Equal(1f, real);
        Assert.Equal(0f, scaled);
        Assert.Equal(0, scaledCalls);
    }

    [Fact]
    public void Time_scale_two_doubles_the_speed_of_scaled_tweens_only()
    {
        using var host = NewHost(0.1f);
        Time.timeScale = 2f;
        float scaled = 0, real = 0;
        Tween.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tween.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);

        // Three frames are 0.3 s of real time but 0.6 s of scaled time. Five frames are enough for
        // the scaled tween to finish its full second.
        host.RunFrames(3);
        Assert.Equal(0.6f, scaled, 4);
        Assert.Equal(0.3f, real, 4);
        host.RunFrames(2);
        Assert.Equal(1f, scaled);
    }

    [Fact]
    public void Cancelled_calls_never_run_and_an_old_handle_cannot_cancel_a_newer_call()
    {
        using var host = NewHost(0.1f);
        var log = new List<string>();
        var cancelled = Timed.After(1f, () => log.Add("cancelled"));
        var first = Timed.After(0.2f, () => log.Add("first"));
        host.RunFrames(3);
        // The call is due at 1 s and only 0.3 s have passed. Cancelling twice is allowed, and the
        // second time does nothing.
        cancelled.Cancel();
        cancelled.Cancel();
        Assert.False(cancelled.isPending);
        Assert.Equal(new[] { "first" }, log);

        // The finished call's tween goes back to the pool; the next call may reuse it.
        var second = Timed.After(0.2f, () => log.Add("second"));
        // The handle of a finished call must not reach whatever now uses its tween, so second
        // stays pending.
        first.Cancel();
        Assert.True(second.isPending);
        var ticks = 0;
        var every = Timed.Every(0.3f, () => ticks++);
        // 1.2 s hold four intervals of 0.3 s, the last one falling on the final frame.
        host.RunFrames(12);
        Assert.Equal(new[] { "first", "second" }, log);
        Assert.Equal(4, ticks);
        every.Cancel();
        host.RunFrames(10);
        Assert.Equal(4, ticks);
        Assert.Equal(0, TweenSystem.current.activeCount);
    }

    [Fact]
    public void Tweens_on_a_destroyed_object_stop_quietly()
    {
        using var host = NewHost(0.1f);
        var go = new GameObject("doomed");
        var child = new GameObject("child");
        child.transform.SetParent(go.transform);
        int completed = 0, killed = 0, calls = 0;
        var move = go.transform.DOMove(new Vector2(10, 0), 1f).OnComplete(() => completed++).OnKill(() => killed++);
        // The sequence and the timed call depend on the child, not on the destroyed object itself,
        // so this also checks that destruction reaches the objects below it.
        var seq = Tween.Sequence().AppendInterval(0.2f).Append(child.transform.DOScale(3f, 1f)).OnComplete(() => completed++);
        var call = Timed.After(0.8f, () => calls++, owner: child.transform);
        // After 0.3 s the move and the scaling are under way, while the call is still waiting for
        // 0.8 s.
        host.RunFrames(3);
        Component.Destroy(go); // takes effect at the end of the next frame
        host.Step();
        // Read after the frame that carries out the destruction, since the move may still have
        // advanced within it.
        float x = go.transform.position.X;
        host.RunFrames(20);
        Assert.True(go.destroyed);
        Assert.Equal(x, go.transform.position.X);
        Assert.False(move.IsActive() || seq.IsActive() || call.isPending);
        // The move reports its kill once and no completion. The sequence shares the completed
        // counter, so its silence is checked as well.
        Assert.Equal((0, 1, 0), (completed, killed, calls));
    }

    [Fact]
    public void A_tween_whose_setter_throws_is_killed_after_the_first_failure()
    {
        using var host = NewHost(0.1f);
        int writes = 0;
        var tween = Tween.To(() => 0f, _ => { writes++; throw new InvalidOperationException("gone"); }, 1f, 1f);

        // The setter's exception reaches the caller of Step. The tween must be dropped before the
        // next frame, or the later frames would throw again and writes would exceed 1.
        Assert.Throws<InvalidOperationException>(() => host.Step());
        host.RunFrames(3);
        Assert.Equal(1, writes);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Helpers_tween_rect_transforms_colours_and_alpha()
    {
        using var host = NewHost(0.1f);
        var panel = GameObject.CreateUI("panel").transform as RectTransform;
        Assert.NotNull(panel);
        var tint = new Color(1, 0, 0, 1);
        float size = 5;
        var spin = new GameObject("spin").transform;

        panel.DOAnchorPos(new Vector2(100, -50), 0.5f);
        panel.DOSizeDelta(new Vector2(300, 200), 0.5f);
        spin.DOLocalRotate(90f, 0.5f);
        Tween.DOFade(() => tint, c => tint = c, 0f, 1f).SetEase(Ease.Linear);
        Tween.To(() => size, v => size = v, 8f, 0.5f); // a camera's orthographic size goes the same way

        host.RunFrames(5);
        // The fade may write only alpha and has to read the current colour for it. The green set
        // here must survive, giving (1, 1, 0, 0) at the end.
        tint = tint with { g = 1 }; // another writer changes the colour mid-fade
        host.RunFrames(5);
        Assert.Equal(new Vector2(100, -50), panel.anchoredPosition);
        Assert.Equal(new Vector2(300, 200), panel.sizeDelta);
        Assert.Equal(90f, spin.localRotation);
        Assert.Equal(8f, size);
        Assert.Equal(new Color(1, 1, 0, 0), tint);

        var fade = Tween.DOColor(() => tint, c => tint = c, Color.white, 1f).SetEase(Ease.Linear);
        // Red and green are already 1; blue and alpha go from 0 to 1 and stand at half after 0.5
        // s.
        host.RunFrames(5);
        Assert.Equal(0.5f, tint.a, 4);
        Assert.Equal(0.5f, tint.b, 4);
        fade.Kill(true);
        Assert.Equal(Color.white, tint);
    }

    [Fact]
    public void Bad_settings_are_refused_with_clear_errors()
    {
        using var host = NewHost(0.1f);
        float x = 0;
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.To(() => x, v => x = v, 1f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.To(() => x, v => x = v, 1f, float.NaN));
        Assert.Throws<ArgumentNullException>(() => Tween.To(() => x, null!, 1f, 1f));
        Assert.Throws<ArgumentNullException>(() => Timed.After(1f, null!));
        var t = Tween.To(() => x, v => x = v, 1f, 1f);
        // -1 means endless, as used above, so -2 is the first invalid count.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetLoops(-2));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetDelay(-0.1f));
        // Incremental loops are for single tweens; a sequence rejects them.
        Assert.Throws<ArgumentException>(() => Tween.Sequence().SetLoops(2, LoopType.Incremental));
        // This step starts t, after which its delay can no longer be changed.
        host.Step();
        Assert.Throws<InvalidOperationException>(() => t.SetDelay(1f));
        Assert.Equal(1, TweenSystem.current.activeCount); // the failed creations left nothing behind
    }
}
