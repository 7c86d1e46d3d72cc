/*
 * Checks how FrameAnimator moves through an AnimatorController, on a headless host whose frames
 * last 1/8 s. The clips write their curve value into a local x, so the tests read the motion from
 * x and the state from currentState. One test covers triggers, a clip event, an automatic
 * transition and disabling; the other covers a state of zero length.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

[Collection("engine")]
public class FrameAnimatorTests
{
    [Fact]
    public void Triggers_move_between_states_and_switching_off_freezes_the_motion()
    {
        using var host = new EngineHost(new HeadlessPlatform(0.125f));
        AnimationSystem.Install(host);
        float x = -1f;
        int opened = 0;
        // A transition with a null trigger is taken by itself when its state ends, so open leads
        // on to spin.
        var controller = new AnimatorController()
            .State("closed", new PropertyClip("closed", 0f).Curve(v => x = v, "0:0"))
            .State("open", new PropertyClip("open", 0.5f).Curve(v => x = v, "0:0~linear 0.5:100").Event(0.5f, () => opened++))
            .State("spin", new PropertyClip("spin", 1f).Curve(v => x = v, "0:0~linear 1:360"), loop: true)
            .Transition("closed", "Open", "open")
            .Transition("open", null, "spin");
        var animator = new GameObject("panel").AddComponent<FrameAnimator>();
        animator.controller = controller;

        Assert.Equal("closed", animator.currentState);
        animator.SetTrigger("Close"); // no transition takes it: nothing changes
        host.RunFrames(1);
        Assert.Equal("closed", animator.currentState);

        animator.SetTrigger("Open");
        // Two frames are 0.25 s, half of the 0.5 s clip, so x is half of 100.
        host.RunFrames(2);
        Assert.Equal(50f, x, 3);
        // The clip reaches 0.5 s here: its end event fires once and the state moves on in the same
        // call.
        host.RunFrames(2);
        Assert.Equal(1, opened);
        Assert.Equal("spin", animator.currentState);

        host.RunFrames(2);
        float frozen = x;
        animator.enabled = false;
        host.RunFrames(4);
        Assert.Equal(frozen, x);
        animator.enabled = true;
        // The spin gains 45 per frame (360 × 0.125), so a single frame is enough to tell running
        // from frozen.
        host.RunFrames(1);
        Assert.NotEqual(frozen, x);
    }

    [Fact]
    public void A_state_without_length_still_takes_its_automatic_way_out()
    {
        using var host = new EngineHost(new HeadlessPlatform(0.125f));
        AnimationSystem.Install(host);
        float x = -1f;
        var controller = new AnimatorController()
            .State("snap", new PropertyClip("snap", 0f).Curve(v => x = v, "0:5"))
            .State("rest", new PropertyClip("rest", 1f).Curve(v => x = v, "0:7"), loop: true)
            .Transition("snap", null, "rest");
        var animator = new GameObject("panel").AddComponent<FrameAnimator>();
        animator.controller = controller;

        // One frame is enough to leave snap, and x at 7 instead of 5 shows that the curve of rest
        // has already been applied.
        host.RunFrames(1);
        Assert.Equal("rest", animator.currentState);
        Assert.Equal(7f, x);
    }
}
