/*
 * Lays out the map's land as sprite objects under one root. Build first bakes the shared sprites,
 * then places the ground, meadow patches, lakes, trees and depot, with sorting orders that rise
 * from -100 to -40 so later layers cover earlier ones. One random generator with a fixed seed
 * feeds the scatter, so the same line gives the same land on each build. The sprites stay in
 * static fields and serve later builds too.
 */
using System.Numerics;
using Engine;
using Railhold.boot;

namespace Railhold.content.looks;

/// <summary>
/// The land under the map of stations, seen from above: meadows, lakes, woods and the depot the line leaves from.
/// Pieces are baked once and placed as sprites, so the land stays sharp at every zoom.
/// </summary>
public static class MapBackdrop
{
    /// <summary>The land's edge colour, also the map camera's background, so a wide window sees no seam.</summary>
    public static readonly Color land = Color.Hex(0x3A5A4A);

    /// <summary>The land in world units; the view never leaves it.</summary>
    public static readonly Rect bounds = new(-20f, -9f, 40f, 18f);

    static readonly Color meadow = Color.Hex(0x4E7458);
    static readonly Color meadowLight = Color.Hex(0x6A8E62);
    static readonly Color water = Color.Hex(0x3E6F8E);
    static readonly Color waterLight = Color.Hex(0x6FA0B8);
    static readonly Color wood = Color.Hex(0x2C4A3A);
    static readonly Color woodLight = Color.Hex(0x3E6248);

    /// <summary>How far trees keep from the line and its stations.</summary>
    const float clearing = 1.5f;

    /// <summary>
    /// Filled together by Bake, which tests only _ground to tell whether the set exists.
    /// </summary>
    [KeptAcrossBoots]
    static Sprite? _ground, _patch, _lake;
    [KeptAcrossBoots]
    static Sprite[]? _trees;

    /// <summary>
    /// Drawn on first read and not by Bake, so it can be used without building the backdrop.
    /// </summary>
    public static Sprite depot => _depot ??= Depot();
    [KeptAcrossBoots]
    static Sprite? _depot;

    /// <param name="line">The depot and the stations in order: woods keep clear of the line between them.</param>
    public static GameObject Build(IReadOnlyList<Vector2> line)
    {
        // Has to come before the first Place, because the sprite fields are null until it has run.
        Bake();
        var root = new GameObject("MapBackdrop");
        var ground = Place(root, "Ground", _ground!, bounds.center, -100);
        // Wanted size divided by sprite size. The art is 160 by 72 pixels at 4 per unit, nominally
        // 40 by 18 units like bounds, so the scale is about 1 until one of them changes.
        ground.transform.localScale = new Vector2(bounds.width / _ground!.size.X, bounds.height / _ground.size.Y);

        // Each draw depends on those before it: adding, removing or reordering a call on rng moves
        // everything placed afterwards.
        var rng = new System.Random(17);
        for (int i = 0; i < 14; i++)
        {
            var patch = Place(root, "Meadow", _patch!, RandomPoint(rng), -96);
            // The scale lies between 1.4 and 3.4. The height takes 70 percent of it and the turn
            // stays within 15 degrees either way, so patches lie flat and differ.
            float s = 1.4f + (float)rng.NextDouble() * 2f;
            patch.transform.localScale = new Vector2(s, s * 0.7f);
            patch.transform.localRotation = (float)(rng.NextDouble() - 0.5) * 30f;
        }
        (Vector2 at, float scale)[] lakes = [(new(-9f, -5.6f), 1.3f), (new(4f, 5.6f), 1.6f), (new(13f, -5.8f), 1.1f), (new(-15f, 5.2f), 0.9f)];
        foreach (var (at, scale) in lakes)
            Place(root, "Lake", _lake!, at, -92).transform.localScale = new Vector2(scale, scale);

        int planted = 0;
        // Two limits: 170 trees are enough, and 900 tries end the search when the line and lakes
        // leave little room, giving a thinner wood instead of an endless loop.
        for (int tries = 0; tries < 900 && planted < 170; tries++)
        {
            // Y lies between -8.4 and 8.4, so a tree's sorting order runs from -44 at the bottom
            // to -76 at the top. That keeps trees above the lakes at -92 and below the depot at
            // -40.
            var at = RandomPoint(rng);
            if (NearLine(at, line) || NearLake(at, lakes))
                continue;
            // Lower trees stand in front of higher ones.
            var tree = Place(root, "Tree", _trees![rng.Next(_trees.Length)], at, -60 - (int)(at.Y * 2f));
            float s = 0.8f + (float)rng.NextDouble() * 0.5f;
            tree.transform.localScale = new Vector2(s, s);
            planted++;
        }
        // The depot stands on the first point, so the line needs at least one entry.
        Place(root, "Depot", depot, line[0], -40);
        return root;
    }

    /// <summary>
    /// Keeps 0.6 units from each edge: X falls between -19.4 and 19.4. X is drawn before Y, and
    /// swapping them would change the layout.
    /// </summary>
    static Vector2 RandomPoint(System.Random rng) =>
        new(bounds.x + 0.6f + (float)rng.NextDouble() * (bounds.width - 1.2f), bounds.y + 0.6f + (float)rng.NextDouble() * (bounds.height - 1.2f));

