using System.Text;

namespace Engine;

/// <summary>The glyphs a text picture is painted from: their places in the glyph texture and its mip levels.</summary>
internal interface IGlyphSource
{
    float baseSize { get; }
    int padding { get; }
    int textureWidth { get; }
    int textureHeight { get; }
    int levels { get; }

    /// <summary>The glyph drawn for the codepoint: its own, or the fallback's when the font has none.</summary>
    GlyphMetrics Glyph(int codepoint);

    /// <summary>A mip level's alpha, row by row (width = the level's width); rows past its end are clear.</summary>
    ReadOnlySpan<byte> Level(int level, out int width, out int rows);
}

internal readonly record struct GlyphMetrics(int x, int y, int width, int height, float offsetX, float offsetY, float advance)
{
    /// <summary>Where raylib draws the glyph's padded quad for a pen at (x, y), in its own order of operations.</summary>
    public (float x, float y, float width, float height) Quad(float penX, float penY, float scale, float pad) =>
        (penX + offsetX * scale - pad * scale, penY + offsetY * scale - pad * scale, (width + 2f * pad) * scale, (height + 2f * pad) * scale);

    /// <summary>How far the pen moves past the glyph (raylib takes the glyph's width when it has no advance).</summary>
    public float Advance(float scale) => (advance != 0f ? advance : width) * scale;
}

/// <summary>
/// Whole pictures of text lines that stay on screen, kept in a band of the glyph texture: a line draws as one quad
/// instead of one per letter. The picture is painted as the GPU draws the letters (each one's quad placed and sampled
/// as raylib's text drawing does, bilinear within the nearest mip level, read back from the texture), so a line looks
/// the same before and after it is pictured. The picture does not depend on where the line stands, since lines start
/// on whole pixels: only its characters and size must have been drawn on every frame for a second.
/// </summary>
internal sealed class TextPictures
{
    // A second: labels and titles are pictured soon, a counter that ticks now and then is not pictured at every value.
    internal const int steadyFrames = 60;
    const int pad = PictureBand<Key, Line>.pad;
    const int maxWidth = 1024, maxHeight = 256;

    internal readonly record struct Key(int hash, int length, int size);

    /// <summary>A pictured line: its characters (to tell lines of one hash apart) and where its quad starts.</summary>
    internal sealed record Line(string text, int left, int top);

    readonly IGlyphSource _glyphs;
    readonly PictureBand<Key, Line> _band;
    float[] _alpha = [];

    public TextPictures(RectInt band, IGlyphSource glyphs, Action<RectInt, byte[]> upload)
    {
        _glyphs = glyphs;
        _band = new PictureBand<Key, Line>(band, steadyFrames, upload);
    }

    /// <summary>
    /// The picture of one line of text (no line breaks) at the size, and where its quad starts from the line's
    /// whole-pixel origin; false while the line has not been drawn long enough, or when it is too large.
    /// </summary>
    public bool TryGet(ReadOnlySpan<char> line, float fontSize, int frame, out RectInt source, out Vector2Int offset)
    {
        source = default;
        offset = default;
        if (line.IsEmpty || !(fontSize > 0f && fontSize < maxHeight))
            return false;
        var key = new Key(string.GetHashCode(line), line.Length, (int)MathF.Round(fontSize * 64f));
        if (_band.TryFind(key, out source, out var found))
        {
            if (!line.SequenceEqual(found.text))
                return false;
            offset = new Vector2Int(found.left, found.top);
            return true;
        }
        if (!_band.Steady(key, frame) || !Paint(line, key.size / 64f, out int left, out int top, out int w, out int h))
            return false;
        if (!_band.Place(key, new Line(line.ToString(), left, top), w, h, frame, out source))
            return false;
        offset = new Vector2Int(left, top);
        return true;
    }

    // Each glyph's quad, as raylib places it for a line drawn at the origin.
    delegate void GlyphVisitor(in GlyphMetrics g, float x, float y, float w, float h, ref Bounds bounds);

    struct Bounds
    {
        public float x0, y0, x1, y1;
    }

