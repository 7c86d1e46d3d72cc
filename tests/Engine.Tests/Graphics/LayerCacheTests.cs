/*
 * Checks when a backdrop under a LayerCache is drawn layer by layer, when it is captured into a
 * picture, and when that picture is merely copied. Scene builds a host, a recording renderer, a
 * camera and a backdrop of two layers with a unit in front. Frame runs a single engine frame and
 * returns what the renderer logged in it, so the tests read as a sequence of frames where each
 * depends on those before. The renderer is installed in a static property, and the class joins the
 * "engine" collection, whose tests xUnit does not run in parallel with one another.
 */
using System.Numerics;

namespace Engine.Tests.Graphics;

[Collection("engine")]
public class LayerCacheTests
{
    /// <summary>A window that can picture layers: says, in order, what reached the screen and what the picture.</summary>
    sealed class CapturingRenderer : IRenderer, ILayerCapture
    {
        public readonly List<string> calls = new();
        bool _capturing;
        /// <summary>
        /// Set to false by a test to make DrawCaptured refuse, as it would for a picture of the
        /// wrong size.
        /// </summary>
        public bool fits = true;

        /// <summary>
        /// The prefix tells a draw into the picture from a draw to the screen, so one list holds
        /// both in their true order.
        /// </summary>
        public void DrawTexture(Texture texture, Rect source, Rect dest, Vector2 origin, float rotationDegrees, Color tint) =>
            calls.Add((_capturing ? "picture:" : "") + texture.name);

        public object BeginCapture(object? reuse, Color background)
        {
            _capturing = true;
            return reuse ?? new object();
        }

        public void EndCapture() => _capturing = false;

        public readonly List<object> released = new();

        public void ReleaseCapture(object picture) => released.Add(picture);

        /// <summary>
        /// A refusal logs nothing, so the fallback shows up as plain layer names with no "captured"
        /// before them.
        /// </summary>
        public bool DrawCaptured(object picture)
        {
            if (!fits)
                return false;
            calls.Add("captured");
            return true;
        }

        public void DrawRectangle(Rect rect, Color color) { }
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
        public void DrawText(string text, Vector2 position, float fontSize, Color color) { }
        public Vector2 MeasureText(string text, float fontSize) => Vector2.Zero;
        public void BeginScissor(Rect rect) { }
        public void EndScissor() { }
    }

    /// <summary>
    /// Gives each layer art of its own, because the log identifies a draw by its texture's name.
    /// </summary>
    static SpriteRenderer Layer(Transform? parent, string name, int order)
    {
        var art = new VectorArt(8, 8);
        art.Box(0, 0, 8, 8).Fill(Color.white);
        var sprite = art.ToSprite(new Vector2(0.5f, 0.5f), 8f);
        sprite.texture.name = name;
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return r;
    }

    static (EngineHost host, CapturingRenderer window, Camera camera, GameObject backdrop) Scene()
    {
        var host = new EngineHost(new HeadlessPlatform());
        var window = new CapturingRenderer();
        Engine.Graphics.renderer = window;
        WorldRenderer.Install(host);
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.orthographicSize = 5f;
        var backdrop = new GameObject("Backdrop");
        Layer(backdrop.transform, "sky", -100);
        Layer(backdrop.transform, "hills", -90);
        // Sits on the parent of "sky" and "hills"; "unit" has no parent and so stays outside the
        // cache.
        backdrop.AddComponent<LayerCache>();
        Layer(null, "unit", 0);
        return (host, window, camera, backdrop);
    }

    string[] Frame(EngineHost host, CapturingRenderer window)
    {
        window.calls.Clear();
        host.RunFrames(1);
        // Copied, since the next call clears the list.
        return window.calls.ToArray();
    }

    [Fact]
    public void A_still_backdrop_is_pictured_once_and_then_copied_and_a_change_draws_it_directly_until_still_again()
    {
        var (host, window, camera, backdrop) = Scene();
        using var _ = host;
        string[] direct = ["sky", "hills", "unit"], capture = ["picture:sky", "picture:hills", "captured", "unit"], copy = ["captured", "unit"];

        // The first frame draws directly, the second finds nothing changed and captures, and from
        // the third on the picture is copied.
        Assert.Equal(direct, Frame(host, window));
        Assert.Equal(capture, Frame(host, window));
        Assert.Equal(copy, Frame(host, window));
        Assert.Equal(copy, Frame(host, window));

        // A moving camera: drawn directly every frame, pictured again only once it rests.
        for (int i = 0; i < 3; i++)
        {
            camera.transform.position += new Vector2(0.1f, 0f);
            Assert.Equal(direct, Frame(host, window));
        }
        Assert.Equal(capture, Frame(host, window));
        Assert.Equal(copy, Frame(host, window));

        // A layer changing its look, or moving, counts as a change too.
        backdrop.transform.Find("hills")!.GetComponent<SpriteRenderer>()!.color = Color.red;
        Assert.Equal(direct, Frame(host, window));
        Assert.Equal(capture, Frame(host, window));
        backdrop.transform.Find("sky")!.localPosition = new Vector2(0f, 1f);
        Assert.Equal(direct, Frame(host, window));
        Assert.Equal(capture, Frame(host, window));

        // A picture that no longer fits the window (a resize) is made again at once; if that cannot be shown
        // either, the layers are drawn directly.
        window.fits = false;
        Assert.Equal(["picture:sky", "picture:hills", "sky", "hills", "unit"], Frame(host, window));
        window.fits = true;
        // The refused picture is not simply copied once it fits; the layers are captured again
        // first.
        Assert.Equal(capture, Frame(host, window));
        Assert.Equal(copy, Frame(host, window));

        // A backdrop that goes frees its picture.
        Assert.Empty(window.released);
        // The release is checked before another frame runs, so it has to happen on deactivation
        // itself.
        backdrop.SetActive(false);
        Assert.Single(window.released);
        Assert.Equal(["unit"], Frame(host, window));
    }

    [Fact]
    public void The_picture_is_used_only_for_layers_at_the_bottom_of_the_order_and_stops_where_another_renderer_comes_between()
    {
        var (host, window, _, backdrop) = Scene();
        using var __ = host;
        // At -200 this sorts under the backdrop, and an opaque picture would paint over it. Three
        // frames are enough for a capture to show up if one were made.
        var below = Layer(null, "below", -200);
        for (int i = 0; i < 3; i++)
            Assert.Equal(["below", "sky", "hills", "unit"], Frame(host, window));

        below.enabled = false;
        // Order -95 falls between "sky" at -100 and "hills" at -90, so the picture can hold "sky"
        // alone.
        Layer(null, "between", -95);
        // Two unchecked frames leave room for the direct draw and the new capture; the third is a
        // plain copy.
        Frame(host, window);
        Frame(host, window);
        Assert.Equal(["captured", "between", "hills", "unit"], Frame(host, window));
    }
}