    /// <summary>
    /// Measures from p to the closest point of each segment. Clamping t keeps that point between
    /// the two ends: for a segment from (0, 0) to (4, 0) and p at (6, 1), t is 1.5, clamped to 1,
    /// and the distance to (4, 0) is about 2.24, outside the clearing. A line of one point has no
    /// segment, so the answer is false.
    /// </summary>
    static bool NearLine(Vector2 p, IReadOnlyList<Vector2> line)
    {
        for (int i = 0; i + 1 < line.Count; i++)
        {
            var a = line[i];
            var ab = line[i + 1] - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            if (Vector2.Distance(p, a + ab * t) < clearing)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Dividing by the lake's scale lets one ellipse, about 2.1 by 1.26 in half-axes, serve lakes
    /// of any size. For the lake at (4, 5.6) with scale 1.6, the point (7.2, 5.6) gives d = (2, 0)
    /// and 4 / 4.4 = 0.91, so it counts as near. The ellipse is wider than the painted water, which
    /// leaves a bare shore.
    /// </summary>
    static bool NearLake(Vector2 p, (Vector2 at, float scale)[] lakes)
    {
        foreach (var (at, scale) in lakes)
        {
            var d = (p - at) / scale;
            if (d.X * d.X / 4.4f + d.Y * d.Y / 1.6f < 1f)
                return true;
        }
        return false;
    }

    static GameObject Place(GameObject root, string name, Sprite sprite, Vector2 at, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return go;
    }

    static void Bake()
    {
        if (_ground != null)
            return;
        var ground = new VectorArt(160, 72);
        // The corners lie about 87.7 pixels from the centre, beyond the radius of 86, so they end
        // in the plain land colour.
        ground.Box(0, 0, 160, 72).FillRadial(new Vector2(80, 36), 86, meadow, land);
        _ground = ground.ToSprite(new Vector2(0.5f, 0.5f), 4, "map/ground");

        var patch = new VectorArt(200, 120);
        // The fade reaches zero alpha at the ellipse's half-width of 96, so the patch has no hard
        // rim at its sides.
        patch.Ellipse(100, 60, 96, 56).FillRadial(new Vector2(100, 60), 96, meadowLight.WithAlpha(0.6f), meadowLight.WithAlpha(0f));
        _patch = patch.ToSprite(new Vector2(0.5f, 0.5f), 100, "map/meadow");

        var lake = new VectorArt(240, 150);
        lake.Ellipse(120, 75, 112, 62, 6).FillVertical(waterLight, water).Outline(VectorArt.ink.WithAlpha(0.5f), 4);
        lake.Ellipse(96, 58, 40, 10, 6).Fill(Color.white.WithAlpha(0.25f));
        _lake = lake.ToSprite(new Vector2(0.5f, 0.5f), 100, "map/lake");

        _trees = [Tree(22f, 0), Tree(28f, 1), Tree(18f, 2)];
    }

    /// <summary>
    /// The canvas is the crown's diameter plus 12, with 10 more in height for the shadow: radius 22
    /// gives 56 by 66. The look number sets the sprite's name, so it must differ per tree, and look
    /// 2 goes without the highlight.
    /// </summary>
    static Sprite Tree(float radius, int look)
    {
        int size = (int)(radius * 2f + 12f);
        var art = new VectorArt(size, size + 10);
        float c = size / 2f;
        // The shadow is drawn first and shifted down and right, so the crown hides all but its
        // lower rim.
        art.Ellipse(c + 3, c + 8, radius, radius * 0.55f).Fill(Color.Hex(0x1A2A22, 0.45f));
        art.Circle(c, c, radius).FillVertical(woodLight, wood).Outline(VectorArt.ink.WithAlpha(0.7f), 3);
        if (look != 2)
            art.Circle(c - radius * 0.3f, c - radius * 0.3f, radius * 0.35f).Fill(Color.Hex(0x5A8A5A, 0.6f));
        return art.ToSprite(new Vector2(0.5f, 0.5f), 60, "map/tree" + look);
    }

    static Sprite Depot()
    {
        var art = new VectorArt(200, 150);
        art.Box(20, 60, 160, 80, radius: 6).FillVertical(Color.Hex(0xD88A4A), Color.Hex(0xA85E30)).Outline(VectorArt.ink, 4);
        art.Polygon(new Vector2(8, 66), new Vector2(100, 12), new Vector2(192, 66)).FillVertical(Color.Hex(0x8A3A30), Color.Hex(0x6A2A22)).Outline(VectorArt.ink, 4);
        art.Box(62, 84, 76, 56, radius: 4).Fill(Color.Hex(0x5A3020)).Outline(VectorArt.ink, 3);
        art.Line(100, 84, 100, 140, 4).Fill(VectorArt.ink);
        return art.ToSprite(new Vector2(0.5f, 0.3f), 80, "map/depot");
    }
}
