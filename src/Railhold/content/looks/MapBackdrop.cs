using System.Numerics;
using Engine;
using Railhold.boot;

namespace Railhold.content.looks;

/// <summary>The land under the map of stations, seen from above: meadows, a lake, woods and the line out of the depot.</summary>
public static class MapBackdrop
{
    /// <summary>The land's edge colour, also the map camera's background, so a wide window sees no seam.</summary>
    public static readonly Color land = Color.Hex(0x3A5A4A);

    const int artWidth = 1040;
    const int artHeight = 720;
    /// <summary>20 x 13.8 world units: a 16:9 window sees the whole line, a square one the land above and below it.</summary>
    const float pixelsPerUnit = 52f;

    static readonly Color meadow = Color.Hex(0x4E7458);
    static readonly Color meadowLight = Color.Hex(0x6A8E62);
    static readonly Color water = Color.Hex(0x3E6F8E);
    static readonly Color waterLight = Color.Hex(0x6FA0B8);
    static readonly Color wood = Color.Hex(0x2C4A3A);
    static readonly Color woodLight = Color.Hex(0x3E6248);
    static readonly Color railBed = Color.Hex(0x8A6A48);
    static readonly Color sleeper = Color.Hex(0x5A3E2C);

    [KeptAcrossBoots]
    static Sprite? _sprite;

    public static GameObject Build()
    {
        var go = new GameObject("MapBackdrop");
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = _sprite ??= Bake();
        r.sortingOrder = -100;
        return go;
    }

    static Sprite Bake()
    {
        var art = new VectorArt(artWidth, artHeight);
        art.Box(0, 0, artWidth, artHeight).FillRadial(new Vector2(artWidth / 2f, artHeight / 2f), artWidth * 0.5f, meadow, land);

        art.Ellipse(380, 250, 170, 80, 8).Fill(meadowLight.WithAlpha(0.55f));
        art.Ellipse(720, 500, 200, 90, -6).Fill(meadowLight.WithAlpha(0.45f));
        art.Ellipse(800, 220, 100, 56, 12).FillVertical(waterLight, water).Outline(VectorArt.ink.WithAlpha(0.5f), 3);
        art.Ellipse(360, 540, 64, 30, -10).FillVertical(waterLight, water).Outline(VectorArt.ink.WithAlpha(0.5f), 3);

        Woods(art, new Vector2(560, 210), 8, seed: 3);
        Woods(art, new Vector2(250, 230), 5, seed: 5);
        Woods(art, new Vector2(880, 450), 6, seed: 8);
        Woods(art, new Vector2(560, 520), 7, seed: 11);

        // The line leaves the depot on the left and winds east, out towards the stations.
        var route = new[]
        {
            new Vector2(290, 380), new Vector2(380, 400), new Vector2(470, 350), new Vector2(560, 345),
            new Vector2(650, 400), new Vector2(740, 380), new Vector2(830, 320), new Vector2(990, 300),
        };
        art.Polyline(14f, route).Fill(railBed).Outline(VectorArt.ink.WithAlpha(0.6f), 2);
        for (int i = 0; i + 1 < route.Length; i++)
        {
            var a = route[i];
            var b = route[i + 1];
            var along = Vector2.Normalize(b - a);
            var across = new Vector2(-along.Y, along.X) * 10f;
            int ties = (int)(Vector2.Distance(a, b) / 16f);
            for (int t = 1; t <= ties; t++)
            {
                var p = Vector2.Lerp(a, b, t / (float)(ties + 1));
                art.Line(p - across, p + across, 3.5f).Fill(sleeper);
            }
        }

        // The line runs on into the woods, out of sight.
        Woods(art, new Vector2(985, 300), 7, seed: 13);

        // The depot: home, where the trolley stands.
        art.Box(232, 352, 60, 40, radius: 4).FillVertical(Color.Hex(0xD88A4A), Color.Hex(0xA85E30)).Outline(VectorArt.ink, 3);
        art.Polygon(new Vector2(224, 356), new Vector2(262, 328), new Vector2(300, 356)).Fill(Color.Hex(0x8A3A30)).Outline(VectorArt.ink, 3);
        art.Box(254, 368, 16, 24, radius: 2).Fill(Color.Hex(0x5A3020));
        return art.ToSprite(new Vector2(0.5f, 0.5f), pixelsPerUnit, "map");
    }

    static void Woods(VectorArt art, Vector2 centre, int trees, int seed)
    {
        var rng = new System.Random(seed);
        for (int i = 0; i < trees; i++)
        {
            var p = centre + new Vector2((float)(rng.NextDouble() - 0.5) * 130f, (float)(rng.NextDouble() - 0.5) * 60f);
            float radius = 13f + (float)rng.NextDouble() * 8f;
            art.Circle(p.X, p.Y, radius).FillVertical(woodLight, wood).Outline(VectorArt.ink.WithAlpha(0.7f), 3);
        }
    }
}
