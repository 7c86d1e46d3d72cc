/*
 * Draws small scenes through RaylibPlatform in a real window and checks the saved screenshots, the
 * platform's counters, or both. Without a DISPLAY variable each test returns at once and counts as
 * passed. A screenshot is requested first and written by the frame that is drawn next or is still
 * open, so the image is loaded only after that frame. Several tests draw one scene twice with a
 * single platform switch changed and hand both images to Compare. Tests without an EngineHost call
 * BeginDraw and EndDraw themselves and dispose the platform at the end.
 */
using System.Numerics;

namespace Engine.Tests.Graphics;

/// <summary>Opens the real window; runs only where there is a display (xvfb-run -a dotnet test ...).</summary>
[Collection("engine")]
public class WindowTests
{
    public static string screenshotPath => Path.Combine(Path.GetTempPath(), "engine-window-test", "shapes.png");

    [Fact]
    public void The_window_draws_baked_shapes_and_cyrillic_text_into_a_screenshot()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return;
        // A file left by an earlier run would otherwise be loaded and checked if this run saved
        // nothing.
        if (File.Exists(screenshotPath))
            File.Delete(screenshotPath);

        var platform = new RaylibPlatform("Engine window test", 640, 360);
        using var host = new EngineHost(platform);
        WorldRenderer.Install(host);
        var background = Color.Hex(0x203040);
        var camera = new GameObject("camera").AddComponent<Camera>();
        // The camera shows twice this size in height: 360 / (2 * 2.5) = 72.
        camera.orthographicSize = 2.5f; // 72 pixels per unit
        camera.backgroundColor = background;

        var art = new VectorArt(96, 96);
        art.Circle(48, 48, 40).FillVertical(Color.Hex(0xF0B040), Color.Hex(0xC06020)).Outline(VectorArt.ink, 4);
        art.Polygon(new(30, 60), new(48, 20), new(66, 60), new(48, 48)).Fill(Color.white);
        var badge = new GameObject("badge").AddComponent<SpriteRenderer>();
        badge.sprite = art.ToSprite(new Vector2(0.5f, 0.5f), 72f);
        badge.transform.position = new Vector2(-2f, 0.5f);

        var bar = new VectorArt(120, 40);
        bar.Box(4, 4, 112, 32, 12).Fill(Color.Hex(0x50C060)).Outline(VectorArt.ink, 3);
        var tilted = new GameObject("bar").AddComponent<SpriteRenderer>();
        tilted.sprite = bar.ToSprite(new Vector2(0.5f, 0.5f), 72f);
        tilted.transform.position = new Vector2(1.5f, 1.2f);
        tilted.transform.rotation = 20f;

        var label = new GameObject("label").AddComponent<TextMesh>();
        label.text = "Привет, мир! ★ 1 250 → ×2";
        label.size = 0.35f;
        // Lands near row 180 + 1.4 * 72 = 281, well below the badge and the bar, so the text can
        // be counted on its own.
        label.transform.position = new Vector2(0.5f, -1.4f);

        // Starts as a value that differs from the path, so the check below also proves that the
        // event was raised.
        string? saved = "";
        platform.screenshotTaken += path => saved = path;
        // One frame runs without a request; the screenshot is taken in the second.
        host.RunFrames(1);
        platform.RequestScreenshot(screenshotPath);
        host.RunFrames(1);

