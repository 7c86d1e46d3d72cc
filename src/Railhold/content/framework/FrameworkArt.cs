/*
 * Draws the framework's sprites from vector shapes and builds the panel its dialogs share. Each
 * sprite property runs its Make method on the first read and returns the stored sprite from then
 * on. A Make method paints shapes onto a VectorArt canvas, later ones over earlier ones, and ends
 * with ToSprite, so the order of the statements matters. Coordinates start at the top left, with y
 * growing downward. DialogPanel keeps nothing and builds new objects on each call.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.boot;

namespace Railhold.content.framework;

/// <summary>The pictures of the settings window, the rating dialog and the made-up advertisements, drawn once.</summary>
public static class FrameworkArt
{
    /// <summary>
    /// Null until first read, then one sprite shared by every image that shows it, so a user must
    /// not destroy it.
    /// </summary>
    [KeptAcrossBoots]
    static Sprite? _star, _lemonade, _boots, _locomotive;

    static readonly Color ink = VectorArt.ink;

    static Vector2 P(float x, float y) => new(x, y);

    /// <summary>A five-pointed star, white so that the image colour tints it.</summary>
    public static Sprite star => _star ??= MakeStar();

    public static Sprite lemonade => _lemonade ??= MakeLemonade();
    public static Sprite boots => _boots ??= MakeBoots();
    public static Sprite locomotive => _locomotive ??= MakeLocomotive();

    /// <summary>
    /// Ten corners, 36 degrees apart, alternate between the outer and inner radius, starting at the
    /// top tip. The sine is subtracted because y grows downward: with centre (64, 68) and outer 58,
    /// corner 0 is (64, 10).
    /// </summary>
    static Vector2[] StarPoints(float cx, float cy, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            points[i] = new Vector2(cx + r * MathF.Cos(a), cy - r * MathF.Sin(a));
        }
        return points;
    }

    static Sprite MakeStar()
    {
        var art = new VectorArt(128, 128);
        // The centre sits below the middle of the canvas because a star reaches less far down than
        // up: this one spans about y 10 to 115 of 128.
        art.Polygon(StarPoints(64, 68, 58, 24)).Fill(Color.white).Outline(ink, 5);
        art.Polygon(StarPoints(58, 58, 20, 9)).Fill(new Color(1, 1, 1, 0.55f));
        return art.ToSprite(new Vector2(0.5f, 0.5f), 100, "ui_star");
    }

    static Sprite MakeLemonade()
    {
        var art = new VectorArt(320, 320);
        art.Ellipse(160, 296, 110, 14).Fill(new Color(0, 0, 0, 0.25f));
        // Bottle: body, shoulders and neck in one outline.
        art.Path().MoveTo(112, 292).LineTo(112, 150).QuadTo(P(112, 112), P(140, 98)).LineTo(140, 48).LineTo(180, 48)
            .LineTo(180, 98).QuadTo(P(208, 112), P(208, 150)).LineTo(208, 292).Close()
            .FillVertical(Color.Hex(0xE6F7FF, 0.75f), Color.Hex(0xBFE6F5, 0.85f)).Outline(ink, 5);
        // The drink stays 6 inside the bottle's walls (112 and 208) and its floor (292), so the
        // glass shows around it.
        art.Box(118, 170, 84, 116, 10).FillVertical(Color.Hex(0xFFE45C), Color.Hex(0xF2A93B));
        art.Box(120, 196, 80, 44, 6).Fill(Color.Hex(0xD94F3D)).Outline(ink, 3);
        art.Circle(132, 260, 6).Fill(new Color(1, 1, 1, 0.7f));
        art.Circle(176, 236, 5).Fill(new Color(1, 1, 1, 0.7f));
        art.Circle(160, 274, 4).Fill(new Color(1, 1, 1, 0.7f));
        art.Box(136, 30, 48, 22, 6).Fill(Color.Hex(0xD94F3D)).Outline(ink, 4);
        // The shine comes after the drink and the label, so it lies across both.
        art.Box(122, 160, 10, 120, 5).Fill(new Color(1, 1, 1, 0.35f));
        // Lemon slice leaning on the bottle.
        art.Circle(240, 236, 52).Fill(Color.Hex(0xFFF3A0)).Outline(ink, 5);
        art.Ring(P(240, 236), 46, 8).Fill(Color.Hex(0xF5C531));
        // Eight spokes, 45 degrees apart, divide the slice; for i = 2 the spoke runs straight down
        // to (240, 274).
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            art.Line(P(240, 236), P(240 + 38 * MathF.Cos(a), 236 + 38 * MathF.Sin(a)), 3).Fill(Color.Hex(0xF5C531));
        }
        return art.ToSprite(new Vector2(0.5f, 0.5f), 100, "ad_lemonade");
    }

    static Sprite MakeBoots()
    {
        var art = new VectorArt(320, 320);
        art.Ellipse(160, 290, 130, 14).Fill(new Color(0, 0, 0, 0.25f));
        // The same boot twice: the first moved by (-40, 0), the second by (44, 10) and painted
        // over it, so it looks nearer.
        for (int k = 0; k < 2; k++)
        {
            // Save and Restore keep each shift to its own pass; without them the second boot would
            // add to the first shift and land at 4 instead of 44.
            art.Save().Translate(k * 84 - 40, k * 10);
            art.Path().MoveTo(96, 70).LineTo(160, 70).LineTo(164, 196).QuadTo(P(232, 204), P(250, 236)).LineTo(250, 262)
                .LineTo(90, 262).LineTo(90, 150).Close()
                .FillVertical(Color.Hex(0x9A6236), Color.Hex(0x6E4225)).Outline(ink, 5);
            art.Box(84, 256, 172, 22, 8).Fill(Color.Hex(0x3B2A22)).Outline(ink, 4);
            art.Box(92, 70, 72, 20, 6).Fill(Color.Hex(0xC48A52)).Outline(ink, 3);
            // The laces start at y 108, 130, 152 and 174 and each drops 10 to the right, staying
            // above the bend at 196.
            for (int i = 0; i < 4; i++)
                art.Line(P(112, 108 + i * 22), P(150, 118 + i * 22), 5).Fill(Color.Hex(0xF2E6C9));
            art.Restore();
        }
        return art.ToSprite(new Vector2(0.5f, 0.5f), 100, "ad_boots");
    }

    static Sprite MakeLocomotive()
    {
        var art = new VectorArt(360, 320);
        art.Box(10, 268, 340, 10, 4).Fill(Color.Hex(0x6B5F70));
        // Nine sleepers, 38 apart, cover x 18 to 342, within the rail's 10 to 350.
        for (int i = 0; i < 9; i++)
            art.Box(18 + i * 38, 276, 20, 10, 2).Fill(Color.Hex(0x4A3B2F));
        art.Circle(92, 80, 22).Fill(new Color(1, 1, 1, 0.8f));
        art.Circle(64, 52, 28).Fill(new Color(1, 1, 1, 0.65f));
        art.Circle(30, 30, 22).Fill(new Color(1, 1, 1, 0.5f));
        art.Box(86, 96, 30, 60, 4).Fill(Color.Hex(0x3B3444)).Outline(ink, 4);
        art.Box(60, 150, 170, 80, 14).FillVertical(Color.Hex(0x8E5BD6), Color.Hex(0x5B3A96)).Outline(ink, 5);
        // Painted after the boiler, whose right end (212 to 230) it covers.
        art.Box(212, 110, 96, 120, 10).FillVertical(Color.Hex(0x7D4BC4), Color.Hex(0x4E3080)).Outline(ink, 5);
        art.Box(200, 98, 120, 18, 6).Fill(Color.Hex(0x3B3444)).Outline(ink, 4);
        art.Box(232, 128, 56, 40, 6).Fill(Color.Hex(0xFFE9A8)).Outline(ink, 4);
        art.Circle(50, 196, 16).Fill(Color.Hex(0xFFE45C)).Outline(ink, 4);
        art.Box(60, 176, 170, 8, 3).Fill(Color.Hex(0xF2A93B));
        // The wheels reach y 270, just over the rail's top at 268, so the engine stands on it
        // without a gap.
        foreach (float x in new[] { 104f, 174f, 260f })
        {
            art.Circle(x, 240, 30).Fill(Color.Hex(0x2C2633)).Outline(ink, 4);
            art.Circle(x, 240, 12).Fill(Color.Hex(0xC9B7D9));
        }
        // Last, so the rod lies over the wheels; it also crosses the middle hub, since all three
        // centres are at y 240.
        art.Line(P(104, 240), P(260, 240), 7).Fill(Color.Hex(0xB0A3BA));
        return art.ToSprite(new Vector2(0.5f, 0.5f), 100, "ad_locomotive");
    }

    /// <summary>The framed, rounded panel every framework dialog sits in; returns the inner panel to fill.</summary>
    public static Image DialogPanel(Transform parent, Vector2 size)
    {
        // The frame shows as a border of 8 around the panel: a size of 600 by 400 leaves 584 by
        // 384 to fill.
        var frame = UIFactory.Image(parent, "Frame", FrameworkPalette.panelEdge);
        frame.cornerRadius = 40;
        frame.rectTransform.Place(new Vector2(0.5f, 0.5f), size);
        var panel = UIFactory.Image(frame.transform, "Panel", FrameworkPalette.panel);
        panel.cornerRadius = 34;
        panel.rectTransform.Stretch(8, 8, 8, 8);
        // The frame is the parent of what is returned, so hiding only the returned panel leaves
        // the frame visible.
        return panel;
    }
}
