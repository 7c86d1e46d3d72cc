/*
 * Checks the camera's conversions between screen, viewport and world space, and how Camera.main is
 * chosen. Window sizes come from the headless platform, so landscape and portrait shapes are
 * tested without a display. Camera.main is static, which is why the tests share a collection and
 * do not run side by side.
 */
using System.Numerics;

namespace Engine.Tests.Graphics;

[Collection("engine")]
public class CameraTests
{
    /// <summary>
    /// The orthographic size is half the visible height, and the width follows from the aspect. At
    /// 1280 x 720 with size 4 the view is 8 units high and about 14.22 wide, so its left edge is at
    /// 3 - 7.11 = -4.11.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2340, 1080)]
    [InlineData(720, 1280)]
    public void Screen_world_and_viewport_points_convert_both_ways(int width, int height)
    {
        using var host = new EngineHost(new HeadlessPlatform(width: width, height: height));
        var go = new GameObject("camera");
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = 4f;
        go.transform.position = new Vector2(3f, -2f);

        Assert.Same(camera, Camera.main);
        Assert.Equal(width / (float)height, camera.aspect, 4);
        Assert.Equal(width, camera.pixelWidth);

        // The screen's top left is up and to the left of the centre: screen y grows downwards, world y upwards.
        var topLeft = camera.ScreenToWorldPoint(Vector2.Zero);
        Assert.Equal(3f - 4f * camera.aspect, topLeft.X, 3);
        Assert.Equal(-2f + 4f, topLeft.Y, 3);
        // Viewport (0, 0) is the bottom left corner, unlike screen (0, 0), so only x agrees
        // between the two.
        var bottomLeft = camera.ViewportToWorldPoint(Vector2.Zero);
        Assert.Equal(-2f - 4f, bottomLeft.Y, 3);
        Assert.Equal(topLeft.X, bottomLeft.X, 3);
        Assert.Equal(8f * camera.aspect, camera.ViewportToWorldPoint(Vector2.One).X - bottomLeft.X, 3);

        foreach (var world in new[] { new Vector2(3f, -2f), new Vector2(-7.5f, 11.25f), new Vector2(0.1f, 0.2f) })
        {
            var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world));
            Assert.Equal(world.X, back.X, 3);
            Assert.Equal(world.Y, back.Y, 3);
            var viewport = camera.WorldToViewportPoint(world);
            var again = camera.ViewportToWorldPoint(viewport);
            Assert.Equal(world.X, again.X, 3);
            Assert.Equal(world.Y, again.Y, 3);
        }
        // The camera's own position must fall on the exact middle of the screen.
        Assert.Equal(new Vector2(width / 2f, height / 2f), camera.WorldToScreenPoint(new Vector2(3f, -2f)));
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_and_sizes_must_be_positive()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        Assert.Null(Camera.main);
        var first = new GameObject("a").AddComponent<Camera>();
        var second = new GameObject("b").AddComponent<Camera>();
        Assert.Same(first, Camera.main);
        first.enabled = false;
        Assert.Same(second, Camera.main);
        Assert.Throws<ArgumentOutOfRangeException>(() => second.orthographicSize = 0f);

        // The first host is still undisposed and its second camera enabled, so the null below
        // shows that starting a host forgets earlier cameras.
        using var next = new EngineHost(new HeadlessPlatform());
        Assert.Null(Camera.main);
    }
}