        Assert.Equal(screenshotPath, saved);
        Assert.True(platform.hasSystemFont, "DejaVu Sans should be found with fc-match");
        var image = Raylib_cs.Raylib.LoadImage(screenshotPath);
        try
        {
            Assert.Equal(640, image.Width);
            int differing = 0, textPixels = 0;
            var bg = RaylibPlatform.ToRaylib(background);
            // Every second pixel in both directions is enough: 320 * 180 = 57,600 samples.
            for (int y = 0; y < image.Height; y += 2)
                for (int x = 0; x < image.Width; x += 2)
                {
                    var c = Raylib_cs.Raylib.GetImageColor(image, x, y);
                    // The three channel differences are added up, and a sum below 12 still passes
                    // for background.
                    bool isBackground = Math.Abs(c.R - bg.R) + Math.Abs(c.G - bg.G) + Math.Abs(c.B - bg.B) < 12;
                    if (!isBackground)
                    {
                        differing++;
                        // The badge ends by about row 192 (its middle at 144 plus half of 96) and
                        // the bar lies higher still, so below row 250 there is only the label.
                        if (y > 250)
                            textPixels++;
                    }
                }
            Assert.True(differing > 1500, $"{differing} drawn pixels");
            Assert.True(textPixels > 100, $"{textPixels} text pixels");
            // The middle of the badge is its warm fill.
            var centre = Raylib_cs.Raylib.GetImageColor(image, 320 - 144, 180 - 36 + 20);
            // The sample is at (176, 164): the badge's middle, 144 left of and 36 above the
            // window's, then 20 down. That is past the white arrow, which ends 12 below the
            // middle, and still inside the circle of radius 40. Both colours of the fill have red
            // of at least 192 and blue of at most 64, while white would fail on blue.
            Assert.True(centre.R > 150 && centre.B < 120, $"badge centre {centre.R},{centre.G},{centre.B}");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Gives each frame a colour of its own, so a screenshot that caught the frame before or after
    /// would show the wrong one.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(0)] // uncapped: each frame is shown only when the next one starts drawing
    public void Each_frame_screenshot_shows_that_frame_whatever_the_cap(int cap)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return;
        var platform = new RaylibPlatform("Engine window test", 320, 180);
        using var host = new EngineHost(platform);
        Time.targetFrameRate = cap;
        string? saved = null;
        platform.screenshotTaken += path => saved = path;
        var colours = new[] { Color.Hex(0xC03020), Color.Hex(0x20A040), Color.Hex(0x2040C0) };
        for (int i = 0; i < colours.Length; i++)
        {
            // There is no camera and nothing to draw, so the frame consists of this colour alone.
            platform.background = colours[i];
            var path = Path.Combine(Path.GetTempPath(), "engine-window-test", $"frame-{cap}-{i}.png");
            platform.RequestScreenshot(path);
            host.RunFrames(1);
            // The path contains the frame's number, so a value left from the previous round cannot
            // match.
            Assert.Equal(path, saved);
            var image = Raylib_cs.Raylib.LoadImage(path);
            try
            {
                // The middle of the 320x180 window.
                var c = Raylib_cs.Raylib.GetImageColor(image, 160, 90);
                var want = RaylibPlatform.ToRaylib(colours[i]);
                Assert.True(Math.Abs(c.R - want.R) + Math.Abs(c.G - want.G) + Math.Abs(c.B - want.B) < 6, $"frame {i}: {c.R},{c.G},{c.B}");
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(image);
            }
        }
    }

    /// <summary>
    /// Checks the batching through the platform's count of texture switches, and the soft rims by
    /// reading one pixel column across a line placed off the pixel grid.
    /// </summary>
    [Fact]
    public void Sprites_of_one_atlas_page_with_lines_between_them_draw_as_one_batch_and_lines_have_soft_rims()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return;
        var path = Path.Combine(Path.GetTempPath(), "engine-window-test", "batch.png");
        var platform = new RaylibPlatform("Engine batch test", 320, 180);
        using var host = new EngineHost(platform);
        WorldRenderer.Install(host);
        var camera = new GameObject("camera").AddComponent<Camera>();
        // 180 / (2 * 1.25) = 72.
        camera.orthographicSize = 1.25f; // 72 pixels per unit
        camera.backgroundColor = Color.black;

