using System.Numerics;
using Engine;

namespace Railhold.content.rigs;

/// <summary>
/// Draws rig parts in world units with y up, relative to the part's pivot (where its bone holds it), and bakes
/// them into sprites. Every shape gets the game's dark outline unless told otherwise.
/// </summary>
public sealed class Pen
{
    readonly VectorArt _art;
    readonly float _ppu;
    readonly Vector2 _origin;
    readonly float _k;

    internal Pen(VectorArt art, float ppu, Vector2 origin, float scale)
    {
        _art = art;
        _ppu = ppu * scale;
        _origin = origin;
        _k = scale;
    }

    /// <summary>The size factor of this drawing (a boss draws the same shapes larger).</summary>
    public float scale => _k;

    /// <summary>Outline width of ordinary parts, in world units.</summary>
    public const float ink = 0.028f;

    public Vector2 P(float x, float y) => new(_origin.X + x * _ppu, _origin.Y - y * _ppu);
    float U(float units) => units * _ppu;

    VectorShape Style(VectorShape s, Color fill, float outline) =>
        outline > 0f ? s.Fill(fill).Outline(VectorArt.ink, U(outline)) : s.Fill(fill);

    public VectorShape Circle(float x, float y, float r, Color fill, float outline = ink) =>
        Style(_art.Circle(P(x, y), U(r)), fill, outline);

    public VectorShape Ellipse(float x, float y, float rx, float ry, Color fill, float outline = ink, float rotation = 0f) =>
        Style(_art.Ellipse(P(x, y), U(rx), U(ry), rotation), fill, outline);

    /// <summary>A rounded box around its centre.</summary>
    public VectorShape Box(float cx, float cy, float w, float h, Color fill, float radius = 0f, float outline = ink)
    {
        var c = P(cx, cy);
        return Style(_art.Box(c.X - U(w) / 2f, c.Y - U(h) / 2f, U(w), U(h), MathF.Min(U(radius), MathF.Min(U(w), U(h)) / 2f)), fill, outline);
    }

    /// <summary>A box whose corners have their own radii: top left, top right, bottom right, bottom left.</summary>
    public VectorShape Box(float cx, float cy, float w, float h, Color fill, Vector4 radii, float outline = ink)
    {
        var c = P(cx, cy);
        return Style(_art.Box(c.X - U(w) / 2f, c.Y - U(h) / 2f, U(w), U(h), radii * _ppu), fill, outline);
    }

    /// <summary>A polygon through x, y pairs.</summary>
    public VectorShape PolyO(Color fill, float outline, params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++)
            points[i] = P(xy[i * 2], xy[i * 2 + 1]);
        return Style(_art.Polygon(points), fill, outline);
    }

    public VectorShape Poly(Color fill, params float[] xy) => PolyO(fill, ink, xy);

    /// <summary>A thick line with round ends.</summary>
    public VectorShape Line(float x0, float y0, float x1, float y1, float width, Color fill, float outline = ink) =>
        Style(_art.Line(P(x0, y0), P(x1, y1), U(width)), fill, outline);

    public VectorShape Polyline(float width, Color fill, float outline, params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++)
            points[i] = P(xy[i * 2], xy[i * 2 + 1]);
        return Style(_art.Polyline(U(width), points), fill, outline);
    }

    /// <summary>An arc; angles in degrees counter-clockwise from +x.</summary>
    public VectorShape Arc(float x, float y, float r, float from, float to, float width, Color fill, float outline = 0f) =>
        Style(_art.Arc(P(x, y), U(r), from, to, U(width)), fill, outline);

    public VectorShape Ring(float x, float y, float r, float thickness, Color fill, float outline = 0f) =>
        Style(_art.Ring(P(x, y), U(r), U(thickness)), fill, outline);

    public VectorShape Pie(float x, float y, float r, float from, float to, Color fill, float outline = 0f) =>
        Style(_art.Pie(P(x, y), U(r), from, to), fill, outline);

    /// <summary>A soft round glow: the colour in the middle fading out at the radius.</summary>
    public void Glow(float x, float y, float r, Color color) =>
        _art.Circle(P(x, y), U(r)).FillRadial(P(x, y), U(r), color, color.WithAlpha(0f));

    /// <summary>A polygon through x, y pairs, shaded from one colour at (x0, y0) to another at (x1, y1); no outline.</summary>
    public VectorShape PolyFade(Color from, float x0, float y0, Color to, float x1, float y1, params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++)
            points[i] = P(xy[i * 2], xy[i * 2 + 1]);
        return _art.Polygon(points).FillLinear(P(x0, y0), from, P(x1, y1), to);
    }

    /// <summary>A soft oval glow: concentric ovals whose colour fades toward the rim.</summary>
    public void GlowOval(float x, float y, float rx, float ry, Color color, int rings = 4)
    {
        for (int i = 0; i < rings; i++)
        {
            float f = 1f - i / (float)rings;
            Ellipse(x, y, rx * f, ry * f, color.WithAlpha(color.a / rings), 0f);
        }
    }

    /// <summary>
    /// A tongue of flame standing on (x, y): round at the foot, curling up to a tip that leans by <paramref name="lean"/>.
    /// </summary>
    public VectorShape Flame(float x, float y, float halfWidth, float height, float lean, Color fill, float outline = ink)
    {
        float w = halfWidth, h = height;
        var path = _art.Path()
            .MoveTo(P(x - w, y + w * 0.5f))
            .CurveTo(P(x - w, y + h * 0.45f), P(x + lean - w * 0.25f, y + h * 0.72f), P(x + lean, y + h))
            .CurveTo(P(x + lean * 0.4f + w * 0.4f, y + h * 0.62f), P(x + w, y + h * 0.4f), P(x + w, y + w * 0.5f))
            .CurveTo(P(x + w, y - w * 0.35f), P(x - w, y - w * 0.35f), P(x - w, y + w * 0.5f))
            .Close();
        return Style(path, fill, outline);
    }

    /// <summary>A vertical gradient fill for the last-made kind of shape.</summary>
    public VectorShape BoxShaded(float cx, float cy, float w, float h, Color top, Color bottom, float radius = 0f, float outline = ink)
    {
        var c = P(cx, cy);
        var s = _art.Box(c.X - U(w) / 2f, c.Y - U(h) / 2f, U(w), U(h), MathF.Min(U(radius), MathF.Min(U(w), U(h)) / 2f)).FillVertical(top, bottom);
        return outline > 0f ? s.Outline(VectorArt.ink, U(outline)) : s;
    }

    public VectorShape BoxShaded(float cx, float cy, float w, float h, Color top, Color bottom, Vector4 radii, float outline = ink)
    {
        var c = P(cx, cy);
        var s = _art.Box(c.X - U(w) / 2f, c.Y - U(h) / 2f, U(w), U(h), radii * _ppu).FillVertical(top, bottom);
        return outline > 0f ? s.Outline(VectorArt.ink, U(outline)) : s;
    }

    /// <summary>Two round eyes with pupils looking forward (+x).</summary>
    public void Eyes(float x, float y, float spacing, float r, Color white, Color pupil)
    {
        for (int i = 0; i < 2; i++)
        {
            float ex = x + (i == 0 ? -spacing / 2f : spacing / 2f);
            Circle(ex, y, r, white, ink * 0.7f);
            Circle(ex + r * 0.35f, y, r * 0.5f, pupil, 0f);
        }
    }
}

