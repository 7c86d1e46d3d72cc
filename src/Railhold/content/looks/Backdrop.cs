using System.Numerics;
using Engine;
using Railhold.boot;

namespace Railhold.content.looks;

/// <summary>The dusk landscape behind every battle scene: sky, sun, two rows of hills, ground and rails.</summary>
public static class Backdrop
{
    /// <summary>World height of the rails' top: the trolley's wheels stand here.</summary>
    public const float railTop = -2.2f;

    static readonly Color skyTop = Color.Hex(0x2A2150);
    static readonly Color skyMid = Color.Hex(0x7E4470);
    static readonly Color skyLow = Color.Hex(0xF0A05A);
    static readonly Color farHills = Color.Hex(0x6A4470);
    static readonly Color nearHills = Color.Hex(0x3F2C4E);
    static readonly Color groundTop = Color.Hex(0x5A3E2C);
    static readonly Color groundLow = Color.Hex(0x2C1F1A);

    const float groundDepth = 3.2f;

    // The sky's gradient spans 12 units down from its top; it is drawn down to a little under the ground's top.
    const float skyTopY = 5.5f, skyDepth = 12f;
    const float skyBottomY = railTop - 0.45f;
    const int skyPixelsPerUnit = 64;

    [KeptAcrossBoots]
    static Sprite? _sky, _sun, _far, _near, _ground, _bedrock, _rail;

    /// <summary>Builds the landscape under the parent, spanning the given world width centred on x.</summary>
    public static GameObject Build(Transform? parent, float centreX = 4f, float width = 60f)
    {
        var root = Root(parent, "Backdrop");
        AddSky(root, centreX, width, 0);
        AddLand(root, centreX - width / 2, width, 0);
        Rails(root.transform, centreX - width / 2, width);
        // Eight layers that keep still: drawn once into a picture while the camera rests.
        // A little past the screen's edges, so the camera's shake (0.2 units) keeps drawing from the picture.
        root.AddComponent(new LayerCache { margin = 0.25f });
        return root;
    }

    /// <summary>
    /// What stays with the viewer on a ride (sky, stars, sun): built under the camera's rig, it never runs out.
    /// </summary>
    public static GameObject Sky(Transform parent, float centreX, float width, int sortingLayer)
    {
        var root = Root(parent, "Sky");
        AddSky(root, centreX, width, sortingLayer);
        return root;
    }

    /// <summary>One stretch of land (hills and ground) from local x 0 to the width, for the ride's moving pieces.</summary>
    public static GameObject Land(Transform? parent, string name, float width, int sortingLayer)
    {
        var root = Root(parent, name);
        AddLand(root, 0f, width, sortingLayer);
        return root;
    }

    /// <summary>The rails from startX over the width, on the rails' height.</summary>
    public static TiledSprite Rails(Transform? parent, float startX, float width)
    {
        // Called here because this method can be used on its own, without Root having run.
        Bake();
        var go = new GameObject("Rails");
        go.transform.SetParent(parent, false);
        return Strip(go, _rail!, new Vector2(startX, railTop), width, -70, 0);
    }

    static GameObject Root(Transform? parent, string name)
    {
        Bake();
        var root = new GameObject(name);
        root.transform.SetParent(parent, false);
        return root;
    }

    static void AddSky(GameObject root, float centreX, float width, int layer)
    {
        Strip(root, "Sky", _sky!, new Vector2(centreX - width / 2, skyTopY), width, -100, layer);
        Place(root, "Sun", _sun!, new Vector2(centreX + 2.5f, 0.1f), -95, layer);
    }

    /// <summary>
    /// Orders leave gaps for other scenery: the camp buildings use -75, in front of the ground at
    /// -80 and behind the rails at -70.
    /// </summary>
    static void AddLand(GameObject root, float left, float width, int layer)
    {
        float centreX = left + width / 2;
        Strip(root, "FarHills", _far!, new Vector2(left, -1.5f), width, -90, layer);
        Strip(root, "NearHills", _near!, new Vector2(left, railTop - 0.3f), width, -85, layer);
        Stretched(root, "Ground", _ground!, new Vector2(centreX, railTop - 0.15f), new Vector2(width, groundDepth), -80, layer);
        // Deep enough for the farthest zoom of a narrow window.
        Stretched(root, "Bedrock", _bedrock!, new Vector2(centreX, railTop - 0.15f - groundDepth + 0.05f), new Vector2(width, 12f), -81, layer);
    }

