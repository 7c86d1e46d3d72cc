using System.Numerics;

namespace Engine;

/// <summary>
/// Cuts the fully transparent margin off the pictures a quad draws. Software rendering pays for every pixel a quad
/// covers, clear or not, and for the tiles it touches; a figure's parts are mostly margin, painted with room to
/// turn. One clear texel stays around what shows, so filtering at the edge reads what it read before: the drawn
/// image does not change, every texel lands where it did.
/// </summary>
internal sealed class ClearMargins
{
    /// <summary>What shows of a region, in texels, as of a texture version; nothing when x1 is not past x0.</summary>
    readonly record struct Shown(int version, float x0, float y0, float x1, float y1);

    /// <summary>
    /// Regions of one texture remembered before its table starts again. Pictures are few, but a filling bar draws a
    /// new region each frame; a scan of one is cheap, an ever-growing table is not.
    /// </summary>
    internal const int capacity = 4096;

    // Per texture and held weakly, so a texture nothing draws any more is not kept alive by this table.
    readonly System.Runtime.CompilerServices.ConditionalWeakTable<Texture, Dictionary<Rect, Shown>> _shown = new();
    // Quads come in runs from one page: the last texture's table saves the weak look-up.
    Texture? _lastTexture;
    Dictionary<Rect, Shown>? _last;

    internal int Remembered(Texture texture) => _shown.TryGetValue(texture, out var regions) ? regions.Count : 0;

    /// <summary>
    /// Narrows the quad to the part of its picture that shows (source, dest and origin as raylib's textured quad
    /// takes them: a negative source size flips, origin is the turning point inside dest). False when nothing of the
    /// picture shows and the quad can be left out.
    /// </summary>
    public bool Cut(Texture texture, ref Rect source, ref Rect dest, ref Vector2 origin)
    {
        if (texture.pixels == null || dest.width <= 0f || dest.height <= 0f)
            return true;
        bool flipX = source.width < 0f, flipY = source.height < 0f;
        var region = new Rect(source.x, source.y, MathF.Abs(source.width), MathF.Abs(source.height));
        if (region.width <= 0f || region.height <= 0f)
            return true;
        if (!ReferenceEquals(texture, _lastTexture))
        {
            _last = _shown.GetValue(texture, _ => new Dictionary<Rect, Shown>());
            _lastTexture = texture;
        }
        var regions = _last!;
        if (!regions.TryGetValue(region, out var shown) || shown.version != texture.version)
        {
            if (regions.Count >= capacity)
                regions.Clear();
            regions[region] = shown = Measure(texture, region);
        }
        if (shown.x1 <= shown.x0)
            return false;
        if (shown.x0 <= region.x && shown.y0 <= region.y && shown.x1 >= region.xMax && shown.y1 >= region.yMax)
            return true;
        float kx = dest.width / region.width, ky = dest.height / region.height;
        // Where the shown part starts inside the quad, before turning; a flipped side counts from the other end.
        float startX = (flipX ? region.xMax - shown.x1 : shown.x0 - region.x) * kx;
        float startY = (flipY ? region.yMax - shown.y1 : shown.y0 - region.y) * ky;
        float w = shown.x1 - shown.x0, h = shown.y1 - shown.y0;
        source = new Rect(shown.x0, shown.y0, flipX ? -w : w, flipY ? -h : h);
        dest = new Rect(dest.x, dest.y, w * kx, h * ky);
        origin -= new Vector2(startX, startY);
        return true;
    }

    static Shown Measure(Texture texture, Rect region)
    {
        var px = texture.pixels!;
        int tw = texture.width;
        int x0 = Math.Max(0, (int)MathF.Floor(region.x)), x1 = Math.Min(tw, (int)MathF.Ceiling(region.xMax));
        int y0 = Math.Max(0, (int)MathF.Floor(region.y)), y1 = Math.Min(texture.height, (int)MathF.Ceiling(region.yMax));
        int minX = int.MaxValue, maxX = -1, minY = int.MaxValue, maxY = -1;
        for (int y = y0; y < y1; y++)
        {
            int alpha = y * tw * 4 + 3;
            for (int x = x0; x < x1; x++)
            {
                if (px[alpha + x * 4] == 0)
                    continue;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = y;
            }
        }
        if (maxX < 0)
            return new Shown(texture.version, 0f, 0f, 0f, 0f);
        return new Shown(texture.version,
            MathF.Max(region.x, minX - 1), MathF.Max(region.y, minY - 1),
            MathF.Min(region.xMax, maxX + 2), MathF.Min(region.yMax, maxY + 2));
    }
}
