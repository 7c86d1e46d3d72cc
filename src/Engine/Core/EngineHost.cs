namespace Engine;

/// <summary>Where in the frame an engine system ticks.</summary>
public enum FrameStage
{
    /// <summary>After Update and Run: tweens and timed calls.</summary>
    Tweens,
    /// <summary>After tweens: skeleton animation.</summary>
    Animation,
    /// <summary>Between BeginDraw and EndDraw, in registration order (world first, then UI, then overlays).</summary>
    Draw,
}

/// <summary>A per-frame service of the engine (tweens, animation, drawing); not a component.</summary>
public interface IFrameSystem
{
    void Tick(FrameStage stage);
}

/// <summary>
/// Owns the frame loop. One frame: input and window events, main-thread queue, pending Starts, fixed steps on accumulated scaled
/// time, pending Starts, Update then Run, tweens, animation, LateUpdate, draw, deferred destroys, a pending
/// scene load. Creating a host resets every engine static, so each test starts from a clean engine.
/// </summary>
public sealed class EngineHost : IDisposable
{
    readonly List<(FrameStage stage, IFrameSystem system)> _systems = new();
    readonly InputState _input = new();
    float _fixedAccumulator;
    bool _quitSent;

    public static EngineHost? current { get; private set; }
    public IPlatform platform { get; }

    /// <summary>Called after each full frame, before the next one starts (screenshots, scripted runs).</summary>
    public event Action? frameEnded;

    public EngineHost(IPlatform platform, int seed = 0, IClock? clock = null)
    {
        this.platform = platform;
        current?.DisposeStatics();
        current = this;
        Time.Reset();
        Input.Reset();
        Lifecycle.Reset();
        SceneManager.Reset();
        Application.Reset();
        MainThread.Clear();
        Random.InitState(seed);
        Clock.source = clock ?? new SystemClock();
        Lifecycle.exceptionHandler = null;
        FrameProbe.sink = null;
        Graphics.renderer = platform as IRenderer;
        PlayerPrefs.backend = new MemoryPreferences();
    }

    /// <summary>Report hook failures and carry on instead of stopping the frame (the shipped game does this).</summary>
    public void CatchHookExceptions(Action<Exception> report) => Lifecycle.exceptionHandler = report;

    public void AddSystem(FrameStage stage, IFrameSystem system) => _systems.Add((stage, system));

    public void RemoveSystem(IFrameSystem system) => _systems.RemoveAll(s => s.system == system);

    public T? GetSystem<T>() where T : class
    {
        foreach (var (_, system) in _systems)
            if (system is T t)
                return t;
        return null;
    }

