/*
 * Checks that the atlas copies sprites' pictures onto shared pages and redirects the sprites in
 * place, without changing how they look or measure. Blob makes test sprites, Region reads back the
 * pixels a sprite shows, and Overlap checks spacing. Further tests cover pictures that cannot be
 * moved, the white block kept on each page, and the region reported for upload after a page grows.
 * The work is done on pixel arrays in memory, so no host is started.
 */
using System.Numerics;

namespace Engine.Tests.Graphics;

public class TextureAtlasTests
{
    /// <summary>
    /// The pivot is off centre and differs in x and y, so a pivot that was reset or swapped during
    /// the move would be noticed. The box is inset by 2, leaving a transparent pixel outside its
    /// outline of 1.
    /// </summary>
    static Sprite Blob(int w, int h, Color fill)
    {
        var art = new VectorArt(w, h);
        art.Box(2, 2, w - 4, h - 4, 3).Fill(fill).Outline(VectorArt.ink, 1);
        return art.ToSprite(new Vector2(0.25f, 0.75f), 50f);
    }

    /// <summary>
    /// Copies the sprite's rectangle row by row into a tight array, so pictures can be compared
    /// wherever they lie in their texture. For the right half of a 60 wide sheet, row 1 starts at
    /// byte 1 * 240 + 30 * 4 = 360 and 120 bytes are taken. The texture must still have its pixels
    /// in memory.
    /// </summary>
    static byte[] Region(Sprite s)
    {
        var src = s.source;
        int w = (int)src.width, h = (int)src.height, stride = s.texture.width * 4;
        var bytes = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            Buffer.BlockCopy(s.texture.pixels!, ((int)src.y + y) * stride + (int)src.x * 4, bytes, y * w * 4, w * 4);
        return bytes;
    }

    [Fact]
    public void Sprites_move_onto_one_page_keeping_their_pixels_size_and_pivot_and_a_shared_texture_moves_once()
    {
        var a = Blob(40, 30, Color.Hex(0xE04040));
        var b = Blob(12, 50, Color.Hex(0x40E040));
        var sheet = Blob(60, 20, Color.Hex(0x4040E0));
        // Two sprites cut from one texture, as a sprite sheet has them.
        var left = new Sprite(sheet.texture, new Rect(0, 0, 30, 20), new Vector2(0.5f, 1f), 50f);
        var right = new Sprite(sheet.texture, new Rect(30, 0, 30, 20), new Vector2(0.5f, 1f), 50f);
        Sprite[] all = [a, b, left, right];
        // ToArray takes the snapshot now. Add changes the sprites themselves, so a lazy query
        // would read the new state and compare it with itself.
        var before = all.Select(Region).ToArray();
        var sizes = all.Select(s => (s.size, s.pivot, s.pixelsPerUnit)).ToArray();

        var atlas = new TextureAtlas("test", pageSize: 256);
        atlas.Add(all);

        var page = Assert.Single(atlas.pages);
        Assert.All(all, s => Assert.Same(page, s.texture));
        for (int i = 0; i < all.Length; i++)
        {
            Assert.Equal(before[i], Region(all[i]));
            Assert.Equal(sizes[i], (all[i].size, all[i].pivot, all[i].pixelsPerUnit));
        }
        // The halves keep their distance of 30 and the same row, as they do when the sheet is
        // copied once as a whole.
        Assert.Equal(30f, right.source.x - left.source.x);
        Assert.Equal(left.source.y, right.source.y);

        // Adding again changes nothing; neither does a second atlas (a page is never copied into another).
        var placed = all.Select(s => s.source).ToArray();
        atlas.Add(all);
        new TextureAtlas("other", pageSize: 256).Add(all);
        Assert.Equal(placed, all.Select(s => s.source).ToArray());
        Assert.All(all, s => Assert.Same(page, s.texture));
    }

