/*
 * Drives the host with chosen frame lengths and platform signals, and checks the clock values and
 * the callbacks that come out. AppListener writes what behaviours hear into a static log; some
 * tests add Application event handlers that write to the same log with an event: prefix, so one
 * string shows the order of both. The log outlives a host, so a test clears it before it begins to
 * record.
 */
namespace Engine.Tests.Core;

/// <summary>Time settings, window signals and quitting as the frame loop delivers them.</summary>
[Collection("engine")]
public class FrameLoopTests
{
    [Fact]
    public void Time_steps_that_would_stall_or_reverse_the_loop_are_refused()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        foreach (var bad in new[] { 0f, -0.02f, float.NaN, float.PositiveInfinity })
            Assert.Throws<ArgumentOutOfRangeException>(() => Time.fixedDeltaTime = bad);
        foreach (var bad in new[] { 0f, -1f, float.NaN })
            Assert.Throws<ArgumentOutOfRangeException>(() => Time.maximumDeltaTime = bad);
        // The refused values have left the setting as it was.
        Assert.Equal(0.02f, Time.fixedDeltaTime);
        Time.fixedDeltaTime = 0.01f;
        // Making a new host puts the fixed step back to 0.02, even though the earlier host has not
        // been disposed yet.
        using var next = new EngineHost(new HeadlessPlatform());
        Assert.Equal(0.02f, Time.fixedDeltaTime);
    }

    [Fact]
    public void At_time_scale_zero_scaled_time_stands_still_and_real_time_runs()
    {
        using var host = new EngineHost(new HeadlessPlatform(0.5f));
        var updates = 0;
        new GameObject("a").AddComponent(new Recorder { onUpdate = _ => updates++ });
        host.Step();
        // The 0.5 s frame counts as 1/3 s of scaled time because of the cap.
        Assert.Equal(1f / 3f, Time.time, 5);
        Time.timeScale = 0f;
        host.RunFrames(4);
        Assert.Equal(0f, Time.deltaTime);
        Assert.Equal(1f / 3f, Time.time, 5);
        Assert.Equal(0.5f, Time.unscaledDeltaTime);
        // Unscaled time ignores both the cap and the scale: 5 frames × 0.5 s = 2.5 s.
        Assert.Equal(2.5f, Time.unscaledTime, 5);
        // One frame before the scale change and four after it: updates go on at scale zero.
        Assert.Equal(5, updates);
    }

    sealed class AppListener : Behaviour
    {
        public static readonly List<string> log = new();
        protected internal override void OnApplicationFocus(bool focused) => log.Add(focused ? "focus" : "blur");
        protected internal override void OnApplicationPause(bool paused) => log.Add(paused ? "pause" : "resume");
        protected internal override void OnApplicationQuit() => log.Add("quit");
    }

    /// <summary>
    /// The flags of one frame carry no order among themselves. Starting in front, the app is told
    /// of leaving first (blur, pause) and then of returning (resume, focus).
    /// </summary>
    [Theory]
    [InlineData(AppSignal.FocusLost | AppSignal.Minimized, "event:blur blur event:pause pause", false, true)]
    [InlineData(AppSignal.FocusLost | AppSignal.Minimized | AppSignal.Restored | AppSignal.FocusGained,
        "event:blur blur event:pause pause event:resume resume event:focus focus", true, false)]
    public void Window_signals_reach_services_first_then_behaviours_in_leaving_and_returning_order(AppSignal signals, string expected, bool focused, bool paused)
    {
        var platform = new HeadlessPlatform();
        using var host = new EngineHost(platform);
        AppListener.log.Clear();
        new GameObject("a").AddComponent<AppListener>();
        Application.focusChanged += f => AppListener.log.Add(f ? "event:focus" : "event:blur");
        Application.pauseChanged += p => AppListener.log.Add(p ? "event:pause" : "event:resume");
        platform.Signal(signals);
        host.Step();
        Assert.Equal(expected, string.Join(" ", AppListener.log));
        Assert.Equal(focused, Application.isFocused);
        Assert.Equal(paused, Application.isPaused);
    }

    [Fact]
    public void Coming_back_and_leaving_again_in_one_frame_ends_away()
    {
        var platform = new HeadlessPlatform();
        using var host = new EngineHost(platform);
        AppListener.log.Clear();
        new GameObject("a").AddComponent<AppListener>();
        platform.Signal(AppSignal.FocusLost | AppSignal.Minimized);
        host.Step();
        AppListener.log.Clear();
        // The same four flags as in the case above, but the app is away now, so the return is
        // delivered first and the leaving last. The state before the frame decides the order.
        platform.Signal(AppSignal.Restored | AppSignal.FocusGained | AppSignal.FocusLost | AppSignal.Minimized);
        host.Step();
        Assert.Equal("resume focus blur pause", string.Join(" ", AppListener.log));
        Assert.False(Application.isFocused);
        Assert.True(Application.isPaused);
    }

    [Fact]
    public void A_quit_request_ends_the_run_and_behaviours_hear_of_it_once_before_the_quitting_event()
    {
        var platform = new HeadlessPlatform();
        var host = new EngineHost(platform);
        AppListener.log.Clear();
        new GameObject("a").AddComponent<AppListener>();
        Application.quitting += () => AppListener.log.Add("event:quitting");
        platform.Signal(AppSignal.QuitRequested);
        // Ten frames are asked for, but the quit request ends the run after the first.
        host.RunFrames(10);
        Assert.Equal(1, Time.frameCount);
        // Shutdown and then Dispose both end the host, yet the log must hold a single quit.
        host.Shutdown();
        host.Dispose();
        Assert.Equal("quit event:quitting", string.Join(" ", AppListener.log));
    }
}