    static void Bake()
    {
        if (_sky != null)
            return;
        // The sky and its faint stars in one tile, and only the rows above the ground: a moving camera (the ride)
        // draws it every frame, and a separate layer of stars, or sky the ground paints over, cost it a third of a
        // screen more. A fixed seed keeps the stars the same every run.
        const int tile = 512;
        float unit = skyPixelsPerUnit, shown = MathF.Ceiling((skyTopY - skyBottomY) * unit);
        float midRow = 140f / 256f * skyDepth * unit;
        var sky = new VectorArt(tile, (int)shown);
        sky.Box(0, 0, tile, midRow).FillVertical(skyTop, skyMid);
        sky.Box(0, midRow - 3f, tile, skyDepth * unit - midRow + 3f).FillVertical(skyMid, skyLow);
        float starsTop = (skyTopY - 5.2f) * unit;
        var rng = new System.Random(7);
        for (int i = 0; i < 46; i++)
        {
            float x = 4 + (float)rng.NextDouble() * 504, y = 4 + (float)rng.NextDouble() * 150;
            float r = 1f + (float)rng.NextDouble() * 1.8f;
            sky.Circle(x, starsTop + y, r).Fill(Color.Hex(0xFFF4D8, 0.35f + 0.45f * (1f - y / 160f)));
        }
        _sky = sky.ToSprite(new Vector2(0f, 0f), pixelsPerUnit: skyPixelsPerUnit, name: "sky");

        var sun = new VectorArt(220, 220);
        sun.Circle(110, 110, 104).FillRadial(new Vector2(110, 110), 104, Color.Hex(0xFFD27A, 0.45f), Color.Hex(0xFFB060, 0f));
        sun.Circle(110, 110, 58).FillVertical(Color.Hex(0xFFF0B0), Color.Hex(0xFFC070));
        _sun = sun.ToSprite(new Vector2(0.5f, 0.5f), pixelsPerUnit: 64, name: "sun");

        _far = Hills(farHills, seedPhase: 0.7f, height: 150, bumps: 3);
        _near = Hills(nearHills, seedPhase: 2.1f, height: 120, bumps: 5);

        var ground = new VectorArt(16, 128);
        ground.Box(0, 0, 16, 128).FillVertical(groundTop, groundLow);
        _ground = ground.ToSprite(new Vector2(0.5f, 0f), pixelsPerUnit: 40, name: "ground");
        var bedrock = new VectorArt(16, 16);
        bedrock.Box(0, 0, 16, 16).Fill(groundLow);
        _bedrock = bedrock.ToSprite(new Vector2(0.5f, 0f), pixelsPerUnit: 16, name: "bedrock");

        // One rail tile: a sleeper under a steel rail, one world unit long.
        var rail = new VectorArt(128, 48);
        rail.Box(16, 18, 96, 22, radius: 4).FillVertical(Color.Hex(0x6B4A32), Color.Hex(0x4A3020)).Outline(VectorArt.ink, 3);
        rail.Box(-4, 6, 136, 12).FillVertical(Color.Hex(0xD8D4E0), Color.Hex(0x8A8494)).Outline(VectorArt.ink, 3);
        _rail = rail.ToSprite(new Vector2(0f, 6f / 48f), pixelsPerUnit: 128, name: "rail");
    }

    /// <summary>
    /// Traces a ridge of two sine waves and closes it along the bottom edge. The pivot is the lower
    /// left corner, so the position given to a strip is the foot of its hills, and one tile spans
    /// 1024 / 64 = 16 units.
    /// </summary>
    static Sprite Hills(Color color, float seedPhase, int height, int bumps)
    {
        const int w = 1024;
        var art = new VectorArt(w, height + 8);
        var path = art.Path();
        path.MoveTo(0, height + 8);
        for (int x = 0; x <= w; x += 4)
        {
            float t = x / (float)w * MathF.PI * 2f;
            // Whole periods only, so the strip tiles without a seam.
            float y = 0.5f + 0.28f * MathF.Sin(t * bumps + seedPhase) + 0.14f * MathF.Sin(t * bumps * 2 + seedPhase * 3);
            path.LineTo(x, 8 + y * height * 0.8f);
        }
        path.LineTo(w, height + 8).Close();
        path.Fill(color);
        return art.ToSprite(new Vector2(0f, 1f), pixelsPerUnit: 64, name: "hills");
    }

    static void Place(GameObject root, string name, Sprite sprite, Vector2 position, int order, int layer)
    {
        var go = Child(root, name, position);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayer = layer;
        r.sortingOrder = order;
    }

    static void Stretched(GameObject root, string name, Sprite sprite, Vector2 position, Vector2 size, int order, int layer)
    {
        var go = Child(root, name, position);
        // Divides the wanted size by the sprite's own: the sky is 256 / 16 = 16 units tall, so a
        // height of 12 gives a scale of 0.75.
        go.transform.localScale = new Vector2(size.X / sprite.size.X, size.Y / sprite.size.Y);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayer = layer;
        r.sortingOrder = order;
    }

    static void Strip(GameObject root, string name, Sprite sprite, Vector2 start, float width, int order, int layer) =>
        Strip(Child(root, name, Vector2.Zero), sprite, start, width, order, layer);

    /// <summary>
    /// Start is the left end for the sprites used here, whose pivots lie on their left edge, and
    /// the tile repeats from there over the width.
    /// </summary>
    static TiledSprite Strip(GameObject go, Sprite sprite, Vector2 start, float width, int order, int layer)
    {
        go.transform.localPosition = start;
        var r = go.AddComponent<TiledSprite>();
        r.sprite = sprite;
        r.width = width;
        r.sortingLayer = layer;
        r.sortingOrder = order;
        return r;
    }

    static GameObject Child(GameObject root, string name, Vector2 position)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = position;
        return go;
    }
}
