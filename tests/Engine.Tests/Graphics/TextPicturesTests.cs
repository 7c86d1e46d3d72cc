namespace Engine.Tests.Graphics;

public class TextPicturesTests
{
    // Two 8x8 solid glyphs, 'a' and 'b', and '?' for the rest, at a base size of 16 with one texel of padding.
    sealed class Glyphs : IGlyphSource
    {
        readonly byte[] _texels = new byte[64 * 16];

        public Glyphs()
        {
            for (int y = 1; y < 9; y++)
                for (int x = 1; x < 9; x++)
                {
                    _texels[y * 64 + x] = 255;
                    _texels[y * 64 + x + 20] = 255;
                    _texels[y * 64 + x + 40] = 128;
                }
        }

        public float baseSize => 16f;
        public int padding => 1;
        public int textureWidth => 64;
        public int textureHeight => 16;
        public int levels => 1;

        public GlyphMetrics Glyph(int codepoint) => codepoint switch
        {
            'a' => new GlyphMetrics(1, 1, 8, 8, 0f, 4f, 10f),
            'b' => new GlyphMetrics(21, 1, 8, 8, 1f, 4f, 10f),
            _ => new GlyphMetrics(41, 1, 8, 8, 0f, 4f, 10f),
        };

        public ReadOnlySpan<byte> Level(int level, out int width, out int rows)
        {
            (width, rows) = (64, 16);
            return _texels;
        }
    }

    [Fact]
    public void A_line_drawn_on_frames_in_a_row_is_pictured_where_its_letters_fall_and_a_changing_one_never_is()
    {
        var uploads = new List<RectInt>();
        byte[] painted = [];
        var pictures = new TextPictures(new RectInt(0, 100, 256, 64), new Glyphs(), (at, pixels) =>
        {
            uploads.Add(at);
            painted = pixels[..(at.width * at.height * 2)];
        });
        // The picture's alpha at a pixel of the line (the upload has a clear ring of one texel).
        int Alpha(int x, int y) => painted[((y - 3 + 1) * uploads[0].width + x + 1 + 1) * 2 + 1];
        int frame = 0;
        for (; frame < TextPictures.steadyFrames - 1; frame++)
            Assert.False(pictures.TryGet("ab a", 16f, frame, out _, out _));
        Assert.True(pictures.TryGet("ab a", 16f, frame, out var source, out var offset));
        // At its own size, each glyph's quad is its 8 texels and their padding: 'a' covers -1..9 from y 3, 'b'
        // (one pixel further in) 10..20, the second 'a' after the space 29..39; the picture spans all three.
        Assert.Equal(new Vector2Int(-1, 3), offset);
        Assert.Equal((40, 10), (source.width, source.height));
        Assert.Single(uploads);
        Assert.Equal(255, Alpha(4, 7)); // inside the first 'a'
        Assert.Equal(0, Alpha(9, 7)); // between 'a' and 'b'
        Assert.Equal(255, Alpha(15, 7)); // inside 'b'
        Assert.Equal(0, Alpha(25, 7)); // the space
        // The same line at another size is another picture; the same characters in another order too.
        Assert.False(pictures.TryGet("ab a", 20f, ++frame, out _, out _));
        Assert.False(pictures.TryGet("ba a", 16f, frame, out _, out _));
        Assert.True(pictures.TryGet("ab a", 16f, frame, out _, out _));

        // A counter that changes every frame is drawn letter by letter throughout.
        for (int i = 0; i < 100; i++)
            Assert.False(pictures.TryGet("a" + new string('b', i % 7), 16f, ++frame, out _, out _));
        Assert.Single(uploads);
    }
}
