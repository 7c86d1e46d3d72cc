/*
 * Checks ClearMargins.Cut, which shrinks a source region together with its quad and turning point
 * to the texels that show, and returns false when nothing in the region does. The tests share one
 * small painted texture, so the expected rectangles can be worked out by hand from its block and
 * its faint texel. Cut changes its arguments through ref, and ClearMargins remembers what it
 * measured per texture. The later tests therefore cover that memory: new pixels, many regions, and
 * textures that are no longer used.
 */
using System.Numerics;

namespace Engine.Tests.Graphics;

public class ClearMarginsTests
{
    /// <summary>20x10, clear but for a solid block at x 6..9, y 3..5 and one faint texel at (12, 4).</summary>
    static Texture Picture()
    {
        var px = new byte[20 * 10 * 4];
        void Set(int x, int y, byte a)
        {
            // Row by row, four bytes a texel with alpha last: (12, 4) starts at (4 * 20 + 12) * 4
            // = 368 and has its alpha at 371.
            int i = (y * 20 + x) * 4;
            px[i] = px[i + 1] = px[i + 2] = 200;
            px[i + 3] = a;
        }
        for (int y = 3; y <= 5; y++)
            for (int x = 6; x <= 9; x++)
                Set(x, y, 255);
        // Alpha 1 of 255 still counts as showing, so this texel stretches the shown part from x 9
        // to x 12.
        Set(12, 4, 1);
        return new Texture(20, 10, px);
    }

    /// <summary>Where a texel edge (u, v) of the source lands inside the quad, relative to its turning point, as raylib draws it.</summary>
    static Vector2 Lands(Rect source, Rect dest, Vector2 origin, float u, float v)
    {
        // A negative size means flipped, and then the distance runs from the far edge. For u = 5
        // flipped in x, the whole quad gives (0 + 20 - 5) * 2 - 8 = 22, and the cut one (5 + 9 -
        // 5) * 2 + 4 = 22.
        float w = MathF.Abs(source.width), h = MathF.Abs(source.height);
        float x = source.width < 0f ? source.x + w - u : u - source.x;
        float y = source.height < 0f ? source.y + h - v : v - source.y;
        return new Vector2(x * dest.width / w, y * dest.height / h) - origin;
    }

    [Theory]
    // The shown part is x 6..12 and y 3..5 with one clear texel kept around it: texels 5..13 and 2..6. At twice the
    // size its start moves the turning point by 10 and 4, or from the far side (20 - 14 = 6, 10 - 7 = 3) when flipped.
    [InlineData(false, false, -2f, 0f)]
    [InlineData(true, false, -4f, 0f)]
    [InlineData(false, true, -2f, -2f)]
    [InlineData(true, true, -4f, -2f)]
    public void A_quad_keeps_only_what_shows_and_every_kept_texel_lands_where_it_did(bool flipX, bool flipY, float originX, float originY)
    {
        var texture = Picture();
        var source = new Rect(0, 0, flipX ? -20 : 20, flipY ? -10 : 10);
        var dest = new Rect(100, 50, 40, 20);
        var origin = new Vector2(8, 4);
        // Cut overwrites its ref arguments, so the uncut values are kept here to compare against.
        var (s0, d0, o0) = (source, dest, origin);

        Assert.True(new ClearMargins().Cut(texture, ref source, ref dest, ref origin));

        Assert.Equal(new Rect(5, 2, flipX ? -9 : 9, flipY ? -5 : 5), source);
        // Nine by five texels at twice the size make 18 by 10. The quad's position stays, because
        // the whole shift goes into the origin.
        Assert.Equal(new Rect(100, 50, 18, 10), dest);
        Assert.Equal(new Vector2(originX, originY), origin);
        // The outer corners of the kept region, then those of the solid block.
        foreach (var (u, v) in new[] { (5f, 2f), (14f, 7f), (6f, 3f), (10f, 6f) })
            Assert.Equal(Lands(s0, d0, o0, u, v), Lands(source, dest, origin, u, v));
    }

