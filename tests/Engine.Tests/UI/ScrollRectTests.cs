/*
 * Drives a scroll view through simulated drags, wheel turns and clicks, and reads back the
 * content's position. List builds the same ten-row view for both tests, with only the movement
 * type differing. The content's Y is 0 at the top and falls to -700 at the bottom, while
 * verticalNormalizedPosition runs from 1 down to 0.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("engine")]
public class ScrollRectTests
{
    // A 400x300 view at (100,100) over a list of ten 100-high rows: 1000 high, so 700 can scroll.
    static ScrollRect List(UIFixture ui, ScrollRect.MovementType movement, List<string> clicks)
    {
        var scroll = UIFactory.ScrollView(ui.canvas.transform, "List", spacing: 0);
        scroll.rectTransform.Place(Vector2.Zero, new Vector2(400, 300), new Vector2(100, 100));
        var layout = scroll.content!.gameObject.GetComponent<VerticalLayoutGroup>()!;
        // Clears the padding so that the content is exactly the ten rows, 1000 high.
        layout.padding = new RectOffset();
        scroll.movementType = movement;
        // Without inertia the content does not glide on after a release, so the position can be
        // checked right after a drag.
        scroll.inertia = false;
        for (int i = 0; i < 10; i++)
            ui.Button("Row" + i, 0, 0, 400, 100, clicks, scroll.content.transform);
        UISystem.Refresh();
        return scroll;
    }

    [Fact]
    public void Clamped_content_stops_at_its_edges_when_dragged_and_wheeled()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        var scroll = List(ui, ScrollRect.MovementType.Clamped, clicks);
        var content = scroll.content!;
        Assert.Equal(1000f, content.rect.height);

        // Dragging 200 up moves the content by the same 200. The drag starts and ends over row
        // buttons, yet none of them may take it as a click.
        UIProbe.Drag(ui.host, ui.platform, new Vector2(300, 350), new Vector2(300, 150));
        Assert.Equal(-200f, content.anchoredPosition.Y, 3);
        Assert.Empty(clicks);

        // Each drag is 280 up: from -200 to -480, then -760 held at -700, and the third finds the
        // edge already reached.
        UIProbe.Drag(ui.host, ui.platform, new Vector2(300, 390), new Vector2(300, 110));
        UIProbe.Drag(ui.host, ui.platform, new Vector2(300, 390), new Vector2(300, 110));
        UIProbe.Drag(ui.host, ui.platform, new Vector2(300, 390), new Vector2(300, 110));
        Assert.Equal(-700f, content.anchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);

        UIProbe.Scroll(ui.host, ui.platform, new Vector2(300, 250), 3);
        // Positive wheel steps go back towards the top, wheelStep units each.
        Assert.Equal(-700f + 3 * scroll.wheelStep, content.anchoredPosition.Y, 3);
        UIProbe.Scroll(ui.host, ui.platform, new Vector2(300, 250), 100);
        Assert.Equal(0f, content.anchoredPosition.Y, 3);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        // A plain click on a row still clicks it, and rows outside the view cannot be hit.
        UIProbe.Click(ui.host, ui.platform, "Row1");
        Assert.Equal(new[] { "Row1" }, clicks);
        // The view ends at y 400. With the content back at the top, Row3 would cover y 400 to 500,
        // so this point hits it unless the view clips hits.
        Assert.Null(UIProbe.HitAt(new Vector2(300, 450)));
    }

    [Fact]
    public void Elastic_content_stretches_past_its_edge_and_springs_back()
    {
        using var ui = new UIFixture();
        var scroll = List(ui, ScrollRect.MovementType.Elastic, new List<string>());
        var content = scroll.content!;

        UIProbe.Drag(ui.host, ui.platform, new Vector2(300, 150), new Vector2(300, 350));
        // Pulled 200 down past the top, it follows less than the pointer did, then settles back.
        float pulled = content.anchoredPosition.Y;
        // The range excludes both 0, which would be clamping, and 200, which would be following
        // the pointer fully.
        Assert.InRange(pulled, 1f, 199f);
        ui.host.RunFrames(120);
        Assert.Equal(0f, content.anchoredPosition.Y, 2);
    }
}
