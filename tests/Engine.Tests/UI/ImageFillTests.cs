/*
 * Checks how images reach the renderer: which part of a filled image is drawn, and in what order a
 * group's passes come out. Each test builds boxes in a UIFixture, puts a RecordingRenderer in the
 * shared Engine.Graphics.renderer, steps the host for one frame and compares what was recorded.
 * The recorder has to be in place before the step, because it sees only what is drawn through it.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("engine")]
public class ImageFillTests
{
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f)]
    [InlineData(FillMethod.Vertical, 0.6f)]
    public void A_rounded_fill_draws_only_its_part_without_a_clip(FillMethod method, float amount)
    {
        using var ui = new UIFixture();
        var recorder = new RecordingRenderer();
        Engine.Graphics.renderer = recorder;
        var bar = ui.Box("Bar", 100, 100, 400, 80);
        bar.cornerRadius = 20f;
        bar.type = ImageType.Filled;
        bar.fillMethod = method;
        bar.fillAmount = amount;

        ui.host.Step();

        Assert.DoesNotContain("clip", recorder.calls);
        var body = ui.canvas.CanvasToScreen(new Vector2(100, 100));
        var far = ui.canvas.CanvasToScreen(new Vector2(500, 180));
        // Horizontal keeps the left edge and vertical keeps the edge at the larger y. In canvas
        // units, 0.25 of the 400 width leaves x 100 to 200, and 0.6 of the 80 height leaves y 132
        // to 180.
        var part = method == FillMethod.Horizontal
            ? Rect.FromMinMax(body, new Vector2(body.X + (far.X - body.X) * amount, far.Y))
            : Rect.FromMinMax(new Vector2(body.X, far.Y - (far.Y - body.Y) * amount), far);
        float area = 0f;
        foreach (var r in recorder.rects)
        {
            Assert.True(r.x >= part.x - 0.01f && r.xMax <= part.xMax + 0.01f && r.y >= part.y - 0.01f && r.yMax <= part.yMax + 0.01f,
                $"{r} reaches out of the filled part {part}");
            area += r.width * r.height;
        }
        // The pieces tile the part: nothing missing, nothing drawn twice.
        Assert.Equal(part.width * part.height, area, part.width * part.height * 1e-4f);
    }
}

[Collection("engine")]
public class DrawPassesTests
{
    [Fact]
    public void A_group_draws_its_subtree_pass_by_pass_with_later_passes_in_the_last_and_the_rest_of_the_canvas_after_it()
    {
        using var ui = new UIFixture();
        var recorder = new RecordingRenderer();
        Engine.Graphics.renderer = recorder;
        var row = GameObject.CreateUI("Row", ui.canvas.transform);
        ((RectTransform)row.transform).Stretch();
        // Three passes are numbered 0 to 2. The plates, left at the default, come out first, and
        // topPass falls in pass 2 with the labels.
        row.AddComponent(new DrawPasses { passes = 3 });
        for (int b = 1; b <= 2; b++)
        {
            var plate = ui.Box("Plate", 100 * b, 0, 80, 80, row.transform);
            // The recorded calls tell rects apart by colour: red gives the plate, and a green or
            // blue of 0.5 marks a face or a label.
            plate.color = new Color(0.1f * b, 0, 0);
            var face = ui.Box("Face", 0, 0, 40, 40, plate.transform);
            face.color = new Color(0.1f * b, 0.5f, 0);
            face.drawPass = 1;
            var label = ui.Box("Label", 0, 0, 40, 10, plate.transform);
            label.color = new Color(0.1f * b, 0, 0.5f);
            label.drawPass = 2;
            if (b == 1)
            {
                // Only the first plate has one, so the expected list shows it between the two
                // labels, in hierarchy order within the last pass.
                var finger = ui.Box("Finger", 0, 0, 10, 10, plate.transform);
                finger.color = new Color(0.9f, 0.9f, 0.9f);
                finger.drawPass = Graphic.topPass;
            }
        }
        ui.Box("After", 0, 0, 10, 10).color = new Color(0, 0, 1);

        ui.host.Step();

        Assert.Equal(new[]
        {
            "rect:0.1,0,0,1", "rect:0.2,0,0,1", "rect:0.1,0.5,0,1", "rect:0.2,0.5,0,1",
            "rect:0.1,0,0.5,1", "rect:0.9,0.9,0.9,1", "rect:0.2,0,0.5,1", "rect:0,0,1,1",
        }, recorder.calls);

        // Outside a group the pass changes nothing: hierarchy order.
        row.GetComponent<DrawPasses>()!.enabled = false;
        // Drops the first frame's calls, so that the second list holds one frame only.
        recorder.Clear();
        ui.host.Step();
        Assert.Equal(new[]
        {
            "rect:0.1,0,0,1", "rect:0.1,0.5,0,1", "rect:0.1,0,0.5,1", "rect:0.9,0.9,0.9,1",
            "rect:0.2,0,0,1", "rect:0.2,0.5,0,1", "rect:0.2,0,0.5,1", "rect:0,0,1,1",
        }, recorder.calls);
    }
}