    [Fact]
    public void A_clear_region_is_left_out_a_region_with_no_margin_is_untouched_and_a_texture_without_pixels_passes()
    {
        var texture = Picture();
        var margins = new ClearMargins();
        var origin = Vector2.Zero;

        // Columns 14 to 19 and rows 0 to 2 touch neither the block nor the faint texel.
        var clear = new Rect(14, 0, 6, 3);
        var dest = new Rect(0, 0, 6, 3);
        Assert.False(margins.Cut(texture, ref clear, ref dest, ref origin));

        // Exactly the solid block: the clear ring is not added beyond the region asked for.
        var solid = new Rect(6, 3, 4, 3);
        dest = new Rect(10, 10, 8, 6);
        Assert.True(margins.Cut(texture, ref solid, ref dest, ref origin));
        Assert.Equal((new Rect(6, 3, 4, 3), new Rect(10, 10, 8, 6), Vector2.Zero), (solid, dest, origin));

        var gpuOnly = new Texture(20, 10);
        var whole = new Rect(0, 0, 20, 10);
        Assert.True(margins.Cut(gpuOnly, ref whole, ref dest, ref origin));
        Assert.Equal(new Rect(0, 0, 20, 10), whole);
    }

    [Fact]
    public void Changed_pixels_are_measured_again_and_many_regions_do_not_grow_the_table_without_end()
    {
        var texture = Picture();
        var margins = new ClearMargins();
        Rect Cut()
        {
            var source = new Rect(0, 0, 20, 10);
            var dest = new Rect(0, 0, 20, 10);
            var origin = Vector2.Zero;
            margins.Cut(texture, ref source, ref dest, ref origin);
            return source;
        }
        Assert.Equal(new Rect(5, 2, 9, 5), Cut());
        // Byte 3 is the alpha of texel (0, 0).
        texture.pixels![3] = 255; // the top left texel now shows
        texture.MarkChanged(new RectInt(0, 0, 1, 1));
        // Now x 0..12 and y 0..5 show. The ring adds a texel on the right and below, but stops at
        // the texture's edge on the other two sides, which gives 14 by 7.
        Assert.Equal(new Rect(0, 0, 14, 7), Cut());

        // A filling bar draws a new region each frame.
        for (int i = 0; i < ClearMargins.capacity + 100; i++)
        {
            // Widths 1 to 19 and heights 1 to 9 make 171 regions. Each further round adds 0.001 to
            // the height, so no region repeats and each one asks for a new entry.
            var source = new Rect(0, 0, 1 + i % 19, 1 + i / 19 % 9 + i / 171 * 0.001f);
            var dest = new Rect(0, 0, 10, 10);
            var origin = Vector2.Zero;
            margins.Cut(texture, ref source, ref dest, ref origin);
        }
        Assert.InRange(margins.Remembered(texture), 1, ClearMargins.capacity);
    }

    /// <summary>
    /// Kept out of line so that no reference to the texture lingers in the caller's frame, where it
    /// could survive the collection.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference DrawnOnce(ClearMargins margins)
    {
        var texture = Picture();
        var source = new Rect(0, 0, 20, 10);
        var dest = new Rect(0, 0, 20, 10);
        var origin = Vector2.Zero;
        margins.Cut(texture, ref source, ref dest, ref origin);
        return new WeakReference(texture);
    }

    [Fact]
    public void A_texture_nothing_draws_any_more_is_not_kept_alive_by_what_was_measured_of_it()
    {
        var margins = new ClearMargins();
        var gone = DrawnOnce(margins);
        var other = Picture();
        var source = new Rect(0, 0, 20, 10);
        var dest = new Rect(0, 0, 20, 10);
        var origin = Vector2.Zero;
        margins.Cut(other, ref source, ref dest, ref origin);
        // The second collection takes what the first one left waiting for finalizers.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.IsAlive);
        Assert.Equal(1, margins.Remembered(other));
    }
}
