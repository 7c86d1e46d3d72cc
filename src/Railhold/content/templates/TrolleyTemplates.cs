using System.Numerics;
using Engine;

namespace Railhold.Content;

/// <summary>The trolley's templates, one per look; richer looks carry more iron and colour.</summary>
public static class TrolleyTemplates
{
    public const int lookCount = 5;

    static readonly Color[] _wood = { Color.Hex(0x9A6B40), Color.Hex(0xA0603A), Color.Hex(0x7D5A44), Color.Hex(0x6E6A72), Color.Hex(0x5C6A80) };
    static readonly Color[] _trim = { Color.Hex(0x6A4A30), Color.Hex(0xC0A040), Color.Hex(0xB84A3A), Color.Hex(0x3E8A7A), Color.Hex(0xE0B040) };
    static readonly Template?[] _templates = new Template?[lookCount];

    public static Template ForLook(int look)
    {
        look = Math.Clamp(look, 0, lookCount - 1);
        return _templates[look] ??= new Template("Trolley_" + (look + 1), () => Build(look));
    }

    static GameObject Build(int look)
    {
        var root = new GameObject("Trolley");
        root.AddComponent<Trolley>();
        Part(root, "Body", Body(look), new Vector2(0f, 0.45f), 10);
        Part(root, "WheelBack", Wheel(), new Vector2(-1.05f, 0.38f), 12);
        Part(root, "WheelFront", Wheel(), new Vector2(1.05f, 0.38f), 12);
        Part(root, "Lever", Lever(look), new Vector2(0f, 0.97f), 8);
        var spawn = new GameObject("UnitSpawnPoint");
        spawn.transform.SetParent(root.transform, false);
        spawn.transform.localPosition = new Vector2(2.2f, 0f);
        return root;
    }

    static void Part(GameObject root, string name, Sprite sprite, Vector2 position, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
    }

    const float ppu = 128f;

    static Sprite Body(int look)
    {
        var art = new VectorArt(400, 150);
        // deck of planks over an iron frame; the pivot is at the rails, between the wheels
        art.Box(14, 48, 372, 40, radius: 8).FillVertical(_wood[look], _wood[look] * new Color(0.75f, 0.75f, 0.75f)).Outline(VectorArt.ink, 5);
        for (int i = 1; i < 6; i++)
            art.Line(14 + i * 62, 52, 14 + i * 62, 84, 3).Fill(VectorArt.ink.WithAlpha(0.55f));
        art.Box(40, 86, 320, 18, radius: 4).FillVertical(Color.Hex(0x55505E), Color.Hex(0x35303C)).Outline(VectorArt.ink, 4);
        art.Box(14, 40, 372, 12, radius: 6).Fill(_trim[look]).Outline(VectorArt.ink, 4);
        if (look >= 2)
            for (int i = 0; i < 4; i++)
                art.Circle(60 + i * 94, 68, 6).Fill(Color.Hex(0xD8D0C0)).Outline(VectorArt.ink, 2);
        if (look >= 3)
            art.Box(150, 10, 100, 34, radius: 6).FillVertical(Color.Hex(0x8A8E9A), Color.Hex(0x5A5E6A)).Outline(VectorArt.ink, 4);
        return art.ToSprite(new Vector2(0.5f, 104f / 150f), ppu, "trolley_body");
    }

    static Sprite Wheel()
    {
        var art = new VectorArt(112, 112);
        art.Circle(56, 56, 48).FillRadial(new Vector2(50, 50), 50, Color.Hex(0x6E6878), Color.Hex(0x3A3440)).Outline(VectorArt.ink, 5);
        art.Circle(56, 56, 34).Fill(Color.Hex(0x2E2A34));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            art.Line(56, 56, 56 + MathF.Cos(a) * 34, 56 + MathF.Sin(a) * 34, 6).Fill(Color.Hex(0x8A8494));
        }
        art.Circle(56, 56, 10).Fill(Color.Hex(0xC8B070)).Outline(VectorArt.ink, 3);
        return art.ToSprite(new Vector2(0.5f, 0.5f), ppu, "trolley_wheel");
    }

    static Sprite Lever(int look)
    {
        var art = new VectorArt(260, 150);
        art.Polygon(new Vector2(100, 146), new Vector2(124, 40), new Vector2(136, 40), new Vector2(160, 146)).Fill(Color.Hex(0x4E4858)).Outline(VectorArt.ink, 4);
        art.Box(20, 26, 220, 16, radius: 8).FillVertical(Color.Hex(0x9A96A4), Color.Hex(0x5E5A68)).Outline(VectorArt.ink, 4);
        art.Box(8, 18, 30, 32, radius: 8).Fill(_trim[look]).Outline(VectorArt.ink, 4);
        art.Box(222, 18, 30, 32, radius: 8).Fill(_trim[look]).Outline(VectorArt.ink, 4);
        art.Circle(130, 34, 10).Fill(Color.Hex(0xC8B070)).Outline(VectorArt.ink, 3);
        return art.ToSprite(new Vector2(0.5f, 1f), ppu, "trolley_lever");
    }
}
