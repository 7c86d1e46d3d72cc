namespace Engine.Tweening;

/// <summary>Easing curves by name; <c>Ease.Evaluate(ease, t)</c> maps a pass's linear progress to eased progress.</summary>
public enum Ease
{
    Linear,
    InQuad,
    /// <summary>The default of value tweens.</summary>
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    OutBounce,
    /// <summary>With one flash and no period it is the in-quad curve.</summary>
    InFlash,
    /// <summary>With one flash and no period it is the out-quad curve (sliding panels open with it).</summary>
    OutFlash,
    /// <summary>With one flash and no period it is the in-out quad curve (the storage cloud bobs with it).</summary>
    InOutFlash,
}

/// <summary>The easing formulas.</summary>
public static class EaseFunctions
{
    const float BackOvershoot = 1.70158f;

    extension(Ease)
    {
        /// <summary>Eased progress for linear progress t in 0..1; exactly 0 at t ≤ 0 and 1 at t ≥ 1 (back eases overshoot in between).</summary>
        public static float Evaluate(Ease ease, float t) => Compute(ease, t);
    }

    static float Compute(Ease ease, float t)
    {
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InQuad:
            case Ease.InFlash:
                return t * t;
            case Ease.OutQuad:
            case Ease.OutFlash:
                return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad:
            case Ease.InOutFlash:
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                {
                    float u = 1f - t;
                    return 1f - u * u * u;
                }
            case Ease.InOutCubic:
                {
                    if (t < 0.5f)
                    {
                        float d = 2f * t;
                        return 0.5f * d * d * d;
                    }
                    float e = 2f * t - 2f;
                    return 0.5f * (e * e * e + 2f);
                }
            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InBack:
                return (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack:
                {
                    float u = t - 1f;
                    return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
                }
            case Ease.OutBounce:
                return OutBounce(t);
            default:
                throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        }
    }

    static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
