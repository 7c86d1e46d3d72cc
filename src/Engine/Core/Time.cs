namespace Engine;

/// <summary>Frame and physics time of the running host. Scaled values follow timeScale; unscaled ones do not.</summary>
public static class Time
{
    public const float defaultFixedDeltaTime = 0.02f;

    static float _timeScale = 1f;
    internal static bool inFixedStep;
    internal static float frameDeltaTime;

    /// <summary>Scaled frame time; inside a physics step it is the fixed step.</summary>
    public static float deltaTime => inFixedStep ? fixedDeltaTime : frameDeltaTime;
    public static float unscaledDeltaTime { get; internal set; }
    public static float fixedDeltaTime { get; set; } = defaultFixedDeltaTime;
    public static float maximumDeltaTime { get; set; } = 1f / 3f;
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
            if (value < 0f || float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be zero or positive.");
            _timeScale = value;
        }
    }

    internal static void Reset()
    {
        _timeScale = 1f;
        inFixedStep = false;
        frameDeltaTime = 0f;
        unscaledDeltaTime = 0f;
        fixedDeltaTime = defaultFixedDeltaTime;
        maximumDeltaTime = 1f / 3f;
        time = unscaledTime = fixedTime = 0f;
        frameCount = 0;
        targetFrameRate = 60;
    }
}