    void Walk(ReadOnlySpan<char> line, float fontSize, GlyphVisitor visit, ref Bounds bounds)
    {
        float scale = fontSize / _glyphs.baseSize, pad = _glyphs.padding;
        float pen = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            var g = _glyphs.Glyph(rune.Value);
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                var (x, y, w, h) = g.Quad(pen, 0f, scale, pad);
                visit(g, x, y, w, h, ref bounds);
            }
            pen += g.Advance(scale);
        }
    }

    bool Paint(ReadOnlySpan<char> line, float fontSize, out int left, out int top, out int w, out int h)
    {
        var bounds = new Bounds { x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue };
        Walk(line, fontSize, static (in GlyphMetrics g, float x, float y, float gw, float gh, ref Bounds b) =>
        {
            b.x0 = MathF.Min(b.x0, x);
            b.y0 = MathF.Min(b.y0, y);
            b.x1 = MathF.Max(b.x1, x + gw);
            b.y1 = MathF.Max(b.y1, y + gh);
        }, ref bounds);
        left = top = w = h = 0;
        if (bounds.x1 <= bounds.x0)
            return false;
        left = (int)MathF.Floor(bounds.x0);
        top = (int)MathF.Floor(bounds.y0);
        w = (int)MathF.Ceiling(bounds.x1) - left;
        h = (int)MathF.Ceiling(bounds.y1) - top;
        if (w > maxWidth || h > maxHeight)
            return false;
        if (_alpha.Length < w * h)
            _alpha = new float[w * h];
        Array.Clear(_alpha, 0, w * h);
        _paint = new Painting { left = left, top = top, w = w, h = h };
        var none = default(Bounds);
        Walk(line, fontSize, PaintGlyph, ref none);

        int cw = _band.Prepare(w, h), ch = h + pad * 2;
        var pixels = _band.pixels;
        for (int y = 0; y < ch; y++)
            for (int x = 0; x < cw; x++)
            {
                int i = (y * cw + x) * 2, px = x - pad, py = y - pad;
                pixels[i] = 255;
                pixels[i + 1] = px >= 0 && py >= 0 && px < w && py < h ? (byte)MathF.Round(_alpha[py * w + px] * 255f) : (byte)0;
            }
        return true;
    }

    struct Painting
    {
        public int left, top, w, h;
    }

    Painting _paint;

    // One glyph laid over the picture: every pixel whose centre its quad covers gets the texture's alpha there,
    // blended over what is under it as the screen would.
    void PaintGlyph(in GlyphMetrics g, float x, float y, float gw, float gh, ref Bounds _)
    {
        var p = _paint;
        float pad = _glyphs.padding;
        float sx = g.x - pad, sy = g.y - pad, sw = g.width + 2f * pad, sh = g.height + 2f * pad;
        // Texels per pixel, the same across and down: the level is the nearest to it.
        float lod = MathF.Log2(sw / gw);
        int level = lod <= 0.5f ? 0 : Math.Min(_glyphs.levels - 1, (int)MathF.Floor(lod + 0.5f));
        var texels = _glyphs.Level(level, out int lw, out int rows);
        int levelWidth = Math.Max(1, _glyphs.textureWidth >> level), levelHeight = Math.Max(1, _glyphs.textureHeight >> level);
        int c0 = Math.Max(0, (int)MathF.Ceiling(x - p.left - 0.5f)), c1 = Math.Min(p.w, (int)MathF.Ceiling(x + gw - p.left - 0.5f));
        int r0 = Math.Max(0, (int)MathF.Ceiling(y - p.top - 0.5f)), r1 = Math.Min(p.h, (int)MathF.Ceiling(y + gh - p.top - 0.5f));
        for (int row = r0; row < r1; row++)
        {
            var (ty, fy) = Sample(p.top + row + 0.5f, y, gh, sy, sh, _glyphs.textureHeight, levelHeight);
            for (int col = c0; col < c1; col++)
            {
                var (tx, fx) = Sample(p.left + col + 0.5f, x, gw, sx, sw, _glyphs.textureWidth, levelWidth);
                float top = Lerp(Texel(texels, lw, rows, levelWidth, tx, ty), Texel(texels, lw, rows, levelWidth, tx + 1, ty), fx);
                float bottom = Lerp(Texel(texels, lw, rows, levelWidth, tx, ty + 1), Texel(texels, lw, rows, levelWidth, tx + 1, ty + 1), fx);
                float a = Lerp(top, bottom, fy);
                ref float under = ref _alpha[row * p.w + col];
                under = a + under * (1f - a);
            }
        }
    }

    // Where a pixel centre falls in the level along one axis: the texel before it and how far towards the next,
    // from the texture coordinate the quad interpolates there.
    static (int texel, float weight) Sample(float centre, float quadStart, float quadSize, float sourceStart, float sourceSize, int textureSize, int levelSize)
    {
        float coordinate = (sourceStart + (centre - quadStart) / quadSize * sourceSize) / textureSize;
        float at = coordinate * levelSize - 0.5f;
        int texel = (int)MathF.Floor(at);
        return (texel, at - texel);
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    // The texture repeats across; past the glyphs' rows it is clear.
    static float Texel(ReadOnlySpan<byte> texels, int width, int rows, int levelWidth, int x, int y)
    {
        x = ((x % levelWidth) + levelWidth) % levelWidth;
        if (y < 0 || y >= rows || x >= width)
            return 0f;
        return texels[y * width + x] / 255f;
    }
}

internal readonly record struct Vector2Int(int x, int y);
