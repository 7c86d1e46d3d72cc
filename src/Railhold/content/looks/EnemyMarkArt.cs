using System.Numerics;
using Engine;
using Railhold.boot;

namespace Railhold.content.looks;

/// <summary>
/// The colour-blind-safe marks over the enemies: each kind has its own outline shape and its own symbol inside,
/// black on white, so no kind is known by its colour alone. Every mark is mirror-symmetric: it reads the same on
/// an enemy that turns.
/// </summary>
public static class EnemyMarkArt
{
    const int px = 128;
    const float c = px / 2f, outer = 54f, ink = 7f;
    /// <summary>The mark is 0.6 world units across: readable in a crowd at the battle's widest view.</summary>
    const float pixelsPerUnit = px / 0.6f;

    static readonly Color paper = Color.Hex(0xFFF8E8);
    static readonly Color line = Color.Hex(0x15101A);

    [KeptAcrossBoots]
    static readonly Dictionary<string, Sprite> _sprites = new();

    /// <summary>The mark of an enemy kind, drawn once.</summary>
    public static Sprite Of(string id)
    {
        if (_sprites.TryGetValue(id, out var sprite))
            return sprite;
        var art = new VectorArt(px, px);
        Shape(art, id).Fill(paper).Outline(line, ink);
        Symbol(art, id);
        sprite = art.ToSprite(new Vector2(0.5f, 0.5f), pixelsPerUnit, "mark_" + id);
        TextureAtlas.shared.Add(sprite);
        _sprites[id] = sprite;
        return sprite;
    }

    static Vector2 P(float x, float y) => new(x, y);

    static Vector2[] Regular(int corners, float radius, float turn)
    {
        var points = new Vector2[corners];
        for (int i = 0; i < corners; i++)
        {
            float a = turn + i * MathF.Tau / corners;
            points[i] = new Vector2(c + radius * MathF.Cos(a), c - radius * MathF.Sin(a));
        }
        return points;
    }

    static VectorShape Shape(VectorArt art, string id) => id switch
    {
        "walker" => art.Circle(c, c, outer - 4),
        "runner" => art.Polygon(Regular(3, outer + 4, MathF.PI / 2f)),
        "brute" => art.BoxCentred(c, c, 2 * outer - 12, 2 * outer - 12, 10),
        "archer" => art.Polygon(Regular(4, outer + 2, MathF.PI / 2f)),
        "exploder" => art.Polygon(Star(8, outer + 2, outer - 18)),
        "crawler" => art.Polygon(Regular(3, outer + 4, -MathF.PI / 2f)),
        "hound" => art.Polygon(Regular(5, outer, MathF.PI / 2f)),
        "boss" => art.Polygon(Regular(6, outer, 0f)),
        _ => art.Circle(c, c, outer - 4),
    };

    static Vector2[] Star(int spikes, float outerRadius, float innerRadius)
    {
        var points = new Vector2[spikes * 2];
        for (int i = 0; i < points.Length; i++)
        {
            float r = i % 2 == 0 ? outerRadius : innerRadius;
            float a = MathF.PI / 2f + i * MathF.PI / spikes;
            points[i] = new Vector2(c + r * MathF.Cos(a), c - r * MathF.Sin(a));
        }
        return points;
    }

    static void Symbol(VectorArt art, string id)
    {
        switch (id)
        {
            case "walker": // a dot
                art.Circle(c, c, 13).Fill(line);
                break;
            case "runner": // a chevron up: fast
                art.Polygon(P(c - 20, c + 22), P(c, c + 2), P(c + 20, c + 22), P(c + 20, c + 10), P(c, c - 10), P(c - 20, c + 10)).Fill(line);
                break;
            case "brute": // two bars: heavy
                art.BoxCentred(c, c - 12, 52, 12, 3).Fill(line);
                art.BoxCentred(c, c + 12, 52, 12, 3).Fill(line);
                break;
            case "archer": // an arrow up
                art.Line(c, c + 26, c, c - 12, 9).Fill(line);
                art.Polygon(P(c - 16, c - 6), P(c, c - 28), P(c + 16, c - 6)).Fill(line);
                break;
            case "exploder": // "!"
                art.BoxCentred(c, c - 8, 11, 30, 4).Fill(line);
                art.Circle(c, c + 18, 6).Fill(line);
                break;
            case "crawler": // a wave
                art.Line(c - 22, c - 6, c - 8, c - 16, 8).Fill(line);
                art.Line(c - 8, c - 16, c + 8, c - 6, 8).Fill(line);
                art.Line(c + 8, c - 6, c + 22, c - 16, 8).Fill(line);
                break;
            case "hound": // two dots: a pair of eyes
                art.Circle(c - 14, c + 4, 8).Fill(line);
                art.Circle(c + 14, c + 4, 8).Fill(line);
                break;
            case "boss": // a crown
                art.Polygon(P(c - 26, c + 18), P(c - 26, c - 14), P(c - 13, c + 2), P(c, c - 20), P(c + 13, c + 2), P(c + 26, c - 14), P(c + 26, c + 18)).Fill(line);
                break;
        }
    }
}
