using Engine;

namespace Railhold.boot;

/// <summary>
/// The one writer of <see cref="Time.timeScale"/>. Each source holds at most one request; the scale is that of
/// the strongest source holding one (the pauses and the advertisement, then the tutorial's prompt, then the battle
/// speed), or 1 with none. Ending a request recomputes from those still held, so no one restores a stale value.
/// </summary>
public static class TimeScale
{
    /// <summary>The sources, strongest first.</summary>
    public enum Source
    {
        Pause,
        /// <summary>The player's pause of a running battle.</summary>
        BattlePause,
        Advertisement,
        TutorialPrompt,
        BattleSpeed,
    }

    static readonly float?[] _requests = new float?[Enum.GetValues<Source>().Length];

    /// <summary>The scale the held requests give; what the engine runs at.</summary>
    public static float current
    {
        get
        {
            foreach (var request in _requests)
                if (request is float scale)
                    return scale;
            return 1f;
        }
    }

    public static bool IsHeld(Source source) => _requests[(int)source].HasValue;

    /// <summary>Holds (or replaces) the source's request.</summary>
    public static void Request(Source source, float scale)
    {
        if (scale < 0f || !float.IsFinite(scale))
            throw new ArgumentOutOfRangeException(nameof(scale), $"A time scale from {source} must be zero or more, not {scale}.");
        _requests[(int)source] = scale;
        Time.timeScale = current;
    }

    /// <summary>Drops the source's request; ending one that is not held changes nothing.</summary>
    public static void End(Source source)
    {
        _requests[(int)source] = null;
        Time.timeScale = current;
    }

    internal static void ResetStatics() => Array.Clear(_requests);
}
