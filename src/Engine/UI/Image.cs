using System.Numerics;

namespace Engine.UI;

public enum ImageType
{
    Simple,
    /// <summary>Nine-slice: corners keep their size, edges and centre stretch (needs border, or a cornerRadius without sprite).</summary>
    Sliced,
    /// <summary>Shows only fillAmount of the image, along fillMethod from fillOrigin.</summary>
    Filled,
}

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A sprite, or a plain rectangle of its colour (rounded when cornerRadius is set), in its rect.
/// Filled images crop rather than squash; radial fills draw in thin strips so that a sprite keeps its look.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    public enum OriginHorizontal { Left, Right }
    public enum OriginVertical { Bottom, Top }
    public enum Origin360 { Bottom, Right, Top, Left }

    float _fillAmount = 1f;

    public Sprite? sprite;
    public ImageType type;
    public bool preserveAspect;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Where the fill starts: an OriginHorizontal, OriginVertical or Origin360 value.</summary>
    public int fillOrigin;
    /// <summary>Radial fills sweep clockwise on screen unless this is false.</summary>
    public bool fillClockwise = true;
    /// <summary>Rounds the corners of a sprite-less image, in canvas units.</summary>
    public float cornerRadius;
    /// <summary>Nine-slice borders in source pixels: left, top, right, bottom.</summary>
    public Vector4 border;
    /// <summary>Canvas units per source pixel of the nine-slice borders.</summary>
    public float borderScale = 1f;

    public float fillAmount
    {
        get => _fillAmount;
        // Math.Clamp lets NaN through, and NaN would slip past the empty-fill test in Draw, so it
        // becomes 0 here.
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Without a sprite the answer is -1, which layout reads as no opinion, so a plain box does not
    /// influence its own size.
    /// </summary>
    public float preferredWidth => sprite?.source.width ?? -1f;
    public float preferredHeight => sprite?.source.height ?? -1f;

    protected internal override void Draw(UIPainter painter, Color multiplier)
    {
        var r = painter.renderer;
        if (r == null)
            return;
        var body = painter.ToScreen(UIGeometry.CanvasRect(rectTransform));
        if (preserveAspect && sprite != null && type != ImageType.Sliced)
            body = FitAspect(body, sprite.source.width / sprite.source.height);
        if (!painter.IsVisible(body))
            return;
        var c = color * multiplier;
        if (c.a <= 0f)
            return;
        if (type != ImageType.Filled)
        {
            DrawBody(painter, r, body, c);
            return;
        }
        if (_fillAmount <= 0f)
            return;
        if (fillMethod == FillMethod.Radial360)
        {
            DrawRadial(painter, r, body, c);
            return;
        }
        var part = LinearFill(body);
        if (sprite != null || cornerRadius <= 0f)
            DrawPart(r, body, part, c);
        else
            DrawBody(painter, r, body, c, part);
    }

    Rect LinearFill(Rect b)
    {
        float f = _fillAmount;
        if (fillMethod == FillMethod.Horizontal)
            return fillOrigin == (int)OriginHorizontal.Right
                ? new Rect(b.x + b.width * (1 - f), b.y, b.width * f, b.height)
                : new Rect(b.x, b.y, b.width * f, b.height);
        // Values other than Top fill from the bottom. With height 100 and a fill of 0.25, the part
        // starts 75 below the top edge and is 25 high.
        return fillOrigin == (int)OriginVertical.Top
            ? new Rect(b.x, b.y, b.width, b.height * f)
            : new Rect(b.x, b.y + b.height * (1 - f), b.width, b.height * f);
    }

    /// <param name="clip">The part of the body to draw: a fill cuts its pieces instead of clipping, which would cost a draw call.</param>
    void DrawBody(UIPainter painter, IRenderer r, Rect dest, Color c, Rect? clip = null)
    {
        if (sprite == null)
        {
            if (cornerRadius <= 0f)
                r.DrawRectangle(dest, c);
            else
            {
                float px = cornerRadius * painter.scale * rectTransform.canvasScale.Y;
                float b = RoundedTexture.radius;
                if (!r.DrawRoundedRect(dest, px, clip ?? dest, c))
                    DrawSliced(r, RoundedTexture.texture, RoundedTexture.source, new Vector4(b), new Vector4(px), dest, c, clip);
            }
            return;
        }
        if (type == ImageType.Sliced && border != Vector4.Zero)
        {
            float k = borderScale * painter.scale * rectTransform.canvasScale.Y;
            DrawSliced(r, sprite.texture, sprite.source, border, border * k, dest, c);
            return;
        }
        r.DrawTexture(sprite.texture, sprite.source, dest, Vector2.Zero, 0f, c);
    }

    // A part of the body rectangle, showing the matching part of the sprite (or of the plain colour).
    void DrawPart(IRenderer r, Rect body, Rect part, Color c)
    {
        // Parts lie within the body, so a part with some area also means the divisions by the
        // body's size below are not by zero.
        if (part.width <= 0 || part.height <= 0)
            return;
        if (sprite == null)
        {
            r.DrawRectangle(part, c);
            return;
        }
        var s = sprite.source;
        // The source is cut by the same fractions as the body: a part covering the right half of a
        // 100-wide body takes the right 16 pixels of a 32-pixel sprite.
        var src = new Rect(
            s.x + (part.x - body.x) / body.width * s.width,
            s.y + (part.y - body.y) / body.height * s.height,
            part.width / body.width * s.width,
            part.height / body.height * s.height);
        r.DrawTexture(sprite.texture, src, part, Vector2.Zero, 0f, c);
    }

    // The sweep is split into the four quadrants around the centre: whole quadrants draw as one part, the
    // quadrant where the sweep ends draws as strips, each covering the wedge up to the sweep's edge.
    void DrawRadial(UIPainter painter, IRenderer r, Rect body, Color c)
    {
        var centre = body.center;
        var half = body.size / 2;
        // d is the direction in which the sweep starts, seen from the centre. Values other than
        // Right, Top and Left start at the bottom.
        var d = fillOrigin switch
        {
            (int)Origin360.Right => new Vector2(1, 0),
            (int)Origin360.Top => new Vector2(0, -1),
            (int)Origin360.Left => new Vector2(-1, 0),
            _ => new Vector2(0, 1),
        };
        float sweep = _fillAmount * 360f;
        // A fill of 0.375 sweeps 135 degrees: clockwise from the bottom, the lower left quadrant
        // is drawn whole, then 45 degrees of the upper left one in strips.
        for (int q = 0; q < 4 && sweep > 0f; q++)
        {
            // e is d turned by a quarter in the sweep's direction, so d and e span the current
            // quadrant and e becomes the next d.
            var e = fillClockwise ? new Vector2(-d.Y, d.X) : new Vector2(d.Y, -d.X);
            // u and v are the body's half sizes along d and e, which swap from one quadrant to the
            // next.
            float u = MathF.Abs(d.X) * half.X + MathF.Abs(d.Y) * half.Y;
            float v = MathF.Abs(e.X) * half.X + MathF.Abs(e.Y) * half.Y;
            if (sweep >= 90f)
                DrawPart(r, body, Span(centre, d, e, 0, u, 0, v), c);
            else
            {
                float tan = MathF.Tan(sweep * MathF.PI / 180f);
                // Strips are about 2 pixels thick, so u = 50 gives 25. The cap of 48 bounds the
                // draw calls, and strips grow thicker beyond u = 96.
                int strips = Math.Clamp((int)MathF.Ceiling(u / 2f), 4, 48);
                for (int i = 0; i < strips; i++)
                {
                    float u0 = u * i / strips, u1 = u * (i + 1) / strips;
                    // The wedge's height is taken at the middle of the strip and capped at the
                    // body's edge, since the tangent grows without bound towards 90 degrees.
                    float reach = MathF.Min(v, (u0 + u1) / 2 * tan);
                    if (reach > 0f)
                        DrawPart(r, body, Span(centre, d, e, u0, u1, 0, reach), c);
                }
            }
            sweep -= 90f;
            d = e;
        }
    }

    /// <summary>
    /// Turns a span along d and e into a screen rectangle. Directions can be negative, so the two
    /// corners are sorted: centre (100, 100), d down by 50 and e left by 40 give x 60 to 100 and y
    /// 100 to 150.
    /// </summary>
    static Rect Span(Vector2 centre, Vector2 d, Vector2 e, float u0, float u1, float v0, float v1)
    {
        var a = centre + d * u0 + e * v0;
        var b = centre + d * u1 + e * v1;
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// Returns the largest rectangle of the given width-to-height ratio centred in r: a 200 by 100
    /// rectangle at ratio 1 becomes 100 by 100, moved right by 50. A ratio or height that is not
    /// positive returns r unchanged.
    /// </summary>
    static Rect FitAspect(Rect r, float aspect)
    {
        if (aspect <= 0f || r.height <= 0f)
            return r;
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.x + (r.width - w) / 2, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) / 2, r.width, h);
    }

    /// <summary>Nine pieces; borders shrink together when the rectangle is smaller than they are.</summary>
    internal static void DrawSliced(IRenderer r, Texture texture, Rect src, Vector4 srcBorder, Vector4 destBorder, Rect dest, Color c, Rect? clip = null)
    {
        var cut = clip ?? dest;
        float kx = destBorder.X + destBorder.Z > dest.width ? dest.width / (destBorder.X + destBorder.Z) : 1f;
        float ky = destBorder.Y + destBorder.W > dest.height ? dest.height / (destBorder.Y + destBorder.W) : 1f;
        float k = MathF.Min(kx, ky);
        float dl = destBorder.X * k, dt = destBorder.Y * k, dr = destBorder.Z * k, db = destBorder.W * k;
        float sx0 = src.x, sx1 = src.x + srcBorder.X, sx2 = src.xMax - srcBorder.Z, sx3 = src.xMax;
        float sy0 = src.y, sy1 = src.y + srcBorder.Y, sy2 = src.yMax - srcBorder.W, sy3 = src.yMax;
        float dx0 = dest.x, dx1 = dest.x + dl, dx2 = dest.xMax - dr, dx3 = dest.xMax;
        float dy0 = dest.y, dy1 = dest.y + dt, dy2 = dest.yMax - db, dy3 = dest.yMax;
        Piece(r, texture, c, cut, sx0, sx1, sy0, sy1, dx0, dx1, dy0, dy1);
        Piece(r, texture, c, cut, sx1, sx2, sy0, sy1, dx1, dx2, dy0, dy1);
        Piece(r, texture, c, cut, sx2, sx3, sy0, sy1, dx2, dx3, dy0, dy1);
        Piece(r, texture, c, cut, sx0, sx1, sy1, sy2, dx0, dx1, dy1, dy2);
        Piece(r, texture, c, cut, sx1, sx2, sy1, sy2, dx1, dx2, dy1, dy2);
        Piece(r, texture, c, cut, sx2, sx3, sy1, sy2, dx2, dx3, dy1, dy2);
        Piece(r, texture, c, cut, sx0, sx1, sy2, sy3, dx0, dx1, dy2, dy3);
        Piece(r, texture, c, cut, sx1, sx2, sy2, sy3, dx1, dx2, dy2, dy3);
        Piece(r, texture, c, cut, sx2, sx3, sy2, sy3, dx2, dx3, dy2, dy3);
    }

    static void Piece(IRenderer r, Texture t, Color c, Rect cut, float sx0, float sx1, float sy0, float sy1, float dx0, float dx1, float dy0, float dy1)
    {
        if (dx1 - dx0 <= 0.01f || dy1 - dy0 <= 0.01f || sx1 - sx0 <= 0f || sy1 - sy0 <= 0f)
            return;
        // Trimmed to the cut, with the source trimmed in proportion: the piece shows the same pixels where it stays.
        float kx = (sx1 - sx0) / (dx1 - dx0), ky = (sy1 - sy0) / (dy1 - dy0);
        if (dx0 < cut.x) { sx0 += (cut.x - dx0) * kx; dx0 = cut.x; }
        if (dx1 > cut.xMax) { sx1 -= (dx1 - cut.xMax) * kx; dx1 = cut.xMax; }
        if (dy0 < cut.y) { sy0 += (cut.y - dy0) * ky; dy0 = cut.y; }
        if (dy1 > cut.yMax) { sy1 -= (dy1 - cut.yMax) * ky; dy1 = cut.yMax; }
        if (dx1 - dx0 <= 0.01f || dy1 - dy0 <= 0.01f)
            return;
        r.DrawTexture(t, new Rect(sx0, sy0, sx1 - sx0, sy1 - sy0), new Rect(dx0, dy0, dx1 - dx0, dy1 - dy0), Vector2.Zero, 0f, c);
    }
}