        var atlas = new TextureAtlas("batch", pageSize: 256);
        var sprites = new Sprite[4];
        for (int i = 0; i < sprites.Length; i++)
        {
            var art = new VectorArt(24, 24);
            art.Circle(12, 12, 9).Fill(Color.Lerp(Color.Hex(0xE04040), Color.Hex(0x4040E0), i / 3f));
            sprites[i] = art.ToSprite(new Vector2(0.5f, 0.5f), 72f);
        }
        // Has to come before the first frame: the sprites were baked separately, and sharing the
        // page is what lets them draw without a change of texture.
        atlas.Add(sprites);
        // Forty sprites with a line drawn after each: without the page and the page's white block, every one
        // of them would start a new batch.
        for (int i = 0; i < 40; i++)
        {
            var sprite = new GameObject("sprite" + i).AddComponent<SpriteRenderer>();
            sprite.sprite = sprites[i % 4];
            // Sprites take the even orders and lines the odd ones, which forces sprite, line,
            // sprite, line from 0 up to 79.
            sprite.sortingOrder = i * 2;
            // Rows of ten: sprite 23 stands at x -2 + 3 * 0.4 = -0.8 and y 1 - 2 * 0.4 = 0.2.
            sprite.transform.position = new Vector2(-2f + (i % 10) * 0.4f, 1f - (i / 10) * 0.4f);
            var line = new GameObject("line" + i).AddComponent<LineRenderer>();
            line.sortingOrder = i * 2 + 1;
            line.width = 0.02f;
            line.SetPositions([sprite.transform.position, sprite.transform.position + new Vector2(0.3f, 0.1f)]);
        }
        // A thick white line whose middle sits a quarter pixel below a pixel edge: row 162.25 on the screen.
        var probe = new GameObject("probe").AddComponent<LineRenderer>();
        // Above the 79 of the last line, so nothing is drawn over it.
        probe.sortingOrder = 100;
        // Four pixels wide. Around row 90 + 72.25 = 162.25 it reaches from 160.25 to 164.25, so
        // both its rims fall inside a pixel row.
        probe.width = 4f / 72f;
        probe.SetPositions([new Vector2(-2f, -72.25f / 72f), new Vector2(2f, -72.25f / 72f)]);

        host.RunFrames(2);
        // Forty sprites, forty lines and the probe are drawn, all with one texture.
        Assert.Equal(1, platform.textureSwitches);

        platform.RequestScreenshot(path);
        host.RunFrames(1);
        var image = Raylib_cs.Raylib.LoadImage(path);
        try
        {
            // Twelve rows, 156 to 167, hold the whole probe with black on both sides. Red alone
            // will do, as white over black is grey.
            var column = Enumerable.Range(156, 12).Select(y => (int)Raylib_cs.Raylib.GetImageColor(image, 160, y).R).ToArray();
            Assert.Contains(255, column);
            // Both rims blend into the background instead of stepping from black to white.
            Assert.Equal(2, column.Count(v => v > 30 && v < 225));
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Drives the platform directly, so the order of the draws is exactly the order of the calls.
    /// </summary>
    [Fact]
    public void Rectangles_and_lines_between_texts_draw_with_the_glyph_texture()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return;
        var platform = new RaylibPlatform("Engine text batch test", 320, 180);
        try
        {
            platform.BeginDraw();
            for (int i = 0; i < 10; i++)
            {
                platform.DrawText("Wave " + i, new Vector2(10, 10 + i * 16), 14f, Color.white);
                platform.DrawRectangle(new Rect(100, 10 + i * 16, 80 - i * 5, 10), Color.Hex(0x50C060));
                platform.DrawLine(new Vector2(200, 10 + i * 16), new Vector2(300, 20 + i * 16), 2f, Color.white);
            }
            platform.EndDraw();
            Assert.True(platform.hasSystemFont);
            // Thirty draws switch between text, rectangle and line, yet one texture serves them
            // all. If the shapes used a texture of their own, it would change again and again
            // within each round.
            Assert.Equal(1, platform.textureSwitches);
        }
        finally
        {
            // No host holds this platform, so the test closes the window itself, also when an
            // assertion fails.
            platform.Dispose();
        }
    }