    [Fact]
    public void Pictures_fill_more_pages_without_overlapping_each_other_or_the_white_block()
    {
        // The fixed seed makes the same pictures on each run. Sides average about 36 pixels, so 80
        // pictures need roughly 100,000 pixels, while a 128 page has 16,384.
        var random = new System.Random(7);
        var sprites = new List<Sprite>();
        for (int i = 0; i < 80; i++)
        {
            int w = random.Next(4, 70), h = random.Next(4, 70);
            // An explicit pixel array is passed, since a texture without one is left out of the
            // atlas.
            sprites.Add(new Sprite(new Texture(w, h, new byte[w * h * 4]), null));
        }
        var atlas = new TextureAtlas("test", pageSize: 128, padding: 2);
        atlas.Add(sprites);

        Assert.True(atlas.pages.Count > 1, "80 pictures need more than one 128 page");
        foreach (var page in atlas.pages)
        {
            var white = page.whiteBlock!.Value;
            // The block and its transparent rim, one block wide on each side.
            var reserved = new Rect(white.x - white.width, white.y - white.height, white.width * 3, white.height * 3);
            var on = sprites.Where(s => s.texture == page).Select(s => s.source).ToList();
            Assert.NotEmpty(on);
            foreach (var r in on)
            {
                // The padding of 2 also applies to the page border, so pictures must stay within 2
                // and 126.
                Assert.True(r.x >= 2 && r.y >= 2 && r.xMax <= 126 && r.yMax <= 126, $"{r} leaves no padding at the page edge");
                Assert.False(Overlap(r, reserved, 0), $"{r} covers the white block");
            }
            for (int i = 0; i < on.Count; i++)
                for (int j = i + 1; j < on.Count; j++)
                    Assert.False(Overlap(on[i], on[j], 2), $"{on[i]} and {on[j]} are closer than the padding");
        }
    }

    /// <summary>
    /// Two rectangles count as overlapping when they are closer than the gap on both axes. A
    /// distance of exactly the gap is allowed: with gap 2, an xMax of 10 and an x of 12 pass, but
    /// an x of 11 does not.
    /// </summary>
    static bool Overlap(Rect a, Rect b, float gap) =>
        a.x < b.xMax + gap && b.x < a.xMax + gap && a.y < b.yMax + gap && b.y < a.yMax + gap;

    [Fact]
    public void What_cannot_move_stays_where_it_is()
    {
        // Created without pixel data, so there is nothing to copy onto a page; the other sprite is
        // 300 wide and exceeds the 256 page.
        var gpuOnly = new Sprite(new Texture(16, 16), null);
        var huge = Blob(300, 20, Color.white);
        var atlas = new TextureAtlas("test", pageSize: 256);
        // Remembered before Add, because Add replaces the texture on sprites it moves.
        var hugeTexture = huge.texture;

        atlas.Add([gpuOnly, huge]);

        // No page may be created when nothing could be placed.
        Assert.Empty(atlas.pages);
        Assert.Same(hugeTexture, huge.texture);
        Assert.Null(gpuOnly.texture.pixels);
    }

    [Fact]
    public void A_page_holds_an_opaque_white_block_in_a_rim_of_transparent_white()
    {
        var atlas = new TextureAtlas("test", pageSize: 64);
        atlas.Add(Blob(10, 10, Color.white));
        var page = atlas.pages[0];
        var w = page.whiteBlock!.Value;
        // Reads the four bytes of one pixel, with alpha last.
        byte[] At(int x, int y) => page.pixels.AsSpan((y * page.width + x) * 4, 4).ToArray();

        for (int y = w.y; y < w.yMax; y++)
            for (int x = w.x; x < w.xMax; x++)
                Assert.Equal(new byte[] { 255, 255, 255, 255 }, At(x, y));
        // The rows and columns next to it fade to nothing without turning dark.
        Assert.Equal(new byte[] { 255, 255, 255, 0 }, At(w.x, w.y - 1));
        // xMax is the first column past the block, so this is the rim pixel to the right of its
        // last row.
        Assert.Equal(new byte[] { 255, 255, 255, 0 }, At(w.xMax, w.yMax - 1));
    }

    [Fact]
    public void A_page_that_grows_after_upload_asks_for_only_the_new_pictures()
    {
        var atlas = new TextureAtlas("test", pageSize: 256);
        atlas.Add(Blob(20, 20, Color.white));
        var page = atlas.pages[0];
        Assert.Null(page.TakeChanges()); // the first upload sends everything
        int version = page.version;

        var late = Blob(30, 16, Color.white);
        var later = Blob(8, 8, Color.white);
        // Two additions before one TakeChanges: the returned region has to enclose both pictures,
        // not just the last.
        atlas.Add(late);
        atlas.Add(later);

        Assert.True(page.version > version);
        var changed = page.TakeChanges()!.Value;
        foreach (var s in new[] { late, later })
            Assert.True(s.source.x >= changed.x && s.source.y >= changed.y && s.source.xMax <= changed.xMax && s.source.yMax <= changed.yMax,
                $"{s.source} is outside the changed region {changed}");
        // The limit is a quarter of the page, 16,384 pixels. The new pictures cover only 480 + 64,
        // so sending the whole page again would fail.
        Assert.True(changed.width * changed.height < 256 * 256 / 4, $"{changed} is most of the page");
    }
}