/// <summary>A white rounded square baked once (supersampled edges), drawn nine-sliced for rounded plain images.</summary>
internal static class RoundedTexture
{
    internal const int radius = 32;
    /// <summary>
    /// The extra pixel between the corners is the middle column and row that nine-slicing
    /// stretches.
    /// </summary>
    const int size = radius * 2 + 1;
    static Texture? _texture;

    internal static Rect source => new(0, 0, size, size);

    /// <summary>
    /// Baked at the first rounded draw, then shared by later ones.
    /// </summary>
    internal static Texture texture => _texture ??= Bake();

    /// <summary>The picture once made, without making it.</summary>
    internal static Texture? baked => _texture;

    static Texture Bake()
    {
        var pixels = new byte[size * size * 4];
        const int samples = 4;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int covered = 0;
                for (int sy = 0; sy < samples; sy++)
                {
                    for (int sx = 0; sx < samples; sx++)
                    {
                        float px = x + (sx + 0.5f) / samples, py = y + (sy + 0.5f) / samples;
                        // Clamping gives the nearest point of the central pixel's square. A sample
                        // is inside when it lies within radius of that point, which rounds the
                        // corners and leaves the sides straight.
                        float cx = Math.Clamp(px, radius, size - radius), cy = Math.Clamp(py, radius, size - radius);
                        float dx = px - cx, dy = py - cy;
                        if (dx * dx + dy * dy <= radius * radius)
                            covered++;
                    }
                }
                int i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                // Coverage goes into alpha alone while the colour stays white, so the draw colour
                // tints it fully. With 8 of 16 samples inside, alpha is 127.
                pixels[i + 3] = (byte)(255 * covered / (samples * samples));
            }
        }
        return new Texture(size, size, pixels) { name = "ui-rounded" };
    }
}