/// <summary>Bakes parts into sprites.</summary>
public static class RigArt
{
    /// <summary>Art pixels per world unit; the battle shows about 50 to 70 screen pixels per unit.</summary>
    public const float ppu = 96f;
    const float margin = 0.06f;

    /// <summary>
    /// A part drawn around its pivot: the box from (left, bottom) to (right, top) in world units relative to the
    /// pivot must hold the drawing, outlines included (a small margin is added).
    /// </summary>
    public static Sprite Part(string name, float left, float bottom, float right, float top, Action<Pen> draw, float scale = 1f)
    {
        left = left * scale - margin; bottom = bottom * scale - margin; right = right * scale + margin; top = top * scale + margin;
        int w = Math.Max(2, (int)MathF.Ceiling((right - left) * ppu));
        int h = Math.Max(2, (int)MathF.Ceiling((top - bottom) * ppu));
        var art = new VectorArt(w, h);
        var origin = new Vector2(-left * ppu, top * ppu);
        draw(new Pen(art, ppu, origin, scale));
        return art.ToSprite(new Vector2(origin.X / w, origin.Y / h), ppu, name);
    }
}

/// <summary>The warm dusk palette: heroes each own one clear colour, enemies are greens and purples, shots are bright.</summary>
public static class Palette
{
    public static readonly Color ink = VectorArt.ink;
    public static readonly Color skinLight = Color.Hex(0xF2C9A0);
    public static readonly Color skinTan = Color.Hex(0xD9A066);
    public static readonly Color skinDark = Color.Hex(0x9C6240);
    public static readonly Color white = Color.Hex(0xFFF6E8);
    public static readonly Color steel = Color.Hex(0x8A93A6);
    public static readonly Color steelDark = Color.Hex(0x4E566A);
    public static readonly Color gunmetal = Color.Hex(0x3B3F4C);
    public static readonly Color wood = Color.Hex(0xA0683A);
    public static readonly Color woodDark = Color.Hex(0x6E4325);
    public static readonly Color woodLight = Color.Hex(0xC98D52);
    public static readonly Color brass = Color.Hex(0xE0B040);
    public static readonly Color flash = Color.Hex(0xFFE27A);
    public static readonly Color fire = Color.Hex(0xFF7A2A);
    public static readonly Color fireDeep = Color.Hex(0xE0401C);
    public static readonly Color frost = Color.Hex(0x9FE4FF);
    public static readonly Color frostDeep = Color.Hex(0x4FA8E8);
    public static readonly Color leaf = Color.Hex(0x7DBA4A);
    public static readonly Color rust = Color.Hex(0xB0502C);
    public static readonly Color enemyGreen = Color.Hex(0x6FA24A);
    public static readonly Color enemyGreenDark = Color.Hex(0x3F6B34);
    public static readonly Color enemyPurple = Color.Hex(0x8A5AA8);
    public static readonly Color enemyPurpleDark = Color.Hex(0x573A78);
    public static readonly Color enemyEye = Color.Hex(0xFFE14D);

    public static Color Shade(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);

    public static Color Tint(Color c, float towardWhite) =>
        new(c.r + (1f - c.r) * towardWhite, c.g + (1f - c.g) * towardWhite, c.b + (1f - c.b) * towardWhite, c.a);
}
