/*
 * Plays tween sequences on a headless host and checks values and callbacks frame by frame. The
 * tests use frames of 0.25 s, which a float holds exactly, so event times fall precisely on frame
 * borders. They cover placement on the timeline, nesting, looping, killing and the operations a
 * sequence refuses.
 */
using Engine.Tweening;
using static Engine.Tests.Tweening.TweenTestKit;

namespace Engine.Tests.Tweening;

[Collection("engine")]
public class SequenceTests
{
    /// <summary>
    /// Linear easing makes the expected value simply the elapsed share of the duration.
    /// </summary>
    static ValueTween Linear(Func<float> get, Action<float> set, float end, float duration) =>
        Tween.To(get, set, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Appended_joined_inserted_items_intervals_and_calls_run_in_timeline_order()
    {
        using var host = NewHost(0.25f);
        var log = new List<string>();
        void Log(string what) => log.Add($"{Time.frameCount}:{what}");
        float a = 0, b = 0, c = 0, d = 0;

        // The timeline in seconds: A runs 0 to 1 with B joined at 0 to 0.5, the interval lasts to
        // 1.5, then come the callback and C from 1.5 to 2.5. The inserted items do not move the
        // others: a call at 0.25 and D from 2 to 2.25. The total is 2.5.
        var seq = Tween.Sequence()
            .Append(Linear(() => a, v => a = v, 1f, 1f).OnStart(() => Log("A start")).OnComplete(() => Log("A done")))
            .Join(Linear(() => b, v => b = v, 1f, 0.5f).OnComplete(() => Log("B done")))
            .AppendInterval(0.5f)
            .AppendCallback(() => Log("callback"))
            .Append(Linear(() => c, v => c = v, 1f, 1f).OnStart(() => Log("C start")).OnComplete(() => Log("C done")))
            .InsertCallback(0.25f, () => Log("inserted callback"))
            .Insert(2f, Linear(() => d, v => d = v, 1f, 0.25f).OnComplete(() => Log("D done")))
            .OnComplete(() => Log("sequence done"));
        Assert.Equal(2.5f, seq.Duration());

        host.RunFrames(3);
        Assert.Equal((0.75f, 1f, 0f), (a, b, c));
        host.RunFrames(4);
        Assert.Equal(0.25f, c, 5);
        host.RunFrames(5);
        // Frame n ends at n * 0.25 s, so frame 6 is 1.5 s and frame 10 is 2.5 s. Items that share
        // a frame keep their timeline order, and the sequence's own completion comes last. The two
        // extra frames add nothing.
        Assert.Equal(new[]
        {
            "1:A start", "1:inserted callback", "2:B done", "4:A done", "6:callback", "6:C start", "9:D done",
            "10:C done", "10:sequence done",
        }, log);
        Assert.Equal((1f, 1f, 1f, 1f), (a, b, c, d));
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void A_restarting_sequence_rewinds_its_nested_sequence_every_pass()
    {
        using var host = NewHost(0.25f);
        float y = 0;
        int passes = 0;
        var bob = Tween.Sequence()
            .Append(Linear(() => y, v => y = v, 1f, 0.5f))
            .Append(Linear(() => y, v => y = v, 0f, 0.5f));
        // PrependInterval shifts the nested sequence back by 0.5 s, so a pass lasts 1.5 s, or six
        // frames, and three passes fill the 18 frames below.
        var outer = Tween.Sequence().Append(bob).PrependInterval(0.5f).AppendCallback(() => passes++)
            .SetLoops(3, LoopType.Restart);
        Assert.Throws<InvalidOperationException>(() => bob.Kill()); // driven by its sequence only

        var seen = new List<float>();
        for (int i = 0; i < 18; i++)
        {
            host.Step();
            seen.Add(y);
        }
        // Two frames of waiting, two up to 1 and two back down to 0.
        float[] pass = [0f, 0f, 0.5f, 1f, 0.5f, 0f];
        Assert.Equal([.. pass, .. pass, .. pass], seen);
        Assert.Equal(3, passes);
        Assert.False(outer.IsActive() || bob.IsActive());
    }

    [Fact]
    public void A_yoyo_sequence_runs_each_call_once_per_crossing()
    {
        using var host = NewHost(0.25f);
        float x = 0;
        var hits = new List<string>();
        Tween.Sequence()
            .AppendCallback(() => hits.Add("start"))
            .Append(Linear(() => x, v => x = v, 1f, 1f))
            .AppendCallback(() => hits.Add("end"))
            .SetLoops(3, LoopType.Yoyo);

        // Six frames are 1.5 s: one pass forward and half of the pass back.
        host.RunFrames(6);
        Assert.Equal(0.5f, x, 5); // halfway back
        host.RunFrames(6);
        Assert.Equal(1f, x);
        // Passes one to three run forward, back and forward. The call at a turning point runs once
        // for the turn, not once per adjoining pass, which gives four hits.
        Assert.Equal(new[] { "start", "end", "start", "end" }, hits);
    }

    [Fact]
    public void Killing_a_sequence_with_completion_runs_what_is_left_and_without_it_runs_nothing()
    {
        using var host = NewHost(0.25f);
        float x = 0, y = 0;
        var log = new List<string>();
        var done = Tween.Sequence().Append(Linear(() => x, v => x = v, 4f, 1f)).AppendCallback(() => log.Add("x call"))
            .OnComplete(() => log.Add("x complete"));
        var dropped = Tween.Sequence().Append(Linear(() => y, v => y = v, 4f, 1f)).AppendCallback(() => log.Add("y call"))
            .OnComplete(() => log.Add("y complete")).OnKill(() => log.Add("y kill"));
        // Both sequences are now halfway, with x and y at 2.
        host.RunFrames(2);

        done.Kill(complete: true);
        dropped.Kill();
        host.RunFrames(4);
        Assert.Equal((4f, 2f), (x, y));
        // Completing runs the remaining callback before OnComplete. The plain kill skips both and
        // runs only OnKill, leaving y at 2.
        Assert.Equal(new[] { "x call", "x complete", "y kill" }, log);
    }

    [Fact]
    public void A_sequence_refuses_what_it_cannot_play()
    {
        using var host = NewHost(0.25f);
        float x = 0;
        var running = Tween.To(() => x, v => x = v, 1f, 1f);
        // After this step the tween has started, and a started tween can no longer be put into a
        // sequence.
        host.Step();

        var seq = Tween.Sequence();
        Assert.Throws<InvalidOperationException>(() => seq.Append(running));
        Assert.Throws<ArgumentException>(() => seq.Append(Tween.To(() => x, v => x = v, 1f, 1f).SetLoops(-1)));
        Assert.Throws<InvalidOperationException>(() => seq.Append(seq));
        var inner = Tween.Sequence().AppendInterval(1f);
        // From here on inner belongs to seq: it takes no more items, cannot join a second sequence
        // and cannot be paused on its own.
        seq.Append(inner);
        Assert.Throws<InvalidOperationException>(() => inner.AppendInterval(1f));
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(inner));
        Assert.Throws<ArgumentOutOfRangeException>(() => seq.AppendInterval(-1f));
        // This step starts seq, which closes it to further items.
        host.Step();
        Assert.Throws<InvalidOperationException>(() => seq.AppendCallback(() => { }));
        Assert.Throws<InvalidOperationException>(() => inner.Pause());
    }
}
