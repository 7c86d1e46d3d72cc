using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Engine;

/// <summary>
/// The text font: DejaVu Sans from the system, rasterized once at a large size with the glyphs our texts use
/// (Latin, Latin-1, Cyrillic and a few symbols) and scaled down with mipmaps; raylib's built-in font when the system
/// has none. Measuring is done here from the glyph advances, so it costs no native calls.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable, IGlyphSource
{
    const int baseSize = 64;
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float lineSpacing = 1.2f;

    static string? _path;
    static bool _searched;
    static bool _fallbackLogged;

    readonly Font _font;
    readonly Dictionary<int, float> _advances = new();
    readonly float _fallbackAdvance;
    readonly float _fontBase;
    readonly DrawList _draws;

    public bool isSystemFont { get; }

    public Texture2D texture => _font.Texture;

    /// <summary>A white block written into the glyph texture, so rectangles drawn between texts batch with them.</summary>
    public RectInt? whiteBlock { get; }

    /// <summary>
    /// Where the rounded-corner picture of the UI's plain panels sits in the glyph texture (null when no corner is
    /// free): panels, their texts and plain rectangles then draw in one batch instead of switching at every text.
    /// </summary>
    public RectInt? rounded { get; }

    /// <summary>Clear rows added below the glyphs, where the UI's panel pictures are kept (null without the system font).</summary>
    public RectInt? panelBand { get; }

    readonly TextPictures? _texts;
    readonly Dictionary<int, int> _indices = new();
    int _fallbackIndex;
    int _glyphRows;
    readonly byte[]?[] _levels = new byte[16][];

    /// <summary>Whether text lines that stay draw from their pictures.</summary>
    public bool usePictures = true;

    /// <summary>The frame being drawn, set by the platform: pictures are made of what stays for frames in a row.</summary>
    public int frame;

    /// <summary>Lines drawn from their pictures since the platform last cleared it.</summary>
    public int picturedLines;

    public FontAtlas(DrawList draws)
    {
        _draws = draws;
        var path = FindFontFile();
        if (path != null)
        {
            var codepoints = Codepoints();
            // A few combining marks are wider than the em box and raylib warns about each; they draw fine.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            _font = Raylib.LoadFontEx(path, baseSize, codepoints, codepoints.Length);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            isSystemFont = Raylib.IsFontValid(_font) && _font.GlyphCount > 0 && _font.Texture.Id != Raylib.GetFontDefault().Texture.Id;
        }
        if (!isSystemFont)
        {
            if (!_fallbackLogged)
            {
                _fallbackLogged = true;
                Debug.LogWarning("DejaVu Sans was not found (fc-match); texts use raylib's built-in font, which has no Cyrillic.");
            }
            _font = Raylib.GetFontDefault();
        }
        else
        {
            var texture = _font.Texture;
            whiteBlock = AddWhiteBlock(texture);
            rounded = AddPicture(texture, UI.RoundedTexture.texture, whiteBlock);
            _glyphRows = texture.Height;
            RectInt? textBand = null;
            if (Grow(texture) is { } grown)
            {
                Raylib.UnloadTexture(texture);
                // The new rows in two halves: panels, then texts.
                int half = (grown.Height - texture.Height) / 2;
                panelBand = new RectInt(0, texture.Height, grown.Width, half);
                textBand = new RectInt(0, texture.Height + half, grown.Width, grown.Height - texture.Height - half);
                texture = grown;
            }
            Raylib.GenTextureMipmaps(&texture);
            _font.Texture = texture;
            // Bilinear within the nearest mip level: texts look as they do blended between two levels, and a
            // software renderer reads half the texels for every text, panel and rectangle, which all draw from here.
            Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
            Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
            if (textBand is RectInt band && GlExports.getTexImage != null)
            {
                _texts = new TextPictures(band, this, UploadPicture);
                // Read now, while the window opens, rather than when the first text is pictured.
                var glyphs = (IGlyphSource)this;
                for (int level = 0; level < Math.Min(4, glyphs.levels); level++)
                    glyphs.Level(level, out _, out _);
            }
        }
        _fontBase = _font.BaseSize > 0 ? _font.BaseSize : 10;
        int fallbackIndex = 0;
        for (int i = 0; i < _font.GlyphCount; i++)
        {
            var glyph = _font.Glyphs[i];
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : _font.Recs[i].Width;
            _advances[glyph.Value] = advance;
            _indices.TryAdd(glyph.Value, i);
            if (glyph.Value == '?')
                fallbackIndex = i;
        }
        _fallbackIndex = fallbackIndex;
        _fallbackAdvance = _font.GlyphCount > 0
            ? (_font.Glyphs[fallbackIndex].AdvanceX != 0 ? _font.Glyphs[fallbackIndex].AdvanceX : _font.Recs[fallbackIndex].Width)
            : _fontBase / 2f;
    }

    /// <summary>
    /// Writes a 4x4 white block with a transparent white border into a free corner of the glyph texture (gray and
    /// alpha, as raylib makes it). Null when no corner is free of glyphs.
    /// </summary>
    RectInt? AddWhiteBlock(Texture2D texture)
    {
        const int block = 4, area = block * 3;
        if (texture.Format != PixelFormat.UncompressedGrayAlpha)
            return null;
        for (int y = texture.Height - area; y >= 0; y -= area)
            for (int x = texture.Width - area; x >= 0; x -= area)
            {
                if (!IsFree(x, y, area))
                    continue;
                var pixels = new byte[area * area * 2];
                for (int py = 0; py < area; py++)
                    for (int px = 0; px < area; px++)
                    {
                        int i = (py * area + px) * 2;
                        pixels[i] = 255;
                        pixels[i + 1] = px >= block && px < block * 2 && py >= block && py < block * 2 ? (byte)255 : (byte)0;
                    }
                fixed (byte* data = pixels)
                    Raylib.UpdateTextureRec(texture, new Rectangle(x, y, area, area), data);
                return new RectInt(x + block, y + block, block, block);
            }
        return null;
    }

    /// <summary>
    /// Writes an RGBA picture's alpha into a free part of the glyph texture (white, as the glyphs are), with its edge
    /// pixels repeated a few pixels outwards so neither filtering nor the smaller mipmap levels fade its edges.
    /// </summary>
    RectInt? AddPicture(Texture2D texture, Texture picture, RectInt? taken)
    {
        const int ring = 4;
        int w = picture.width, h = picture.height, area = Math.Max(w, h) + ring * 2 + 4;
        if (texture.Format != PixelFormat.UncompressedGrayAlpha || picture.pixels == null)
            return null;
        for (int y = texture.Height - area; y >= 0; y -= area)
            for (int x = texture.Width - area * 2; x >= 0; x -= area)
            {
                if (!IsFree(x, y, area) || taken is RectInt t && x < t.xMax + 8 && x + area > t.x - 8 && y < t.yMax + 8 && y + area > t.y - 8)
                    continue;
                int bw = w + ring * 2, bh = h + ring * 2;
                var pixels = new byte[bw * bh * 2];
                for (int py = 0; py < bh; py++)
                    for (int px = 0; px < bw; px++)
                    {
                        int sx = Math.Clamp(px - ring, 0, w - 1), sy = Math.Clamp(py - ring, 0, h - 1);
                        int i = (py * bw + px) * 2;
                        pixels[i] = 255;
                        pixels[i + 1] = picture.pixels[(sy * w + sx) * 4 + 3];
                    }
                fixed (byte* data = pixels)
                    Raylib.UpdateTextureRec(texture, new Rectangle(x + 2, y + 2, bw, bh), data);
                return new RectInt(x + 2 + ring, y + 2 + ring, w, h);
            }
        return null;
    }

    /// <summary>
    /// The glyph texture with about two million clear texels added below it: enough for the pictures of a battle's
    /// panels and texts at 1920x1080. Null when the texture cannot be read back.
    /// </summary>
    static Texture2D? Grow(Texture2D texture)
    {
        int width = texture.Width, height = texture.Height, rows = Math.Max(512, (2 << 20) / width);
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedGrayAlpha || image.Width != width || image.Height != height)
                return null;
            var pixels = new byte[width * (height + rows) * 2];
            new ReadOnlySpan<byte>(image.Data, width * height * 2).CopyTo(pixels);
            // White and clear, as around the glyphs.
            for (int i = width * height * 2; i < pixels.Length; i += 2)
                pixels[i] = 255;
            fixed (byte* data = pixels)
            {
                var grown = Raylib.LoadTextureFromImage(new Image
                {
                    Data = data,
                    Width = width,
                    Height = height + rows,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedGrayAlpha,
                });
                return grown.Id != 0 ? grown : null;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    bool IsFree(int x, int y, int size)
    {
        for (int i = 0; i < _font.GlyphCount; i++)
        {
            var r = _font.Recs[i];
            // A glyph's filtered edge reaches a pixel beyond its rectangle.
            if (x < r.X + r.Width + 1 && x + size > r.X - 1 && y < r.Y + r.Height + 1 && y + size > r.Y - 1)
                return false;
        }
        return true;
    }

    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        for (int c = 0x400; c <= 0x4FF; c++) list.Add(c);
        // Dashes, quotes, bullet, ellipsis, numero sign, arrows, infinity, stars and a check mark.
        int[] symbols = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2116,
            0x2190, 0x2191, 0x2192, 0x2193, 0x221E, 0x2605, 0x2606, 0x2713];
        list.AddRange(symbols);
        return list.ToArray();
    }

    static string? FindFontFile()
    {
        if (_searched)
            return _path;
        _searched = true;
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", "DejaVu Sans"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process == null)
                return null;
            string output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000))
                process.Kill();
            // fc-match always answers with some font; only a DejaVu file has the glyphs we need.
            if (output.Length > 0 && File.Exists(output) && output.Contains("DejaVu", StringComparison.OrdinalIgnoreCase))
                _path = output;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _path = null;
        }
        return _path;
    }

    float Spacing(float fontSize) => isSystemFont ? 0f : fontSize / 10f;

    float Advance(int codepoint) => _advances.TryGetValue(codepoint, out float a) ? a : _fallbackAdvance;

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty || fontSize <= 0f)
            return new Vector2(0f, fontSize > 0f ? fontSize : 0f);
        float scale = fontSize / _fontBase, spacing = Spacing(fontSize);
        float widest = 0f, line = 0f;
        int lines = 1, glyphs = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                widest = MathF.Max(widest, LineWidth(line, glyphs, scale, spacing));
                line = 0f;
                glyphs = 0;
                lines++;
                continue;
            }
            int cp = ch;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(ch, text[++i]);
            line += Advance(cp);
            glyphs++;
        }
        widest = MathF.Max(widest, LineWidth(line, glyphs, scale, spacing));
        return new Vector2(widest, fontSize + (lines - 1) * fontSize * lineSpacing);
    }

    static float LineWidth(float advance, int glyphs, float scale, float spacing) =>
        glyphs == 0 ? 0f : advance * scale + (glyphs - 1) * spacing;

    public void Draw(ReadOnlySpan<char> text, Vector2 position, float fontSize, Raylib_cs.Color color)
    {
        if (text.IsEmpty || fontSize <= 0f)
            return;
        float spacing = Spacing(fontSize);
        int start = 0;
        float y = position.Y;
        while (start <= text.Length)
        {
            int end = text[start..].IndexOf('\n');
            end = end < 0 ? text.Length : start + end;
            if (end > start)
                DrawLine(text[start..end], new Vector2(MathF.Round(position.X), MathF.Round(y)), fontSize, spacing, color);
            y += fontSize * lineSpacing;
            start = end + 1;
        }
    }

    void DrawLine(ReadOnlySpan<char> line, Vector2 position, float fontSize, float spacing, Raylib_cs.Color color)
    {
        if (usePictures && _texts != null && _texts.TryGet(line, fontSize, frame, out var at, out var offset))
        {
            _draws.Quad(_font.Texture, new Rectangle(at.x, at.y, at.width, at.height),
                new Rectangle(position.X + offset.x, position.Y + offset.y, at.width, at.height), Vector2.Zero, 0f, color);
            picturedLines++;
            return;
        }
        if (_font.GlyphCount == 0)
            return;
        // Placed as raylib's own text drawing places them, so a line looks the same before and after it is pictured.
        float scale = fontSize / _fontBase, pad = _font.GlyphPadding, pen = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            var g = GlyphOf(rune.Value);
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                var (x, y, w, h) = g.Quad(position.X + pen, position.Y, scale, pad);
                _draws.Quad(_font.Texture, new Rectangle(g.x - pad, g.y - pad, g.width + 2f * pad, g.height + 2f * pad),
                    new Rectangle(x, y, w, h), Vector2.Zero, 0f, color);
            }
            pen += g.Advance(scale) + spacing;
        }
    }

    /// <summary>Writes a picture's gray and alpha into the glyph texture.</summary>
    public void UploadPicture(RectInt r, byte[] pixels) =>
        _draws.UpdateRegion(_font.Texture, new Rectangle(r.x, r.y, r.width, r.height), pixels.AsSpan(0, r.width * r.height * 2));

    float IGlyphSource.baseSize => _fontBase;
    int IGlyphSource.padding => _font.GlyphPadding;
    int IGlyphSource.textureWidth => _font.Texture.Width;
    int IGlyphSource.textureHeight => _font.Texture.Height;
    // Texts never shrink past the ninth level; smaller levels would not fill whole packed rows.
    int IGlyphSource.levels => Math.Min(9, Math.Max(1, _font.Texture.Mipmaps));

    GlyphMetrics IGlyphSource.Glyph(int codepoint) => GlyphOf(codepoint);

    GlyphMetrics GlyphOf(int codepoint)
    {
        int i = _indices.TryGetValue(codepoint, out int found) ? found : _fallbackIndex;
        var r = _font.Recs[i];
        var g = _font.Glyphs[i];
        return new GlyphMetrics((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height, g.OffsetX, g.OffsetY, g.AdvanceX);
    }

    /// <summary>The glyphs' rows of a mip level as the GPU holds them, read back once when first asked for.</summary>
    ReadOnlySpan<byte> IGlyphSource.Level(int level, out int width, out int rows)
    {
        var texture = _font.Texture;
        width = Math.Max(1, texture.Width >> level);
        rows = Math.Max(1, _glyphRows >> level);
        if (_levels[level] is { } known)
            return known;
        int height = Math.Max(1, texture.Height >> level);
        var texels = new byte[width * height * 2];
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableTexture(texture.Id);
        fixed (byte* data = texels)
            GlExports.getTexImage(GlExports.texture2D, level, GlExports.rg, GlExports.unsignedByte, data);
        Rlgl.DisableTexture();
        var alpha = new byte[width * rows];
        for (int i = 0; i < alpha.Length; i++)
            alpha[i] = texels[i * 2 + 1];
        _levels[level] = alpha;
        return alpha;
    }

    public void Dispose()
    {
        if (isSystemFont)
            Raylib.UnloadFont(_font);
    }
}
