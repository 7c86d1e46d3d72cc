/*
 * Builds a canvas holding one centred scroll view and fills its content with as many numbered,
 * wrapping text rows as the caller asks for.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Railhold.Bench;

/// <summary>A scroll view of wrapped rows whose heights follow their text, as a quest or log list has.</summary>
static class ScrollList
{
    static readonly string[] _lines =
    [
        "Walkers come in packs of five and fall to any hero's fire.",
        "The brute shrugs off the first hits; the tank gun stops it before it reaches the trolley.",
        "Frost slows everything in the patch, fire burns through armour.",
        "Hounds are quick but fragile: the minigun's spin-up is just long enough.",
        "Collect the fabric's money before the storage fills up, or it stops producing.",
    ];

    public static ScrollRect Build(int rows)
    {
        var canvas = UIFactory.Canvas("Canvas");
        var scroll = UIFactory.ScrollView(canvas.transform, "List");
        scroll.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(640, 900));
        var layout = scroll.content!.gameObject.GetComponent<VerticalLayoutGroup>()!;
        // Set before the rows are added, so the layout group sizes each row's height itself
        // instead of keeping a fixed one.
        layout.childControlHeight = true;
        for (int i = 0; i < rows; i++)
        {
            // Texts repeat while numbers go on: with five lines, i = 5 gives "6. " and the first
            // text again.
            var row = UIFactory.Text(scroll.content.transform, "Row" + i, $"{i + 1}. {_lines[i % _lines.Length]}", 32f, TextAnchor.UpperLeft);
            row.wordWrap = true;
        }
        return scroll;
    }
}
