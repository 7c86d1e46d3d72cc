/*
 * Draws shapes with VectorArt and checks single pixels and total coverage against plain geometry.
 * Shapes are added to a canvas and then filled, outlined or erased; GetPixel reads the result and
 * ToSprite bakes it into a texture. Art coordinates have y pointing down, while angles run
 * counter-clockwise as seen. Everything happens in memory, without a host or window.
 */
using System.Numerics;

namespace Engine.Tests.Graphics;

public class VectorArtTests
{
    /// <summary>
    /// Adds up alpha, so a half covered edge pixel counts as half. For an opaque fill the sum is
    /// the shape's area in pixels.
    /// </summary>
    static float CoveredArea(VectorArt art)
    {
        float sum = 0f;
        for (int y = 0; y < art.height; y++)
            for (int x = 0; x < art.width; x++)
                sum += art.GetPixel(x, y).a;
        return sum;
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(20f)]
    [InlineData(47.3f)]
    public void A_filled_circle_covers_its_area_with_soft_edges(float radius)
    {
        var art = new VectorArt(100, 100);
        // The centre is off the pixel grid, so the edges cross pixels unevenly instead of by lucky
        // symmetry.
        art.Circle(50.2f, 49.7f, radius).Fill(Color.white);

        float area = MathF.PI * radius * radius;
        // One percent plus one pixel of slack; the extra pixel matters for small shapes. Radius 5
        // has area 78.5 and may measure 76.8 to 80.3.
        Assert.InRange(CoveredArea(art), area * 0.99f - 1f, area * 1.01f + 1f);
        Assert.Equal(1f, art.GetPixel(50, 50).a, 3);
        Assert.Equal(0f, art.GetPixel(50, (int)(49.7f - radius - 2f)).a);

        int partial = 0;
        for (int y = 0; y < 100; y++)
            for (int x = 0; x < 100; x++)
            {
                float a = art.GetPixel(x, y).a;
                if (a > 0.05f && a < 0.95f)
                    partial++;
            }
        // The rim is smoothed: roughly one partly covered pixel per pixel of circumference.
        Assert.InRange(partial, MathF.Tau * radius * 0.4f, MathF.Tau * radius * 1.6f);
    }

    [Fact]
    public void A_concave_polygon_leaves_its_notch_empty()
    {
        // A "U": two posts joined at the bottom.
        var art = new VectorArt(60, 60);
        art.Polygon(new(10, 10), new(20, 10), new(20, 40), new(40, 40), new(40, 10), new(50, 10), new(50, 50), new(10, 50))
            .Fill(Color.red);

        Assert.Equal(0f, art.GetPixel(30, 20).a);
        Assert.Equal(1f, art.GetPixel(15, 20).a, 3);
        Assert.Equal(1f, art.GetPixel(45, 20).a, 3);
        Assert.Equal(1f, art.GetPixel(30, 45).a, 3);
        // The 40 x 40 outline minus the 20 x 30 notch leaves 1000 pixels. The corners lie on whole
        // pixels, so 2 is enough tolerance.
        Assert.InRange(CoveredArea(art), 40 * 40 - 20 * 30 - 2, 40 * 40 - 20 * 30 + 2);
    }

    /// <summary>
    /// The centre lies inside both contours. Even-odd counts two crossings and leaves it empty.
    /// Non-zero adds the directions: 1 + 1 = 2 fills it, while a reversed inner contour gives 1 - 1
    /// = 0.
    /// </summary>
    [Theory]
    [InlineData(FillRule.EvenOdd, false, 0f)]
    [InlineData(FillRule.NonZero, false, 1f)]
    [InlineData(FillRule.NonZero, true, 0f)]
    public void Nested_contours_follow_the_fill_rule(FillRule rule, bool innerReversed, float centreAlpha)
    {
        Vector2[] outer = [new(5, 5), new(45, 5), new(45, 45), new(5, 45)];
        Vector2[] inner = [new(15, 15), new(35, 15), new(35, 35), new(15, 35)];
        if (innerReversed)
            Array.Reverse(inner);
        var art = new VectorArt(50, 50);
        art.Polygons(rule, outer, inner).Fill(Color.white);

        Assert.Equal(centreAlpha, art.GetPixel(25, 25).a, 3);
        // Between the contours only the outer one counts, so this point is filled under either
        // rule and direction.
        Assert.Equal(1f, art.GetPixel(10, 25).a, 3);
    }

