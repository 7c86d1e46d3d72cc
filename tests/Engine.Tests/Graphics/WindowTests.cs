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
        if (File.Exists(screenshotPath))
            File.Delete(screenshotPath);

        var platform = new RaylibPlatform("Engine window test", 640, 360);
        using var host = new EngineHost(platform);
        WorldRenderer.Install(host);
        var background = Color.Hex(0x203040);
        var camera = new GameObject("camera").AddComponent<Camera>();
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
        label.transform.position = new Vector2(0.5f, -1.4f);

        string? saved = "";
        platform.screenshotTaken += path => saved = path;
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
            for (int y = 0; y < image.Height; y += 2)
                for (int x = 0; x < image.Width; x += 2)
                {
                    var c = Raylib_cs.Raylib.GetImageColor(image, x, y);
                    bool isBackground = Math.Abs(c.R - bg.R) + Math.Abs(c.G - bg.G) + Math.Abs(c.B - bg.B) < 12;
                    if (!isBackground)
                    {
                        differing++;
                        if (y > 250)
                            textPixels++;
                    }
                }
            Assert.True(differing > 1500, $"{differing} drawn pixels");
            Assert.True(textPixels > 100, $"{textPixels} text pixels");
            // The middle of the badge is its warm fill.
            var centre = Raylib_cs.Raylib.GetImageColor(image, 320 - 144, 180 - 36 + 20);
            Assert.True(centre.R > 150 && centre.B < 120, $"badge centre {centre.R},{centre.G},{centre.B}");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
