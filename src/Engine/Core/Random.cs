namespace Engine;

/// <summary>The one seeded random source of a run, so that a seeded run can be repeated.</summary>
public static class Random
{
    static System.Random _rng = new(0);
    const int FloatSteps = 1 << 24;

    public static void InitState(int seed) => _rng = new System.Random(seed);

    /// <summary>Integer in [min, max); returns min when max is not above min.</summary>
    public static int Range(int min, int max) => max <= min ? min : _rng.Next(min, max);

    /// <summary>Float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        float t = _rng.Next(0, FloatSteps + 1) / (float)FloatSteps;
        return min + (max - min) * t;
    }

    /// <summary>Float in [0, 1], both ends included.</summary>
    public static float value => Range(0f, 1f);
}
