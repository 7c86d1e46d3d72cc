/*
 * An immutable colour value whose operations return new colours instead of changing one. Text and
 * packed integers both end up in FromRgba32, which expects red in the highest byte and alpha in
 * the lowest. Arithmetic does not clamp, so results can leave 0..1.
 */
namespace Engine;

/// <summary>A colour with float channels in 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 1, 0);
    public static readonly Color yellow = new(1, 0.92f, 0.016f);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>
    /// Moves each channel, alpha included, by the fraction t of the difference; t is not limited,
    /// so 0 to 1 with t = 1.5 gives 1.5.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    public static Color operator *(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    /// <summary>From "#rrggbb", "#rrggbbaa" or a few names (white, black, red, green, yellow, orange, gray).</summary>
    public static bool TryParse(string text, out Color color)
    {
        // Callers that ignore a false result get white.
        color = white;
        // Outer whitespace goes first, then quotes, so a quoted value parses like a bare one.
        text = text.Trim().Trim('"', '\'');
        switch (text.ToLowerInvariant())
        {
            case "white": color = white; return true;
            case "black": color = black; return true;
            case "red": color = red; return true;
            case "green": color = green; return true;
            case "yellow": color = yellow; return true;
            case "orange": color = new Color(1f, 0.5f, 0f); return true;
            case "gray" or "grey": color = gray; return true;
        }
        if (!text.StartsWith('#') || (text.Length != 7 && text.Length != 9))
            return false;
        if (!uint.TryParse(text.AsSpan(1), System.Globalization.NumberStyles.HexNumber, null, out uint v))
            return false;
        // Six digits carry no alpha, so they shift up one byte and get full alpha: "#ff8000"
        // becomes 0xFF8000FF.
        if (text.Length == 7)
            v = (v << 8) | 0xFF;
        color = FromRgba32(v);
        return true;
    }

    /// <summary>
    /// Each byte is masked out and divided by 255, so 0xFF gives exactly 1 and 0x80 about 0.502.
    /// </summary>
    public static Color FromRgba32(uint rgba) =>
        new(((rgba >> 24) & 0xFF) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f);

    /// <summary>From 0xRRGGBB with full alpha, the way palettes are written in content.</summary>
    public static Color Hex(uint rgb, float alpha = 1f) => FromRgba32((rgb << 8) | 0xFF).WithAlpha(alpha);
}