    [Fact]
    public void An_outline_borders_the_outside_and_keeps_the_fill_whole()
    {
        var fill = Color.Hex(0xE0A040);
        var art = new VectorArt(64, 64);
        // The outline of 4 is added outside the radius of 20, so ink covers distances 20 to 24.
        // The samples at 18, 22 and 26 fall in the fill, in the ring and beyond it.
        art.Circle(32, 32, 20).Fill(fill).Outline(VectorArt.ink, 4);

        var centre = art.GetPixel(32, 32);
        Assert.Equal(fill.r, centre.r, 2);
        var justInside = art.GetPixel(32, 32 - 18);
        Assert.Equal(fill.g, justInside.g, 2);
        var ring = art.GetPixel(32, 32 - 22);
        Assert.Equal(VectorArt.ink.r, ring.r, 2);
        Assert.Equal(1f, ring.a, 2);
        Assert.Equal(0f, art.GetPixel(32, 32 - 26).a);
    }

    [Fact]
    public void Lines_have_round_caps_and_arcs_run_counter_clockwise()
    {
        var art = new VectorArt(80, 80);
        // Thickness 10 reaches 5 to each side, so the body covers y 35 to 45 and the caps extend
        // to x 15 and 65.
        art.Line(20, 40, 60, 40, 10).Fill(Color.white);
        Assert.Equal(1f, art.GetPixel(62, 40).a, 2);   // inside the round cap past the end
        Assert.Equal(0f, art.GetPixel(62, 34).a);      // a square cap would cover this corner
        Assert.Equal(0f, art.GetPixel(40, 47).a);

        var pie = new VectorArt(80, 80);
        pie.Pie(new Vector2(40, 40), 30, 0, 90).Fill(Color.white);
        Assert.Equal(1f, pie.GetPixel(50, 30).a, 2);   // up and right of the centre (art y is down)
        Assert.Equal(0f, pie.GetPixel(50, 50).a);
        // A quarter of a circle with radius 30 is about 707 pixels, checked to 2 percent.
        Assert.InRange(CoveredArea(pie), MathF.PI * 900 / 4 * 0.98f, MathF.PI * 900 / 4 * 1.02f);
    }

    [Fact]
    public void Gradients_erasing_and_transforms_place_colour_where_expected()
    {
        var art = new VectorArt(40, 40);
        art.Box(0, 0, 40, 40).FillVertical(Color.red, Color.Hex(0x0000FF));
        Assert.True(art.GetPixel(20, 1).r > 0.9f);
        Assert.True(art.GetPixel(20, 38).b > 0.9f);

        art.Circle(20, 20, 5).Erase();
        Assert.Equal(0f, art.GetPixel(20, 20).a);

        // Translate comes before Rotate so that the box turns about (30, 30). The other way round,
        // the offset itself would be turned and the box would leave the canvas. Turned, the 8 x 2
        // box covers x 30 to 32 and y 22 to 30.
        art.Save().Translate(30, 30).Rotate(90).Box(0, 0, 8, 2).Fill(Color.green);
        art.Restore();
        // Turned counter-clockwise the box points up from (30, 30), i.e. towards smaller y.
        Assert.Equal(1f, art.GetPixel(31, 25).g, 2);
        // The one Save has been used up, and a Restore without a matching Save must throw.
        Assert.Throws<InvalidOperationException>(() => art.Restore());
    }

    [Fact]
    public void Baked_sprites_carry_pivot_size_and_clean_transparent_edges()
    {
        var art = new VectorArt(32, 16);
        art.Box(4, 4, 24, 8).Fill(Color.red);
        var sprite = art.ToSprite(new Vector2(0.5f, 1f), 16f, "bar");

        Assert.Equal(new Vector2(2f, 1f), sprite.size);
        Assert.Equal(new Vector2(0.5f, 1f), sprite.pivot);
        var px = sprite.texture.pixels!;
        // A byte index is (y * width + x) * 4, with red first and alpha at + 3. Both pixels are in
        // row 8; column 3 is just left of the box, which starts at 4.
        int inside = (8 * 32 + 16) * 4, beside = (8 * 32 + 3) * 4;
        Assert.Equal(255, px[inside]);
        Assert.Equal(255, px[inside + 3]);
        // The transparent neighbour takes the red of the edge so filtering does not darken it.
        Assert.Equal(0, px[beside + 3]);
        Assert.Equal(255, px[beside]);
        Assert.Throws<ArgumentOutOfRangeException>(() => art.ToSprite(Vector2.Zero, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new VectorArt(0, 10));
    }
}
