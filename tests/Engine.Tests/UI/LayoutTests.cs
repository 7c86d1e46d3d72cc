/*
 * Checks where the layout groups put their children, in canvas units. The first three tests build
 * a small tree with UIFixture, call UISystem.Refresh and compare canvasRect with rectangles worked
 * out by hand; where a test changes settings later, it refreshes again before reading. The last
 * test has no hand-made numbers: it makes the same change to a list already laid out and to a
 * second one not yet laid out, steps a frame and requires both to end alike, so a value wrongly
 * kept from before the change shows as a difference.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// Classes in one xunit collection do not run in parallel with each other, which matters here
/// because UISystem is reached through static members.
/// </summary>
[Collection("engine")]
public class LayoutTests
{
    [Fact]
    public void A_vertical_layout_stacks_active_children_with_padding_spacing_and_alignment()
    {
        using var ui = new UIFixture();
        var list = ui.Box("List", 100, 50, 400, 1000);
        var layout = list.gameObject.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom: the inner width is 400 - 10 - 20 = 370 and the
        // first child starts at y 50 + 30 = 80.
        layout.padding = new RectOffset(10, 20, 30, 0);
        layout.spacing = 5;
        layout.childAlignment = TextAnchor.UpperCenter;
        var a = ui.Box("A", 0, 0, 100, 40, list.transform);
        var hidden = ui.Box("Hidden", 0, 0, 100, 500, list.transform);
        var b = ui.Box("B", 0, 0, 200, 60, list.transform);
        // Hidden stands between A and B and is 500 high, so counting it would push B from y 125
        // down to 630.
        hidden.gameObject.SetActive(false);
        UISystem.Refresh();

        // Inner width 370 from x 110: a 100-wide child is centred at 110 + 135.
        Assert.Equal(new Rect(245, 80, 100, 40), a.rectTransform.canvasRect);
        // B is centred at 110 + (370 - 200) / 2 = 195 and starts one gap below A, at 80 + 40 + 5 =
        // 125.
        Assert.Equal(new Rect(195, 125, 200, 60), b.rectTransform.canvasRect);
        Assert.Equal(30 + 40 + 5 + 60, layout.preferredHeight);

        // Only the width is handed to the group: A grows from 100 to 370 wide but keeps its own
        // height of 40.
        layout.childControlWidth = true;
        layout.childForceExpandWidth = true;
        var fitter = list.gameObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        UISystem.Refresh();
        Assert.Equal(new Rect(110, 80, 370, 40), a.rectTransform.canvasRect);
        // The fitter replaces the height of 1000 with the preferred 30 + 40 + 5 + 60 = 135.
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
        // The 10 by 10 size plays no part once the group controls both axes. A counts as
        // preferring 0; if its 10 counted, the spare width would be 390.
        var a = ui.Box("A", 0, 0, 10, 10, row.transform);
        var b = ui.Box("B", 0, 0, 10, 10, row.transform);
        b.gameObject.AddComponent<LayoutElement>().preferredWidth = 90;
        UISystem.Refresh();

        // 500 - 10 spacing - 90 preferred = 400 spare, 200 each.
        Assert.Equal(new Rect(0, 0, 200, 100), a.rectTransform.canvasRect);
        // B gets its preferred 90 plus half the spare, 290, and starts after A and the gap, at 200
        // + 10.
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

        // The first cell sits at the panel's corner plus the left and top padding: 200 + 5 and 100
        // + 7. The cells' own 1 by 1 size gives way to cellSize.
        Assert.Equal(new Rect(205, 107, 100, 50), cells[0].rectTransform.canvasRect);
        Assert.Equal(new Rect(425, 107, 100, 50), cells[2].rectTransform.canvasRect);
        // Index 4 in three columns is row 1, column 1: x is 205 + 110 = 315 and y is 107 + 70 =
        // 177, each step being a cell plus its spacing.
        Assert.Equal(new Rect(315, 177, 100, 50), cells[4].rectTransform.canvasRect);
        Assert.Equal(7 + 50 + 20 + 50, grid.preferredHeight);

        // Alignment moves the block as a whole: three cells and two gaps are 320 wide, so the
        // first cell shifts right by 337.5.
        grid.childAlignment = TextAnchor.UpperCenter;
        UISystem.Refresh();
        // The 320-wide block is centred in the 995 inner width.
        Assert.Equal(205 + (995 - 320) / 2f, cells[0].rectTransform.canvasRect.x, 3);
    }

    // A panel at the right edge holding a list of wrapped texts sized by a fitter, as the game's lists are.
    static (RectTransform panel, ScrollRect list, List<Text> rows) WrappedList(string name)
    {
        var canvas = UIFactory.Canvas(name);
        var panel = UIFactory.Image(canvas.transform, "Panel", Color.white).rectTransform;
        // Anchored to the right edge, so a wider window moves the panel although its own settings
        // stay the same.
        panel.Place(new Vector2(1f, 0f), new Vector2(500, 900), new Vector2(-40, 60));
        var list = UIFactory.ScrollView(panel, "List");
        list.rectTransform.Stretch(10, 10, 10, 10);
        // Lets the group size each row from its text, so a change in wrapping reaches the rows
        // below it and the height of the content.
        list.content!.gameObject.GetComponent<VerticalLayoutGroup>()!.childControlHeight = true;
        var rows = new List<Text>();
        foreach (var line in new[] { "A short row.", "A row long enough to wrap onto a second line of the list.", "Third.", "The last row, which wraps as well when the list is narrow." })
        {
            var row = UIFactory.Text(list.content.transform, "Row" + rows.Count, line, 30f);
            row.wordWrap = true;
            rows.Add(row);
        }
        return (panel, list, rows);
    }

    /// <summary>
    /// Each string must match a case in Change. One without a case would change nothing, and the
    /// closing NotEqual would fail for it.
    /// </summary>
    public static TheoryData<string> changes => new()
    {
        "panel narrower", "panel moved", "window wider", "text longer", "font larger", "wrap off", "row hidden",
        "row first", "row taken out of the list",
    };

    static void Change(string change, UIFixture ui, RectTransform panel, List<Text> rows)
    {
        switch (change)
        {
            case "panel narrower": panel.sizeDelta = new Vector2(260, 900); break;
            case "panel moved": panel.anchoredPosition += new Vector2(-300, 45); break;
            // Both lists share this screen. The second call sets the same width again, and the
            // fresh list is built when the window is already wide.
            case "window wider": ui.platform.screenWidth = 2560; break;
            case "text longer": rows[2].text += " Now it has grown into a sentence that needs more than one line."; break;
            case "font larger": rows[1].fontSize = 44f; break;
            case "wrap off": rows[3].wordWrap = false; break;
            case "row hidden": rows[1].gameObject.SetActive(false); break;
            case "row first": rows[3].transform.SetAsFirstSibling(); break;
            case "row taken out of the list": rows[1].transform.SetParent(panel, false); break;
        }
    }

    [Theory]
    [MemberData(nameof(changes))]
    public void A_laid_out_list_follows_a_change_as_a_list_first_laid_out_after_it_does(string change)
    {
        using var ui = new UIFixture();
        var (panel, list, rows) = WrappedList("Cached");
        ui.host.Step(); // a frame lays out twice: widths first, then the heights that follow from them
        // Read everything once, so whatever is kept is kept from before the change.
        foreach (var row in rows)
            _ = (row.rectTransform.canvasRect, row.preferredHeight, row.preferredWidth, row.renderedSize);
        // Taken before the change, to prove at the end that the change had an effect; without it,
        // two lists that both ignored the change would still agree.
        var before = list.content!.rect;

        Change(change, ui, panel, rows);
        // Built only now, so nothing about this list was measured or placed before the change. The
        // name differs but texts and sizes are the same, which makes exact equality a fair demand.
        var (freshPanel, freshList, freshRows) = WrappedList("Fresh");
        Change(change, ui, freshPanel, freshRows);
        ui.host.Step();

        Assert.Equal(freshList.content!.rect, list.content.rect);
        for (int i = 0; i < rows.Count; i++)
        {
            // A row the list let go of keeps the place it last had, which a fresh one never got.
            if (rows[i].transform.parent != list.content || !rows[i].gameObject.activeSelf)
                continue;
            Assert.Equal(freshRows[i].rectTransform.canvasRect, rows[i].rectTransform.canvasRect);
            Assert.Equal(freshRows[i].preferredHeight, rows[i].preferredHeight);
            Assert.Equal(freshRows[i].renderedSize, rows[i].renderedSize);
        }
        // Reordering rows leaves the sum of their heights, and so the content's rectangle, as it
        // was. The other changes must alter it, even the one that only moves the panel, so the
        // rectangle has to reflect position as well as size.
        if (change != "row first")
            Assert.NotEqual(before, list.content.rect);
    }
}

