/*
 * Checks the picture that the world renderer sends out: where sprites, tiled strips, sliced bars,
 * labels and lines land in screen pixels, and which of them are left out. Each test first calls
 * World, which points the static Engine.Graphics.renderer at a recorder and adds a camera, then
 * builds components, runs a frame and reads the recorded calls. The recorder keeps adding to its
 * lists, so a test that runs a second frame clears it first. Expected numbers all follow from 72
 * pixels per world unit, with x growing right and y growing up from the screen centre.
 */
using System.Numerics;

namespace Engine.Tests.Graphics;

[Collection("engine")]
public class WorldDrawingTests
{
    // 1280x720 with an orthographic size of 5: 72 screen pixels per world unit, world (0, 0) at (640, 360).
    static (EngineHost host, RecordingRenderer recorder) World()
    {
        var host = new EngineHost(new HeadlessPlatform());
        var recorder = new RecordingRenderer();
        // The renderer is static, so whatever the host draws from here on lands in this recorder;
        // setting it to null later makes the same host headless.
        Engine.Graphics.renderer = recorder;
        WorldRenderer.Install(host);
        // An orthographic size of 5 is half the screen height: 720 pixels over 10 units gives 72
        // pixels per unit.
        new GameObject("camera").AddComponent<Camera>().orthographicSize = 5f;
        return (host, recorder);
    }

    /// <summary>
    /// Builds a plain white picture whose world size is its pixel size over ppu. The pivot is a
    /// fraction of that size with y counted downwards, so (0.25, 1) is a quarter in from the left
    /// on the bottom edge.
    /// </summary>
    static Sprite Picture(int w, int h, Vector2 pivot, float ppu)
    {
        var art = new VectorArt(w, h);
        art.Box(0, 0, w, h).Fill(Color.white);
        return art.ToSprite(pivot, ppu);
    }