    [Fact]
    public void Pictures_cut_to_what_shows_draw_the_same_pixels_turned_flipped_and_scaled_over_less_of_the_screen()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return;
        var dir = Path.Combine(Path.GetTempPath(), "engine-window-test");
        var platform = new RaylibPlatform("Engine margin test", 320, 180);
        using var host = new EngineHost(platform);
        WorldRenderer.Install(host);
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.orthographicSize = 1.25f; // 72 pixels per unit
        camera.backgroundColor = Color.Hex(0x304050);

        // A small badge near one corner of a wide clear canvas, as a figure's part is painted.
        var art = new VectorArt(80, 60);
        // The circle covers about 24 by 24 of the 80 by 60 texels, so most of each quad is clear
        // margin that can be cut.
        art.Circle(58, 20, 12).FillVertical(Color.Hex(0xF0B040), Color.Hex(0xC06020)).Outline(VectorArt.ink, 2);
        // The pivot lies off the centre, so a cut that moved the turning point wrongly would shift
        // the turned and flipped badges.
        var badge = art.ToSprite(new Vector2(0.3f, 0.6f), 72f);
        new TextureAtlas("margins", pageSize: 256).Add(badge);
        // Turns, flips and uneven scales are mixed, because the cut has to move the turning point
        // differently in each case.
        var poses = new (Vector2 at, float turn, Vector2 scale, bool flipX, bool flipY)[]
        {
            (new(-1.6f, 0.5f), 0f, Vector2.One, false, false),
            (new(-0.5f, 0.4f), 33f, Vector2.One, false, false),
            (new(0.6f, 0.3f), 0f, new(1.3f, 1.3f), true, false),
            (new(1.5f, -0.4f), -50f, new(0.7f, 0.9f), true, true),
            (new(-1f, -0.6f), 170f, new(1.1f, 0.8f), false, true),
        };
        foreach (var pose in poses)
        {
            var r = new GameObject("badge").AddComponent<SpriteRenderer>();
            r.sprite = badge;
            r.flipX = pose.flipX;
            r.flipY = pose.flipY;
            r.transform.position = pose.at;
            r.transform.rotation = pose.turn;
            r.transform.localScale = pose.scale;
        }

