/*
 * Keeps the engine's clocks and step settings as static state, so one set of values serves all
 * callers. The time steps and the time scale are checked in their setters, which throw before
 * storing a bad value, while the running clocks can be written only from inside the engine. What
 * deltaTime returns depends on the inFixedStep flag, so the same code reads the frame time or the
 * physics step according to when it runs.
 */
namespace Engine;

/// <summary>Frame and physics time of the running host. Scaled values follow timeScale; unscaled ones do not.</summary>
public static class Time
{
    public const float defaultFixedDeltaTime = 0.02f;

    static float _timeScale = 1f;
    static float _fixedDeltaTime = defaultFixedDeltaTime;
    static float _maximumDeltaTime = 1f / 3f;
    internal static bool inFixedStep;
    internal static float frameDeltaTime;

    /// <summary>Scaled frame time; inside a physics step it is the fixed step.</summary>
    public static float deltaTime => inFixedStep ? fixedDeltaTime : frameDeltaTime;
    public static float unscaledDeltaTime { get; internal set; }
    /// <summary>The physics step; a step of zero would make the frame loop spin forever.</summary>
    public static float fixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            // The negated comparison also rejects NaN, for which every comparison is false;
            // infinity would pass it and needs its own test.
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), "The fixed time step must be a positive number of seconds.");
            _fixedDeltaTime = value;
        }
    }

    public static float maximumDeltaTime
    {
        get => _maximumDeltaTime;
        set
        {
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), "The longest frame step must be a positive number of seconds.");
            _maximumDeltaTime = value;
        }
    }
    public static float time { get; internal set; }
    public static float unscaledTime { get; internal set; }
    public static float fixedTime { get; internal set; }
    public static int frameCount { get; internal set; }
    public static int targetFrameRate { get; set; } = 60;

    public static float timeScale
    {
        get => _timeScale;
        set
        {
            // NaN is not below zero, so it is tested separately; zero is accepted.
            if (value < 0f || float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be zero or positive.");
            _timeScale = value;
        }
    }

    /// <summary>
    /// Clears inFixedStep along with the clocks and settings; left true, it would keep deltaTime on
    /// the fixed step.
    /// </summary>
    internal static void Reset()
    {
        _timeScale = 1f;
        inFixedStep = false;
        frameDeltaTime = 0f;
        unscaledDeltaTime = 0f;
        _fixedDeltaTime = defaultFixedDeltaTime;
        _maximumDeltaTime = 1f / 3f;
        time = unscaledTime = fixedTime = 0f;
        frameCount = 0;
        targetFrameRate = 60;
    }
}
