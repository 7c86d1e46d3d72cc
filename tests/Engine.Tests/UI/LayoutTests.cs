using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("engine")]
public class LayoutTests
{
    [Fact]
    public void A_vertical_layout_stacks_active_children_with_padding_spacing_and_alignment()
    {
        using var ui = new UIFixture();
        var list = ui.Box("List", 100, 50, 400, 1000);
        var layout = list.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.padding = new RectOffset(10, 20, 30, 0);
        layout.spacing = 5;
        layout.childAlignment = TextAnchor.UpperCenter;
        var a = ui.Box("A", 0, 0, 100, 40, list.transform);
        var hidden = ui.Box("Hidden", 0, 0, 100, 500, list.transform);
        var b = ui.Box("B", 0, 0, 200, 60, list.transform);
        hidden.gameObject.SetActive(false);
        UISystem.Refresh();

        // Inner width 370 from x 110: a 100-wide child is centred at 110 + 135.
        Assert.Equal(new Rect(245, 80, 100, 40), a.rectTransform.canvasRect);
        Assert.Equal(new Rect(195, 125, 200, 60), b.rectTransform.canvasRect);
        Assert.Equal(30 + 40 + 5 + 60, layout.preferredHeight);

        layout.childControlWidth = true;
        layout.childForceExpandWidth = true;
        var fitter = list.gameObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        UISystem.Refresh();
        Assert.Equal(new Rect(110, 80, 370, 40), a.rectTransform.canvasRect);
        Assert.Equal(135f, list.rectTransform.size.Y);
    }

    [Fact]
    public void A_horizontal_layout_shares_spare_width_among_expanding_children()
    {
        using var ui = new UIFixture();
        var row = ui.Box("Row", 0, 0, 500, 100);
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 10;
        layout.childControlWidth = layout.childForceExpandWidth = true;
        layout.childControlHeight = layout.childForceExpandHeight = true;
        var a = ui.Box("A", 0, 0, 10, 10, row.transform);
        var b = ui.Box("B", 0, 0, 10, 10, row.transform);
        b.gameObject.AddComponent<LayoutElement>().preferredWidth = 90;
        UISystem.Refresh();

        // 500 - 10 spacing - 90 preferred = 400 spare, 200 each.
        Assert.Equal(new Rect(0, 0, 200, 100), a.rectTransform.canvasRect);
        Assert.Equal(new Rect(210, 0, 290, 100), b.rectTransform.canvasRect);
    }

    [Fact]
    public void A_grid_with_a_fixed_column_count_fills_rows_from_the_top_left()
    {
        using var ui = new UIFixture();
        var panel = ui.Box("Grid", 200, 100, 1000, 1000);
        var grid = panel.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 50);
        grid.spacing = new Vector2(10, 20);
        grid.padding = new RectOffset(5, 0, 7, 0);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        var cells = new List<Image>();
        for (int i = 0; i < 5; i++)
            cells.Add(ui.Box("Cell" + i, 0, 0, 1, 1, panel.transform));
        UISystem.Refresh();

        Assert.Equal(new Rect(205, 107, 100, 50), cells[0].rectTransform.canvasRect);
        Assert.Equal(new Rect(425, 107, 100, 50), cells[2].rectTransform.canvasRect);
        Assert.Equal(new Rect(315, 177, 100, 50), cells[4].rectTransform.canvasRect);
        Assert.Equal(7 + 50 + 20 + 50, grid.preferredHeight);

        grid.childAlignment = TextAnchor.UpperCenter;
        UISystem.Refresh();
        // The 320-wide block is centred in the 995 inner width.
        Assert.Equal(205 + (995 - 320) / 2f, cells[0].rectTransform.canvasRect.x, 3);
    }
}
