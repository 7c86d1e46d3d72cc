/*
 * Checks canvas layout, draw order and world placement by comparing screen rectangles and recorded
 * draw calls with hand-worked numbers. Screen canvases come out 1080 units high in both window
 * sizes tested, and the width and Canvas.scaleFactor follow from that. World-space canvases are
 * placed through Canvas.worldView or, when none is set, the main camera. This state and the
 * renderer are static, and the shared "engine" collection keeps xUnit from running these tests in
 * parallel over it.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("engine")]
public class CanvasTests
{
    /// <summary>
    /// The scale is height / 1080 and canvasWidth is width / scale: 1280x720 gives 720 / 1080 = 2/3
    /// and 1280 / (2/3) = 1920.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920f, 2f / 3f)]
    [InlineData(1000, 1000, 1080f, 1000f / 1080f)]
    public void The_canvas_matches_the_window_height_and_keeps_anchored_elements_at_their_edges(int width, int height, float canvasWidth, float scale)
    {
        using var ui = new UIFixture(width, height);
        var corner = UIFactory.Image(ui.canvas.transform, "TopRight", Color.white);
        // Anchor (1, 0) is the top right corner, with y growing downwards. At 1280x720 the right
        // edge lands at 1280 - 20 * 2/3 = 1266.67 and the top at 30 * 2/3 = 20.
        corner.rectTransform.Place(new Vector2(1, 0), new Vector2(200, 100), new Vector2(-20, 30));
        var centre = UIFactory.Image(ui.canvas.transform, "Centre", Color.white);
        centre.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 300));
        ui.host.Step();

        Assert.Equal(new Vector2(canvasWidth, 1080), Canvas.size);
        Assert.Equal(scale, Canvas.scaleFactor, 4);
        var r = UIProbe.ScreenRect(corner.gameObject);
        Assert.Equal(width - 20 * scale, r.xMax, 2);
        Assert.Equal(30 * scale, r.y, 2);
        Assert.Equal(200 * scale, r.width, 2);
        var c = UIProbe.ScreenCenter(centre.gameObject);
        Assert.Equal(width / 2f, c.X, 2);
        Assert.Equal(height / 2f, c.Y, 2);
        var far = ui.canvas.CanvasToScreen(Canvas.size);
        Assert.Equal(width, far.X, 2);
        Assert.Equal(height, far.Y, 2);
        var back = ui.canvas.ScreenToCanvas(new Vector2(540 * scale, 270 * scale));
        Assert.Equal(540f, back.X, 2);
        Assert.Equal(270f, back.Y, 2);
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_and_trees_in_hierarchy_order_with_masks_as_scissors()
    {
        using var ui = new UIFixture();
        var recorder = new RecordingRenderer();
        Engine.Graphics.renderer = recorder;
        var top = Canvas.Create("Top", sortingOrder: 5);
        // Every image here has its own red value, so a recorded string tells which image was
        // drawn.
        UIFactory.Image(top.transform, "T", new Color(0.1f, 0, 0));
        var parent = UIFactory.Image(ui.canvas.transform, "P", new Color(0.2f, 0, 0));
        parent.gameObject.AddComponent<RectMask>();
        UIFactory.Image(parent.transform, "P1", new Color(0.3f, 0, 0));
        UIFactory.Image(parent.transform, "P2", new Color(0.4f, 0, 0));
        var faded = UIFactory.Image(ui.canvas.transform, "Faded", new Color(0.5f, 0, 0));
        // Group alpha multiplies down the tree: Faded draws at 1 * 0.5 = 0.5 and Child at 0.5 *
        // 0.5 = 0.25.
        faded.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        UIFactory.Image(faded.transform, "Child", new Color(0.6f, 0, 0, 0.5f));
        var hidden = UIFactory.Image(ui.canvas.transform, "Hidden", new Color(0.7f, 0, 0));
        hidden.gameObject.SetActive(false);

        ui.host.Step();
        // P comes before "clip" because its mask holds for its children and not for itself. Top,
        // with order 5, comes last, and the inactive Hidden leaves no call.
        Assert.Equal(new[]
        {
            "rect:0.2,0,0,1", "clip", "rect:0.3,0,0,1", "rect:0.4,0,0,1", "unclip",
            "rect:0.5,0,0,0.5", "rect:0.6,0,0,0.25", "rect:0.1,0,0,1",
        }, recorder.calls);

        top.sortingOrder = -1;
        recorder.Clear();
        ui.host.Step();
        Assert.Equal("rect:0.1,0,0,1", recorder.calls[0]);
    }
}

[Collection("engine")]
public class WorldCanvasTests
{
    sealed class View : IWorldView
    {
        public float pixelsPerUnit => 100f;
        /// <summary>
        /// World y grows upwards and screen y downwards, hence the minus: world (2, 1) becomes
        /// (840, 260).
        /// </summary>
        public Vector2 WorldToScreenPoint(Vector2 world) => new(640 + world.X * 100, 360 - world.Y * 100);
    }

    [Fact]
    public void A_world_canvas_follows_its_object_through_the_world_view()
    {
        using var ui = new UIFixture(1280, 720);
        var holder = new GameObject("Trolley");
        holder.transform.position = new Vector2(2, 1);
        var canvas = Canvas.Create("TrolleyCanvas", parent: holder.transform);
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.rectTransform.sizeDelta = new Vector2(200, 100);
        var log = new List<string>();
        var button = UIFactory.Button(canvas.transform, "Slot", "+", () => log.Add("slot"));
        button.rectTransform.Stretch();

        // The test has set up neither a view nor a camera yet, so nothing is hit at what will be
        // the button's centre.
        Assert.Null(UIProbe.HitAt(new Vector2(840, 260)));
        Canvas.worldView = new View();
        // 200x100 canvas units are 2x1 world units, centred on the object.
        Assert.Equal(new Rect(740, 210, 200, 100), UIProbe.ScreenRect(button.gameObject));
        UIProbe.Click(ui.host, ui.platform, button.gameObject);
        Assert.Equal(new[] { "slot" }, log);

        // The new position is read without stepping a frame after the move: 640 - 2 * 100 = 440.
        holder.transform.position = new Vector2(-2, 0);
        Assert.Equal(new Vector2(440, 360), UIProbe.ScreenCenter(button.gameObject));
    }

    [Fact]
    public void Without_a_view_of_its_own_a_world_canvas_follows_the_main_camera()
    {
        using var ui = new UIFixture(1280, 720);
        var eye = new GameObject("Camera").AddComponent<Camera>();
        eye.orthographicSize = 3.6f; // 100 pixels a world unit on a 720 pixel high screen
        eye.transform.position = new Vector2(1, 0);
        var holder = new GameObject("Trolley");
        holder.transform.position = new Vector2(2, 1);
        var canvas = Canvas.Create("TrolleyCanvas", parent: holder.transform);
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.rectTransform.sizeDelta = new Vector2(200, 100);
        var frame = UIFactory.Image(canvas.transform, "Frame", Color.white);
        frame.rectTransform.Stretch();
        // Positions are relative to the camera: the centre is at x 640 + (2 - 1) * 100 = 740 and y
        // 360 - 100 = 260, and taking off half of 200x100 gives (640, 210).
        Assert.Equal(new Rect(640, 210, 200, 100), UIProbe.ScreenRect(frame.gameObject));
    }
}