    /// <summary>Loads the build list's first scene now, as at process start.</summary>
    public void Boot(int buildIndex = 0)
    {
        SceneManager.LoadScene(buildIndex);
        SceneManager.CompletePendingLoad();
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count && !Application.quitRequested; i++)
            Step();
    }

    /// <summary>Runs frames until the condition holds; fails after the limit so a test never hangs.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return i;
            Step();
        }
        if (condition())
            return maxFrames;
        throw new TimeoutException($"Condition not met within {maxFrames} frames.");
    }

    /// <summary>Runs frames of the platform's time for the given seconds of real time.</summary>
    public void RunSeconds(float seconds)
    {
        float elapsed = 0f;
        while (elapsed < seconds - 1e-5f && !Application.quitRequested)
            elapsed += Step();
    }

    /// <summary>One frame; returns the real time it stood for.</summary>
    public float Step()
    {
        float real = platform.NextFrameTime();
        Time.unscaledDeltaTime = real;
        Time.unscaledTime += real;
        float capped = MathF.Min(real, Time.maximumDeltaTime);
        Time.frameDeltaTime = capped * Time.timeScale;
        Time.time += Time.frameDeltaTime;
        Time.frameCount++;

        var signals = platform.Poll(_input);
        Input.Advance(_input);
        Deliver(signals);

        MainThread.Drain();
        Lifecycle.RunPendingStarts();

        _fixedAccumulator += Time.frameDeltaTime;
        if (Time.timeScale > 0f)
        {
            // A step is due when the accumulator holds a whole step; the tolerance absorbs float drift.
            while (_fixedAccumulator >= Time.fixedDeltaTime - 1e-6f)
            {
                _fixedAccumulator -= Time.fixedDeltaTime;
                Time.inFixedStep = true;
                try
                {
                    Time.fixedTime += Time.fixedDeltaTime;
                    Lifecycle.fixedUpdates.Walk(static b => b.FixedUpdate());
                    Lifecycle.fixedRuns.Walk(static b => ((FrameBehaviour)b).FixedRun());
                }
                finally
                {
                    Time.inFixedStep = false;
                }
                Lifecycle.RunPendingStarts();
            }
        }

        Lifecycle.RunPendingStarts();
        Lifecycle.updates.Walk(static b => b.Update());
        Lifecycle.runs.Walk(static b => ((FrameBehaviour)b).Run());
        Lifecycle.RunPendingStarts();

        TickSystems(FrameStage.Tweens);
        TickSystems(FrameStage.Animation);
        Lifecycle.RunPendingStarts();

        Lifecycle.lateUpdates.Walk(static b => b.LateUpdate());
        Lifecycle.RunPendingStarts();

        platform.BeginDraw();
        TickSystems(FrameStage.Draw);
        platform.EndDraw();

        Lifecycle.FlushDestroys();
        SceneManager.CompletePendingLoad();
        frameEnded?.Invoke();
        return real;
    }

    void TickSystems(FrameStage stage)
    {
        var probe = FrameProbe.sink;
        for (int i = 0; i < _systems.Count; i++)
            if (_systems[i].stage == stage)
            {
                if (probe != null)
                    FrameProbe.Measure(probe, _systems[i].system, stage);
                else
                    _systems[i].system.Tick(stage);
            }
    }

    void Deliver(AppSignal signals)
    {
        if (signals == AppSignal.None)
            return;
        // The flags carry no order; the current state tells it: a focused game can only have left and come back,
        // an unfocused one only have come back and left again, so the last state delivered is the true one.
        if (Application.isFocused)
        {
            DeliverLeaving(signals);
            DeliverReturning(signals);
        }
        else
        {
            DeliverReturning(signals);
            DeliverLeaving(signals);
        }
        if ((signals & AppSignal.QuitRequested) != 0) Application.Quit();
    }

    void DeliverLeaving(AppSignal signals)
    {
        if ((signals & AppSignal.FocusLost) != 0) Broadcast(focus: false);
        if ((signals & AppSignal.Minimized) != 0) BroadcastPause(true);
    }

    void DeliverReturning(AppSignal signals)
    {
        if ((signals & AppSignal.Restored) != 0) BroadcastPause(false);
        if ((signals & AppSignal.FocusGained) != 0) Broadcast(focus: true);
    }

    void Broadcast(bool focus)
    {
        Application.RaiseFocus(focus);
        // Window events reach every enabled listener, also one made this frame that has not started yet.
        Lifecycle.appListeners.Walk(focus ? static b => b.OnApplicationFocus(true) : static b => b.OnApplicationFocus(false), startedOnly: false);
    }

    void BroadcastPause(bool paused)
    {
        Application.RaisePause(paused);
        Lifecycle.appListeners.Walk(paused ? static b => b.OnApplicationPause(true) : static b => b.OnApplicationPause(false), startedOnly: false);
    }

    /// <summary>Tells everyone the process is ending (OnApplicationQuit, then the quitting event), once.</summary>
    public void Shutdown()
    {
        if (_quitSent)
            return;
        _quitSent = true;
        Lifecycle.appListeners.Walk(static b => b.OnApplicationQuit(), startedOnly: false);
        Application.RaiseQuit();
    }

    /// <summary>Runs until the window closes, Application.Quit is called or the frame limit is reached.</summary>
    public void RunLoop(int maxFrames = int.MaxValue)
    {
        for (int i = 0; i < maxFrames && !Application.quitRequested; i++)
            Step();
        Shutdown();
    }

    void DisposeStatics()
    {
        frameEnded = null;
    }

    public void Dispose()
    {
        Shutdown();
        platform.Dispose();
        if (current == this)
            current = null;
    }
}
