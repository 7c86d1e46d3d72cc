namespace Engine;

/// <summary>
/// Whole pictures of the UI's plain rounded panels at the size and place they stand at, kept in a band of the
/// glyph texture: a panel that keeps still draws as one quad instead of nine pieces (four for a circle), in the same
/// batch as the texts. A software renderer pays for every triangle it sets up, and a battle's HUD is mostly such
/// panels. A panel is pictured only after it has held still for a few frames, so one that grows, shrinks or shakes
/// keeps its pieces and costs no uploads.
/// </summary>
internal sealed class PanelPictures
{
    /// <summary>Frames in a row a panel must keep its size and place before it is pictured.</summary>
    internal const int steadyFrames = 20;
    // Sizes and places are told apart to an eighth of a pixel.
    const int sub = 8;
    const int maxSide = 640, maxArea = 256 * 256;
    const int pad = PictureBand<Key, byte>.pad;

    internal readonly record struct Key(int width, int height, int radius, int offsetX, int offsetY);

    readonly PictureBand<Key, byte> _band;

    /// <param name="band">The free part of the texture the pictures are kept in.</param>
    /// <param name="upload">Writes gray-and-alpha pixels into a rectangle of the texture.</param>
    public PanelPictures(RectInt band, Action<RectInt, byte[]> upload) => _band = new PictureBand<Key, byte>(band, steadyFrames, upload);

    public int pictured => _band.pictured;

    /// <summary>How often the band filled up and was started again.</summary>
    public int restarts => _band.restarts;

    /// <summary>
    /// The picture of a rounded rectangle (body in screen pixels, radius in pixels) and the whole-pixel quad it
    /// covers, texel for pixel. False while the body has not held still long enough, or is too small or too large
    /// to picture: the caller draws its pieces then.
    /// </summary>
    public bool TryGet(Rect body, float radius, int frame, out RectInt source, out Rect quad)
    {
        source = default;
        quad = default;
        if (!(body.width >= 2f && body.height >= 2f && body.width <= maxSide && body.height <= maxSide)
            || !float.IsFinite(body.x) || !float.IsFinite(body.y) || !(radius >= 0f))
            return false;
        float left = MathF.Floor(body.x), top = MathF.Floor(body.y);
        int ox = (int)MathF.Round((body.x - left) * sub), oy = (int)MathF.Round((body.y - top) * sub);
        if (ox == sub) { left += 1f; ox = 0; }
        if (oy == sub) { top += 1f; oy = 0; }
        int w = (int)MathF.Round(body.width * sub), h = (int)MathF.Round(body.height * sub);
        int r = (int)MathF.Round(MathF.Min(radius, MathF.Min(body.width, body.height) / 2f) * sub);
        int pw = (ox + w + sub - 1) / sub, ph = (oy + h + sub - 1) / sub;
        if (pw * ph > maxArea)
            return false;
        quad = new Rect(left, top, pw, ph);
        var key = new Key(w, h, r, ox, oy);
        if (_band.TryFind(key, out source, out _))
            return true;
        if (!_band.Steady(key, frame))
            return false;
        Paint(key, pw, ph);
        return _band.Place(key, 0, pw, ph, frame, out source);
    }

    // White, with each pixel's alpha the part of it the rounded rectangle covers, its clear ring included.
    void Paint(Key key, int pw, int ph)
    {
        int cw = _band.Prepare(pw, ph), ch = ph + pad * 2;
        var pixels = _band.pixels;
        float w = key.width / (float)sub, h = key.height / (float)sub, r = key.radius / (float)sub;
        float ox = key.offsetX / (float)sub, oy = key.offsetY / (float)sub;
        for (int y = 0; y < ch; y++)
            for (int x = 0; x < cw; x++)
            {
                int i = (y * cw + x) * 2;
                pixels[i] = 255;
                pixels[i + 1] = (byte)MathF.Round(Coverage(x - pad + 0.5f - ox, y - pad + 0.5f - oy, w, h, r) * 255f);
            }
    }

    /// <summary>
    /// How much of the pixel centred at (px, py) a w x h rectangle at the origin with corners of radius r covers:
    /// exact along the straight sides, from the distance to the arc at the corners.
    /// </summary>
    internal static float Coverage(float px, float py, float w, float h, float r)
    {
        float hx = w / 2f, hy = h / 2f;
        float qx = MathF.Abs(px - hx) - (hx - r), qy = MathF.Abs(py - hy) - (hy - r);
        float ex = MathF.Max(qx, 0f), ey = MathF.Max(qy, 0f);
        float distance = MathF.Sqrt(ex * ex + ey * ey) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
        return Math.Clamp(0.5f - distance, 0f, 1f);
    }
}
