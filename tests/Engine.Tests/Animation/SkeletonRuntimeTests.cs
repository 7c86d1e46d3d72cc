/*
 * Checks skeletal playback: looping, events, completion, time scales, easing, skins, mixing and
 * the errors for bad keyframe lines. Most tests call Setup, which starts a headless host, puts the
 * shared Rig on an object and attaches a Probe that logs events and completions in the order they
 * arrive. A test then sets an animation on track 0, runs a known number of frames and compares the
 * log or the bone pose with values worked out by hand. Two tests build a rig of their own.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

[Collection("engine")]
public class SkeletonRuntimeTests
{
    // Frames of 1/8 s keep the arithmetic exact in binary floats.
    const float frame = 0.125f;

    /// <summary>
    /// Keyframe values are offsets from the setup pose: the arm starts at 10 degrees, so the end of
    /// swing gives 100. The events of swing lie inside the clip, while those of short sit exactly
    /// on its start and end, where a wrap could drop or double them.
    /// </summary>
    static SkeletonData Rig()
    {
        var rig = new SkeletonData("probe");
        rig.AddBone("root", null);
        rig.AddBone("arm", "root", x: 1f, rotation: 10f);
        rig.AddSlot("hand", "arm", new Attachment("open", null), new Attachment("fist", null));
        rig.AddAnimation("swing", 1f,
            "arm rotate 0:0~linear 1:90",
            "arm move 0:0,0~linear 1:2,-1",
            "hand swap 0:open 0.5:fist",
            "event 0.25 a",
            "event 0.75 b");
        rig.AddAnimation("short", 0.25f, "event 0 start", "event 0.25 end");
        return rig;
    }

    /// <summary>
    /// Puts events and completions into one list, so a test can check their order relative to each
    /// other.
    /// </summary>
    sealed class Probe
    {
        public readonly List<string> log = new();

        public Probe(AnimationState state)
        {
            state.onComplete += e => log.Add("complete " + e.animation.name);
            state.onEvent += (e, key) => log.Add(key.name);
        }
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    static (EngineHost host, SkeletonAnimation anim, Probe probe) Setup(float frameTime = frame)
    {
        var host = new EngineHost(new HeadlessPlatform(frameTime));
        AnimationSystem.Install(host);
        var go = new GameObject("probe");
        var anim = SkeletonAnimation.AddTo(go, Rig());
        // Without a mix time a new animation shows its full pose at once, so poses can be compared
        // exactly.
        anim.state.defaultMix = 0f;
        return (host, anim, new Probe(anim.state));
    }

    [Fact]
    public void A_loop_completes_once_per_wrap_with_events_on_either_side_of_it()
    {
        var (host, anim, probe) = Setup();
        using var _ = host;
        anim.state.SetAnimation(0, "swing", loop: true);

        host.RunFrames(8); // exactly one loop
        Assert.Equal(new[] { "a", "b", "complete swing" }, probe.log);

        probe.log.Clear();
        // The second loop must log the same three entries, which shows that the wrap neither
        // repeats nor loses an event.
        host.RunFrames(8);
        Assert.Equal(new[] { "a", "b", "complete swing" }, probe.log);
        Assert.Equal(2, anim.state.GetCurrent(0)!.completedLoops);
    }

    [Fact]
    public void A_long_frame_fires_each_event_it_passes_and_completes_once()
    {
        // 0.3 s frames over a 0.25 s loop: every frame wraps once; events at 0 and 0.25 are each passed.
        var (host, anim, probe) = Setup(frameTime: 0.3f);
        using var _ = host;
        anim.state.SetAnimation(0, "short", loop: true);

        // The frame passes 0 (start) and 0.25 (end, then the completion), wraps, and passes 0
        // again on its way to 0.05, hence the second start.
        host.RunFrames(1);
        Assert.Equal(new[] { "start", "end", "complete short", "start" }, probe.log);

        // A frame of the swing that jumps over both of its events still reports each once, in order.
        probe.log.Clear();
        anim.state.SetAnimation(0, "swing", loop: false);
        // The frames end at 0.3, 0.6 and 0.9 s: event a at 0.25 falls in the first and b at 0.75
        // in the third. The 1 s clip has not ended, so no completion is logged.
        host.RunFrames(3); // 0.9 s
        Assert.Equal(new[] { "a", "b" }, probe.log);
    }

    [Fact]
    public void A_single_play_completes_once_and_holds_its_last_frame()
    {
        var (host, anim, probe) = Setup();
        using var _ = host;
        anim.state.SetAnimation(0, "swing", loop: false);

        // Twenty frames are 2.5 s, so the 1 s clip stays on its last pose for 1.5 s without
        // completing again.
        host.RunFrames(20);
        Assert.Equal(new[] { "a", "b", "complete swing" }, probe.log);
        var arm = anim.skeleton.FindBone("arm")!;
        Assert.Equal(100f, arm.transform.localRotation, 3); // setup 10 + 90
        // The setup position (1, 0) plus the last move key (2, -1).
        Assert.Equal(new System.Numerics.Vector2(3f, -1f), arm.transform.localPosition);
        Assert.Equal("fist", anim.skeleton.FindSlot("hand")!.attachment!.name);
        Assert.True(anim.state.GetCurrent(0)!.isComplete);
    }

    [Fact]
    public void Time_scales_multiply_and_a_change_applies_to_the_running_entry_at_once()
    {
        var (host, anim, probe) = Setup();
        using var _ = host;
        var entry = anim.state.SetAnimation(0, "swing", loop: true);
        anim.timeScale = 2f;
        anim.state.timeScale = 0.5f;
        entry.timeScale = 2f; // 0.125 × 2 × 0.5 × 2 = 0.25 per frame

        host.RunFrames(1);
        Assert.Equal(0.25f, entry.animationTime, 5);
        entry.timeScale = 0f;
        // Time now rests exactly on event a at 0.25; three frames of zero length must not fire it
        // again.
        host.RunFrames(3);
        Assert.Equal(0.25f, entry.animationTime, 5);
        Assert.Equal(new[] { "a" }, probe.log);
    }

    [Fact]
    public void A_handler_that_replaces_the_animation_silences_the_old_entry()
    {
        var (host, anim, probe) = Setup(frameTime: 0.3f);
        using var _ = host;
        anim.state.onEvent += (e, key) =>
        {
            if (key.name == "a")
                anim.state.SetAnimation(0, "short", loop: false);
        };
        anim.state.SetAnimation(0, "swing", loop: true);

        // The first frame reaches 0.3 s and fires a, which swaps the animation. The 0.25 s short
        // then fits inside one further frame, and as it does not loop, its entries appear once.
        host.RunFrames(3);
        // "b" and the swing's completion never come; the new entry starts from its own beginning.
        Assert.Equal(new[] { "a", "start", "end", "complete short" }, probe.log);
    }

    [Fact]
    public void Keys_ease_between_values_and_bones_no_animation_moves_are_left_alone()
    {
        var rig = new SkeletonData("ease");
        rig.AddBone("b", null);
        rig.AddBone("aim", null);
        // A scale key may hold a single number, unlike a move key, which the bad-line cases below
        // show being refused with one.
        rig.AddAnimation("go", 1f, "b rotate 0:0~out 1:100", "b scale 0:1 1:2,3");
        using var host = new EngineHost(new HeadlessPlatform(0.25f));
        AnimationSystem.Install(host);
        var anim = SkeletonAnimation.AddTo(new GameObject("e"), rig, "go", loop: false);
        anim.state.defaultMix = 0f;
        var aim = anim.skeleton.FindBone("aim")!.transform;
        // Set by hand before the frames run, so a pose reset that touched unkeyed bones would lose
        // the 42.
        aim.localRotation = 42f;

        host.RunFrames(2);
        var b = anim.skeleton.FindBone("b")!.transform;
        // Two frames are 0.5 s of the 1 s key span: 1 - (1 - 0.5)² = 0.75, and 0.75 × 100 = 75.
        Assert.Equal(75f, b.localRotation, 3); // out-quad at one half
        Assert.Equal(42f, aim.localRotation);
        host.RunFrames(2);
        Assert.Equal(new System.Numerics.Vector2(2f, 3f), b.localScale);
    }

    [Theory]
    [InlineData("arm spin 0:1", "unknown kind 'spin'")]
    [InlineData("leg rotate 0:1", "no bone 'leg'")]
    [InlineData("arm rotate 0.5:1 0.2:3", "comes before")]
    [InlineData("arm move 0:1", "bad value")]
    [InlineData("arm rotate 0:1~bouncy", "unknown ease")]
    [InlineData("event 2 late", "outside")]
    public void Bad_keyframe_lines_fail_naming_rig_animation_and_line(string line, string reason)
    {
        var rig = new SkeletonData("probe");
        rig.AddBone("arm", null);
        // A valid line goes first, so the bad one is the second and the reported line number can
        // be checked.
        var e = Assert.Throws<FormatException>(() => rig.AddAnimation("wave", 1f, "arm rotate 0:0", line));
        Assert.Contains("probe", e.Message);
        Assert.Contains(reason, e.Message);
        // The event case is checked for the rig name and the reason, not for the animation and
        // line.
        if (!line.StartsWith("event"))
            Assert.Contains("wave, line 2", e.Message);
    }

    [Fact]
    public void A_skin_replaces_attachments_by_slot_and_name_and_unknown_skins_fail()
    {
        var (host, anim, _) = Setup();
        using var _h = host;
        var green = new Attachment("open", null, color: Color.green);
        // The replacement is keyed by slot hand and name open, the attachment the slot shows at
        // setup.
        anim.skeletonData.SetSkinAttachment("green", "hand", green);
        anim.skeleton.SetSkin("green");
        // No frame has run since SetSkin, so the swap must take effect at once.
        Assert.Same(green, anim.skeleton.FindSlot("hand")!.attachment);
        var e = Assert.Throws<ArgumentException>(() => anim.skeleton.SetSkin("blue"));
        Assert.Contains("probe", e.Message);
    }

    [Fact]
    public void A_new_animation_blends_in_from_the_last_pose()
    {
        var (host, anim, _) = Setup();
        using var _h = host;
        var rig = anim.skeletonData;
        rig.AddAnimation("rest", 1f, "arm rotate 0:0");
        anim.state.SetAnimation(0, "swing", loop: false);
        host.RunFrames(8);
        var arm = anim.skeleton.FindBone("arm")!.transform;
        Assert.Equal(100f, arm.localRotation, 3);

        // Raised after swing has played, so the mix applies to the change to rest alone.
        anim.state.defaultMix = 0.25f;
        anim.state.SetAnimation(0, "rest", loop: true);
        // One frame is 0.125 s of the 0.25 s mix, so the arm is at 100 + 0.5 × (10 - 100) = 55;
        // the next frame finishes the mix at 10.
        host.RunFrames(1);
        Assert.Equal(55f, arm.localRotation, 3); // half way from 100 to the setup 10
        host.RunFrames(1);
        Assert.Equal(10f, arm.localRotation, 3);
    }
}