        (Raylib_cs.Image image, double screens) Shot(bool cut, string name)
        {
            // The switch is set before a frame that is not captured, so both the screenshot and
            // the count of filled screens come from a frame drawn wholly in the chosen way.
            platform.cutClearMargins = cut;
            var path = Path.Combine(dir, name);
            host.RunFrames(1);
            platform.RequestScreenshot(path);
            host.RunFrames(1);
            return (Raylib_cs.Raylib.LoadImage(path), platform.screensFilled);
        }
        // Both shots show the same scene on the same platform; the switch is the one difference.
        var (whole, wholeScreens) = Shot(false, "margins-whole.png");
        var (cut, cutScreens) = Shot(true, "margins-cut.png");
        try
        {
            // The count of pixels over the threshold is dropped, since the worst difference is
            // bounded by the same 2 below.
            var (worst, _, drawn) = Compare(whole, cut, camera.backgroundColor, 2);
            Assert.True(drawn > 1500, $"{drawn} drawn pixels");
            // Only rounding in the interpolation may differ.
            Assert.InRange(worst, 0, 2);
            // The five canvases cover well over twice what their badges do.
            Assert.True(cutScreens * 2 < wholeScreens, $"{cutScreens:F3} screens cut against {wholeScreens:F3}");
        }
        finally
        {
            // raylib holds the pixels in native memory, which the garbage collector does not free.
            Raylib_cs.Raylib.UnloadImage(whole);
            Raylib_cs.Raylib.UnloadImage(cut);
        }
    }

    /// <summary>
    /// Draws the same quads through raylib's own batch and through the platform's vertex buffer,
    /// and demands identical pixels. A scene of turned sprites and text checks the corners, and a
    /// crowd of rectangles checks the buffer's growth.
    /// </summary>
    [Fact]
    public void Quads_from_the_own_vertex_buffer_draw_the_pixels_raylib_draws()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return;
        var dir = Path.Combine(Path.GetTempPath(), "engine-window-test");
        var platform = new RaylibPlatform("Engine vertex test", 320, 180);
        using var host = new EngineHost(platform);
        WorldRenderer.Install(host);
        // With pictures of text lines off, the label stays one quad per letter in both shots and
        // so exercises the path under test.
        platform.textPictures = false;
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.orthographicSize = 1.25f;
        camera.backgroundColor = Color.Hex(0x304050);
        var art = new VectorArt(60, 40);
        art.Box(4, 4, 52, 32, 8).FillVertical(Color.Hex(0xF0B040), Color.Hex(0xC06020)).Outline(VectorArt.ink, 2);
        var sprite = art.ToSprite(new Vector2(0.3f, 0.6f), 72f);
        var poses = new (Vector2 at, float turn, Vector2 scale, bool flipX, bool flipY)[]
        {
            (new(-1.6f, 0.5f), 0f, Vector2.One, false, false),
            (new(-0.5f, 0.4f), 33f, new(1.2f, 0.7f), false, false),
            (new(0.6f, 0.3f), -71f, new(1.3f, 1.3f), true, false),
            (new(1.5f, -0.4f), 180f, new(0.7f, 0.9f), true, true),
            (new(-1f, -0.6f), 0.5f, new(1.1f, 0.8f), false, true),
        };
        foreach (var pose in poses)
        {
            var r = new GameObject("part").AddComponent<SpriteRenderer>();
            r.sprite = sprite;
            (r.flipX, r.flipY) = (pose.flipX, pose.flipY);
            r.transform.position = pose.at;
            r.transform.rotation = pose.turn;
            r.transform.localScale = pose.scale;
        }
        var label = new GameObject("label").AddComponent<TextMesh>();
        label.text = "Волна 7 — ×2 ★";
        label.size = 0.23f;
        label.transform.position = new Vector2(0.1f, -1f);

        Raylib_cs.Image Shot(bool own, string name)
        {
            // Set before the frame starts, so a whole frame goes one way or the other.
            platform.ownVertices = own;
            var path = Path.Combine(dir, name);
            platform.RequestScreenshot(path);
            host.RunFrames(1);
            return Raylib_cs.Raylib.LoadImage(path);
        }
        var theirs = Shot(false, "vertices-raylib.png");
        var ours = Shot(true, "vertices-own.png");
        // More quads than one 16-bit index buffer reaches, past the buffer's first size.
        Raylib_cs.Image Crowd(bool own, string name)
        {
            platform.ownVertices = own;
            var path = Path.Combine(dir, name);
            platform.RequestScreenshot(path);
            platform.BeginDraw();
            // 40,000 quads have 160,000 corners, while a 16-bit index reaches 65,536, or 16,384
            // quads. The rectangles are 1.5 wide on a grid of 1 and partly transparent, so they
            // overlap and a changed drawing order would change the colours.
            for (int i = 0; i < 40_000; i++)
                platform.DrawRectangle(new Rect(i % 320, i / 320 % 180, 1.5f, 1.5f), new Color((i * 37 % 256) / 255f, (i % 251) / 255f, 0.5f, 0.6f));
            platform.EndDraw();
            return Raylib_cs.Raylib.LoadImage(path);
        }
        var crowdTheirs = Crowd(false, "crowd-raylib.png");
        // Has to stay the last frame drawn, because quadsDrawn is read below and must speak of
        // this crowd.
        var crowdOurs = Crowd(true, "crowd-own.png");
        try
        {
            var (worst, _, drawn) = Compare(theirs, ours, camera.backgroundColor, 0);
            // Guards against two empty screenshots, which would agree perfectly.
            Assert.True(drawn > 3000, $"{drawn} drawn pixels");
            Assert.Equal(0, worst);
            // One quad for each rectangle: none was lost where the buffer grew or a new index
            // range began.
            Assert.Equal(40_000, platform.quadsDrawn);
            Assert.Equal(0, Compare(crowdTheirs, crowdOurs, camera.backgroundColor, 0).worst);
        }
        finally
        {
            foreach (var image in new[] { theirs, ours, crowdTheirs, crowdOurs })
                Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Blue is the clear, red the captured picture and green what the previous frame left, so the
    /// colour of one pixel tells which of the three is showing.
    /// </summary>
    [Fact]
    public void An_opaque_copy_over_the_whole_screen_replaces_the_clear_and_a_clip_keeps_it()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return;
        var dir = Path.Combine(Path.GetTempPath(), "engine-window-test");
        var platform = new RaylibPlatform("Engine copy test", 320, 180);
        try
        {
            platform.background = Color.Hex(0x2040C0);
            // Kept outside the local function, so the second call offers the first call's picture
            // for reuse.
            object? picture = null;
            Raylib_cs.Color Centre(bool clipped, string name)
            {
                var path = Path.Combine(dir, name);
                platform.BeginDraw();
                // Twenty larger than the window each way. Shown from (10, 10), it spans 10..330 by
                // 10..190 of its 340 by 200 and leaves no part of the window uncovered.
                picture = platform.BeginCapture(picture, 340, 200, Color.Hex(0xC03020));
                platform.EndCapture();
                // What a left-out clear would leave showing.
                platform.DrawRectangle(new Rect(0, 0, 320, 180), Color.Hex(0x30C040));
                // Ends the frame that lays down the green; the copy is tested in the next one.
                platform.EndDraw();
                platform.BeginDraw();
                // The clip spans x 0 to 100 and the sample is taken at x 200, where the copy
                // cannot reach and the clear has to show.
                if (clipped)
                    platform.BeginScissor(new Rect(0, 0, 100, 180));
                Assert.True(platform.DrawCaptured(picture, new Vector2(10, 10)));
                // Asked for while the frame is open; EndDraw writes the file, so it can be loaded
                // right after.
                platform.RequestScreenshot(path);
                platform.EndDraw();
                var image = Raylib_cs.Raylib.LoadImage(path);
                try
                {
                    return Raylib_cs.Raylib.GetImageColor(image, 200, 90);
                }
                finally
                {
                    Raylib_cs.Raylib.UnloadImage(image);
                }
            }
            var whole = Centre(false, "copy-whole.png");
            // Read before the clipped frame is drawn, which changes the count.
            Assert.Equal(0, platform.screenClears);
            Assert.True(whole.R > 180 && whole.B < 60, $"{whole.R},{whole.G},{whole.B}: the picture");
            var clipped = Centre(true, "copy-clipped.png");
            Assert.True(clipped.B > 180 && clipped.R < 60, $"{clipped.R},{clipped.G},{clipped.B}: the clear outside the clip");
            // With the clip the copy no longer covers the window, so the clear is needed after
            // all.
            Assert.Equal(1, platform.screenClears);
        }
        finally
        {
            platform.Dispose();
        }
    }

    /// <summary>
    /// Compares panels built from pieces with the same panels drawn from pictures, by the number of
    /// quads and by the pixels. The panels vary in radius, size and fill, and one is too large to
    /// be pictured, so both ways also meet in one frame.
    /// </summary>
    [Fact]
    public void Still_rounded_panels_draw_from_pictures_in_one_quad_each_and_look_as_their_pieces_do()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return;
        var dir = Path.Combine(Path.GetTempPath(), "engine-window-test");
        var platform = new RaylibPlatform("Engine panel test", 640, 360);
        using var host = new EngineHost(platform);
        Engine.UI.UISystem.Install(host);
        platform.background = Color.Hex(0x304050);
        var canvas = Engine.UI.Canvas.Create("Canvas");
        // At 640x360 a canvas unit is a third of a pixel, so the panels stand between pixels, as at 1280x720.
        var panels = new (float x, float y, float w, float h, float radius, uint colour, float fill)[]
        {
            (40, 40, 300, 300, 40, 0x1E1A22, 1f),   // an ability button's plate
            (60, 60, 260, 260, 30, 0xF0B040, 0.55f), // its fill, cut from the bottom
            (400, 40, 160, 160, 160, 0xE0E0F0, 1f), // a badge: a circle
            (700, 50, 1160, 190, 28, 0x2A2430, 1f), // a bar's frame
            (900, 400, 85, 85, 27, 0xFFF3D6, 1f),   // a key's cap
            (1100, 420, 700, 150, 40, 0x406080, 1f), // a panel
            (40, 640, 1840, 400, 60, 0x605040, 1f), // too large to picture: pieces throughout
        };
        foreach (var p in panels)
        {
            var image = Engine.UI.UIFactory.Image(canvas.transform, "Panel", Color.Hex(p.colour));
            image.cornerRadius = p.radius;
            image.rectTransform.Place(Vector2.Zero, new Vector2(p.w, p.h), new Vector2(p.x, p.y));
            // Holds for the second panel alone, which shows the lower 55 percent of its height.
            if (p.fill < 1f)
            {
                image.type = Engine.UI.ImageType.Filled;
                image.fillMethod = Engine.UI.FillMethod.Vertical;
                image.fillAmount = p.fill;
            }
        }

        (Raylib_cs.Image image, int quads) Shot(bool pictures, string name)
        {
            platform.panelPictures = pictures;
            // A panel has to hold still for steadyFrames frames before it is pictured, and the
            // pictures of panels that appear together are spread over more than one frame. The two
            // extra frames let all six that can be pictured get theirs.
            host.RunFrames(PanelPictures.steadyFrames + 2);
            var path = Path.Combine(dir, name);
            platform.RequestScreenshot(path);
            host.RunFrames(1);
            // The quads are those of the frame just captured, so the count and the image belong
            // together.
            return (Raylib_cs.Raylib.LoadImage(path), platform.quadsDrawn);
        }
        var (pieces, pieceQuads) = Shot(false, "panels-pieces.png");
        var (pictured, pictureQuads) = Shot(true, "panels-pictured.png");
        try
        {
            // Plate 9, fill 9 (cut: 6 show), circle 4, frame 9, cap 9, panel 9, large 9 against one each but the large one.
            Assert.Equal(55, pieceQuads);
            // Six panels take one quad each, and the large one keeps its nine pieces: 6 + 9 = 15.
            Assert.Equal(15, pictureQuads);
            // Differences of up to 6 are not counted in "edges", which leaves the smoothing at the
            // rounded corners.
            var (worst, edges, drawn) = Compare(pieces, pictured, platform.background, 6);
            Assert.True(drawn > 40000, $"{drawn} drawn pixels");
            // The two smooth the corners' edges a little differently; nothing else differs.
            Assert.True(edges < drawn / 100, $"{edges} of {drawn} pixels differ by more than 6");
            // A single corner pixel may differ a good deal; the check above keeps such pixels
            // below one in a hundred.
            Assert.InRange(worst, 0, 90);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(pieces);
            Raylib_cs.Raylib.UnloadImage(pictured);
        }
    }

    /// <summary>
    /// Compares lines drawn letter by letter with the same lines drawn from pictures. It works
    /// without a host, so the loop below supplies the run of frames that a line needs before it is
    /// pictured.
    /// </summary>
    [Fact]
    public void Text_lines_that_stay_draw_from_pictures_that_look_as_their_letters_do()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return;
        var dir = Path.Combine(Path.GetTempPath(), "engine-window-test");
        var platform = new RaylibPlatform("Engine text picture test", 640, 360);
        // Sizes from a tenth of the glyphs' size to above it, at whole and between pixels, Cyrillic, and a sign the
        // font lacks (drawn as its question mark).
        var lines = new (string text, float size, float x, float y)[]
        {
            ("Ranger", 15f, 10.4f, 10f),
            ("Trolley 98394", 22f, 10f, 40.6f),
            ("Wave 12", 26.7f, 300.5f, 40f),
            ("Defend the trolley!", 43f, 10f, 90f),
            ("Привет, мир! ★ 1 250 → ×2", 30f, 10f, 150f),
            ("Gold €5", 18f, 400f, 150f),
            ("Big", 80f, 10f, 220f),
            ("tiny text", 7f, 300f, 230f),
        };
        Raylib_cs.Image Shot(bool pictures, string name)
        {
            platform.textPictures = pictures;
            var path = Path.Combine(dir, name);
            // Runs steadyFrames + 2 frames. A line can be pictured in its steadyFrames-th frame in
            // a row, so the last frame, which is the one captured, has its pictures ready.
            for (int f = 0; f <= TextPictures.steadyFrames + 1; f++)
            {
                if (f == TextPictures.steadyFrames + 1)
                    platform.RequestScreenshot(path);
                platform.BeginDraw();
                // All lines are drawn in every frame, because a gap would break the run that makes
                // a line count as steady.
                foreach (var (text, size, x, y) in lines)
                    platform.DrawText(text, new Vector2(x, y), size, Color.Hex(0xFFE0A0));
                platform.EndDraw();
            }
            return Raylib_cs.Raylib.LoadImage(path);
        }
        try
        {
            var letters = Shot(false, "text-letters.png");
            // Has to be read before the second shot, which changes the count.
            Assert.Equal(0, platform.picturedLines);
            var pictured = Shot(true, "text-pictured.png");
            // All eight lines come from pictures, including the one at 80 and the one with a sign
            // the font lacks.
            Assert.Equal(lines.Length, platform.picturedLines);
            try
            {
                // Pixels more than 3 apart go into "off", which has to stay below a thousandth of
                // the drawn ones; the worst may reach 12.
                var (worst, off, drawn) = Compare(letters, pictured, platform.background, 3);
                Assert.True(drawn > 8000, $"{drawn} drawn pixels");
                // Painted as the GPU samples the letters: only its rounding differs.
                Assert.True(off * 1000 < drawn, $"{off} of {drawn} pixels differ by more than 3, the worst by {worst}");
                Assert.InRange(worst, 0, 12);
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(letters);
                Raylib_cs.Raylib.UnloadImage(pictured);
            }
        }
        finally
        {
            platform.Dispose();
        }
    }

    /// <summary>The largest channel difference of two screenshots, how many pixels differ by more than the threshold, and how many are not the background.</summary>
    static (int worst, int over, int drawn) Compare(Raylib_cs.Image a, Raylib_cs.Image b, Color background, int threshold)
    {
        // The three results answer different questions: how bad the worst pixel is, how widespread
        // the differences are, and whether anything was drawn at all.
        int worst = 0, over = 0, drawn = 0;
        var bg = RaylibPlatform.ToRaylib(background);
        // The size comes from the first image, so the second has to be at least as large.
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                var p = Raylib_cs.Raylib.GetImageColor(a, x, y);
                var q = Raylib_cs.Raylib.GetImageColor(b, x, y);
                // The largest of the three channel differences, not their sum, and without alpha:
                // (100, 50, 20) against (103, 49, 20) gives 3, which is over a threshold of 2 but
                // not over 3.
                int d = Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B)));
                worst = Math.Max(worst, d);
                if (d > threshold)
                    over++;
                // Judged by the first image alone and by exact equality, so a pixel one step off
                // the background already counts as drawn.
                if (p.R != bg.R || p.G != bg.G || p.B != bg.B)
                    drawn++;
            }
        return (worst, over, drawn);
    }
}
