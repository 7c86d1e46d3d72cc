namespace Engine.Animation;

/// <summary>How a keyframe eases into the next one.</summary>
public enum KeyEase
{
    /// <summary>Smooth start and stop (in-out sine), the default: breathing and swings read naturally.</summary>
    Smooth,
    Linear,
    /// <summary>Holds the key's value until the next key (sprite swaps always step).</summary>
    Step,
    /// <summary>Slow start, fast end (quad).</summary>
    In,
    /// <summary>Fast start, slow end (quad): recoils and hits.</summary>
    Out,
    /// <summary>Overshoots a little past the next value and settles back.</summary>
    Back,
}

internal static class KeyEases
{
    public static float Evaluate(KeyEase ease, float t)
    {
        switch (ease)
        {
            case KeyEase.Linear: return t;
            case KeyEase.Step: return 0f;
            case KeyEase.In: return t * t;
            case KeyEase.Out: return 1f - (1f - t) * (1f - t);
            case KeyEase.Back:
                {
                    const float s = 1.70158f;
                    float u = t - 1f;
                    return 1f + u * u * ((s + 1f) * u + s);
                }
            default: return 0.5f - 0.5f * MathF.Cos(MathF.PI * t);
        }
    }

    public static bool TryParse(string text, out KeyEase ease)
    {
        switch (text)
        {
            case "smooth": ease = KeyEase.Smooth; return true;
            case "linear": ease = KeyEase.Linear; return true;
            case "step": ease = KeyEase.Step; return true;
            case "in": ease = KeyEase.In; return true;
            case "out": ease = KeyEase.Out; return true;
            case "back": ease = KeyEase.Back; return true;
            default: ease = KeyEase.Smooth; return false;
        }
    }
}