    /// <summary>
    /// The picture is 100x50 at 100 pixels per unit, so 1 x 0.5 units or 72x36 on screen, and its
    /// pivot (0.25, 1) gives the origin (18, 36). A negative source width means mirrored, which
    /// moves the origin to 72 - 18 = 54. Mirroring goes by parity: flipX together with a negative x
    /// scale cancels out. World turns run counter to screen turns, so 90 becomes -90.
    /// </summary>
    public static TheoryData<Vector2, float, bool, Vector2, Rect, Vector2, float, float> Placements => new()
    {
        // local scale, rotation, flipX => dest size, source, origin, screen rotation, parent x scale
        { Vector2.One, 0f, false, new(72, 36), new Rect(0, 0, 100, 50), new(18, 36), 0f, 1f },
        { Vector2.One, 0f, true, new(72, 36), new Rect(0, 0, -100, 50), new(54, 36), 0f, 1f },
        { new(2, 3), 0f, false, new(144, 108), new Rect(0, 0, 100, 50), new(36, 108), 0f, 1f },
        { new(-1, 1), 0f, false, new(72, 36), new Rect(0, 0, -100, 50), new(54, 36), 0f, 1f },
        { new(-1, 1), 0f, true, new(72, 36), new Rect(0, 0, 100, 50), new(18, 36), 0f, 1f },
        // Upside down reads as mirrored and turned half round, which looks the same.
        { new(1, -1), 0f, false, new(72, 36), new Rect(0, 0, -100, 50), new(54, 36), -180f, 1f },
        { Vector2.One, 90f, false, new(72, 36), new Rect(0, 0, 100, 50), new(18, 36), -90f, 1f },
        // Under a mirrored parent a turn shows mirrored too.
        { Vector2.One, 30f, false, new(72, 36), new Rect(0, 0, -100, 50), new(54, 36), 30f, -1f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Sprites_land_at_their_world_place_with_flip_scale_and_turn(Vector2 scale, float rotation, bool flipX,
        Vector2 size, Rect source, Vector2 origin, float screenRotation, float parentScaleX)
    {
        var (host, recorder) = World();
        using var _ = host;
        var parent = new GameObject("parent");
        parent.transform.localScale = new Vector2(parentScaleX, 1f);
        parent.transform.position = new Vector2(1f, 2f);
        var go = new GameObject("sprite");
        // The child keeps a local position of zero, so its pivot stays on the parent's (1, 2)
        // whatever the scale, turn or mirroring.
        go.transform.SetParent(parent.transform, false);
        go.transform.localScale = scale;
        go.transform.localRotation = rotation;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Picture(100, 50, new Vector2(0.25f, 1f), 100f);
        r.flipX = flipX;
        r.color = Color.red;

        host.RunFrames(1);

        var call = Assert.Single(recorder.textures);
        // The destination's x and y place the pivot, not the corner: 640 + 1 * 72 = 712 and 360 -
        // 2 * 72 = 216 in each row.
        Assert.Equal(new Rect(712, 216, size.X, size.Y), Round(call.dest));
        Assert.Equal(source, call.source);
        Assert.Equal(origin.X, call.origin.X, 2);
        Assert.Equal(origin.Y, call.origin.Y, 2);
        // Both angles are brought into one range first, so that -180 and 180 count as the same
        // turn.
        Assert.Equal(Turn(screenRotation), Turn(call.rotation), 2);
        Assert.Equal(Color.red, call.tint);

        // The world bounds hold the drawn rectangle: its pixel size over 72 pixels per unit, around (1, 2).
        var b = r.bounds;
        // At quarter turns the bounds are as large as the picture, though a turn of 90 swaps the
        // sides (36x72 for 72x36), hence larger against larger and smaller against smaller. At 30
        // degrees the box around the picture is bigger than the picture, so that row is left out.
        if (rotation % 90f == 0f)
        {
            Assert.Equal(MathF.Max(size.X, size.Y), MathF.Max(b.width, b.height) * 72f, 1);
            Assert.Equal(MathF.Min(size.X, size.Y), MathF.Min(b.width, b.height) * 72f, 1);
        }
        // Without a turn the left edge is the pivot less the origin: (712 - 18 - 640) / 72 = 0.75,
        // which is a quarter unit left of x = 1.
        if (screenRotation == 0f)
            Assert.Equal((call.dest.x - call.origin.X - 640f) / 72f, b.x, 3);
        // The pivot lies on the picture's edge, so the bounds only just hold it and need a small
        // allowance for float error.
        Assert.True(b.x <= 1f + 1e-4f && b.xMax >= 1f - 1e-4f && b.y <= 2f + 1e-4f && b.yMax >= 2f - 1e-4f);
    }

    /// <summary>
    /// The remainder keeps the sign of its left side in C#, so 360 is added before the second one:
    /// -90 becomes 270.
    /// </summary>
    static float Turn(float degrees) => ((degrees % 360f) + 360f) % 360f;

    /// <summary>
    /// Rounds to hundredths of a pixel, so that whole rectangles can be compared despite float
    /// error.
    /// </summary>
    static Rect Round(Rect r) => new(MathF.Round(r.x, 2), MathF.Round(r.y, 2), MathF.Round(r.width, 2), MathF.Round(r.height, 2));

    [Fact]
    public void Off_screen_and_headless_renderers_are_skipped()
    {
        var (host, recorder) = World();
        using var _ = host;
        var sprite = Picture(10, 10, new Vector2(0.5f, 0.5f), 10f);
        var near = new GameObject("near").AddComponent<SpriteRenderer>();
        near.sprite = sprite;
        var far = new GameObject("far").AddComponent<SpriteRenderer>();
        far.sprite = sprite;
        // The screen reaches 640 / 72, about 8.9 units, to each side, so a one-unit sprite at 40
        // is well outside.
        far.transform.position = new Vector2(40f, 0f);
        // Text too: a label off screen must not switch to the glyph texture. One reaching in from the left still draws.
        var farLabel = new GameObject("far label").AddComponent<TextMesh>();
        farLabel.text = "gone";
        farLabel.transform.position = new Vector2(-20f, 0f);
        var edgeLabel = new GameObject("edge label").AddComponent<TextMesh>();
        edgeLabel.text = "a long label that reaches the screen";
        edgeLabel.alignment = TextMesh.Alignment.Left;
        // Left-aligned text starts at its position, here 80 pixels left of the screen, and runs to
        // the right into view.
        edgeLabel.transform.position = new Vector2(-10f, 0f);

        host.RunFrames(1);
        Assert.Single(recorder.textures);
        Assert.Equal("a long label that reaches the screen", Assert.Single(recorder.texts).text);
        // One sprite and one label; the two culled renderers do not count as drawn.
        Assert.Equal(2, host.GetSystem<WorldRenderer>()!.drawnCount);

        // Without a renderer the frame must still run. All four renderers stay in the draw order,
        // which therefore depends neither on culling nor on having something to draw with.
        Engine.Graphics.renderer = null;
        recorder.Clear();
        host.RunFrames(1);
        Assert.Empty(recorder.textures);
        Assert.Equal(4, WorldRenderer.drawOrder.Count);
    }

    [Fact]
    public void Tiled_strips_and_sliced_bars_cut_their_pieces_to_fit()
    {
        var (host, recorder) = World();
        using var _ = host;
        var tile = Picture(40, 20, new Vector2(0f, 1f), 40f); // 1 x 0.5 world units
        var rail = new GameObject("rail").AddComponent<TiledSprite>();
        rail.sprite = tile;
        // Two and a half tiles make three pieces, the last cut to half: 20 of 40 source pixels, 36
        // of 72 screen pixels. Its place two tiles along shows as an origin of -144, since the
        // destination stays on the strip's pivot.
        rail.width = 2.5f;

        host.RunFrames(1);
        Assert.Equal(3, recorder.textures.Count);
        Assert.Equal(20f, recorder.textures[2].source.width, 3);
        Assert.Equal(36f, recorder.textures[2].dest.width, 3);
        Assert.Equal(-144f, recorder.textures[2].origin.X, 3);

        // A quarter of the tile is scrolled away, so the first piece starts at source pixel 10 and
        // has 30 left. The remaining 1.75 tiles still take two more pieces.
        rail.scroll = 0.25f;
        recorder.Clear();
        host.RunFrames(1);
        Assert.Equal(3, recorder.textures.Count);
        Assert.Equal(10f, recorder.textures[0].source.x, 3);
        Assert.Equal(30f, recorder.textures[0].source.width, 3);

        // Switched off so that its pieces do not mix with those of the bar.
        rail.enabled = false;
        var bar = new GameObject("bar").AddComponent<SpriteRenderer>();
        bar.sprite = Picture(30, 10, new Vector2(0f, 0.5f), 10f);
        bar.drawMode = SpriteDrawMode.Sliced;
        // Only the left and right borders are set. The rows above and below the middle have no
        // height, so the filter further down drops any such empty pieces.
        bar.sliceBorder = new Vector4(10, 0, 10, 0);
        bar.size = new Vector2(10f, 1f);
        recorder.Clear();
        host.RunFrames(1);
        // Three columns of one row carry something; the ends keep their 10 source pixels at 1 unit each.
        var drawn = recorder.textures.FindAll(c => c.dest.width > 0 && c.dest.height > 0);
        Assert.Equal(3, drawn.Count);
        Assert.Equal(72f, drawn[0].dest.width, 3);
        // The bar is 10 units or 720 pixels long; the middle takes what the two 72-pixel ends
        // leave, stretched from the 10 source pixels between the borders.
        Assert.Equal(720f - 144f, drawn[1].dest.width, 3);
        Assert.Equal(10f, drawn[1].source.width, 3);
    }

    [Fact]
    public void A_long_strip_draws_only_the_pieces_on_the_screen()
    {
        var (host, recorder) = World();
        using var _ = host;
        var rail = new GameObject("rail").AddComponent<TiledSprite>();
        rail.sprite = Picture(40, 20, new Vector2(0f, 1f), 40f); // 1 world unit a tile
        // The strip runs from -400 to 600, a thousand tiles, and covers the screen on both sides.
        rail.transform.position = new Vector2(-400f, 0f);
        rail.width = 1000f;
        host.RunFrames(1);
        // Whole tiles across a 1280-pixel screen, plus the two cut at its edges.
        float tile = recorder.textures[0].dest.width;
        // 1280 / 72 is about 17.8, so 18 or 19 pieces pass.
        Assert.InRange(recorder.textures.Count, 1280f / tile, 1280f / tile + 2f);
        Assert.All(recorder.textures, t => Assert.InRange(t.dest.x - t.origin.X, -tile, 1280f));
    }

    [Fact]
    public void World_text_and_lines_draw_in_screen_pixels()
    {
        var (host, recorder) = World();
        using var _ = host;
        var label = new GameObject("label").AddComponent<TextMesh>();
        label.text = "Урон\n12";
        label.size = 0.5f;
        var line = new GameObject("line").AddComponent<LineRenderer>();
        // Three points make two segments, recorded as two lines.
        line.SetPositions([new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1)]);
        line.width = 0.1f;
        line.startColor = Color.white;
        line.endColor = Color.black;

        host.RunFrames(1);
        Assert.Equal(2, recorder.texts.Count);
        Assert.Equal("Урон", recorder.texts[0].text);
        // The text size is in world units: 0.5 * 72 = 36 pixels.
        Assert.Equal(36f, recorder.texts[0].size, 3);
        // Centred on x; the two-line block is centred on y.
        Assert.Equal(640f - 4 * 36 * 0.5f / 2f, recorder.texts[0].position.X, 2);
        Assert.Equal(360f - (36f * 1.15f + 36f) / 2f, recorder.texts[0].position.Y, 2);
        Assert.Equal(2, recorder.lines.Count);
        Assert.Equal(new Vector2(640, 360), recorder.lines[0].from);
        // The colour fades from white to black along the line, so the first segment is the lighter
        // one.
        Assert.True(recorder.lines[0].color.r > recorder.lines[1].color.r);
    }
}
