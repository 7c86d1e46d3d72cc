using System.Numerics;
using Engine;
using Railhold.boot;
using Railhold.camp;

using Railhold.content.scenes;

namespace Railhold.content.looks;

/// <summary>
/// The camp's three buildings beside the rails, behind the trolley: the fabric, the storage and the training field.
/// Each stands left of its camera view, so the building's panel on the right of the screen leaves it in sight. The
/// root, always active, carries the buildings' work (production, training), whichever screen is open.
/// </summary>
public static class CampBuildings
{
    // Along the rails from the camp's point, each a little left of the camera's close view of it, so the
    // building's panel has room on the right.
    public static readonly float fabricX = SceneParts.campPoint.X - 4.9f;
    public static readonly float storageX = SceneParts.campPoint.X - 1.4f;
    public static readonly float trainingFieldX = SceneParts.campPoint.X + 2.1f;
    /// <summary>Where a hero in training stands, on the field.</summary>
    public static readonly Vector2 trainingSpot = new(trainingFieldX + 0.2f, Backdrop.railTop + 0.35f);

    const float pixelsPerUnit = 64f;
    /// <summary>Behind the rails, in front of the hills.</summary>
    const int sortingOrder = -75;
    static readonly Color ink = VectorArt.ink;

    [KeptAcrossBoots]
    static Sprite? _fabric, _storage, _field;

    public static GameObject Build(Transform? parent = null)
    {
        var root = new GameObject("CampBuildings");
        root.transform.SetParent(parent, false);
        Place(root, "FabricBuilding", _fabric ??= Fabric(), fabricX);
        Place(root, "StorageBuilding", _storage ??= Storage(), storageX);
        Place(root, "TrainingFieldGround", _field ??= Field(), trainingFieldX);

        root.AddComponent<Storage>();
        root.AddComponent<Fabric>();
        root.AddComponent<TrainingField>();
        var figure = new GameObject("TrainingFigureSlot");
        figure.transform.SetParent(root.transform, false);
        figure.transform.position = trainingSpot;
        root.AddComponent(new Info_TrainingFigure { _slot = figure.transform });
        return root;
    }

    static void Place(GameObject root, string name, Sprite sprite, float x)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.position = new Vector2(x, Backdrop.railTop + 0.2f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = sortingOrder;
    }

    /// <summary>A brick workshop with a sawtooth roof, a smoking chimney and a coin over the door.</summary>
    static Sprite Fabric()
    {
        var art = new VectorArt(208, 200);
        art.Box(150, 26, 26, 74, 4).Fill(Color.Hex(0x6B4A3A)).Outline(ink, 4);
        art.Circle(163, 16, 10).Fill(Color.Hex(0xBFB3C8, 0.8f));
        art.Circle(180, 9, 7).Fill(Color.Hex(0xBFB3C8, 0.6f));
        art.Polygon(new(10, 80), new(60, 44), new(60, 80), new(110, 44), new(110, 80), new(160, 44), new(160, 80), new(198, 80))
            .Fill(Color.Hex(0x5A6E86)).Outline(ink, 4);
        art.Box(14, 78, 180, 118, 6).FillVertical(Color.Hex(0xB85A3E), Color.Hex(0x8E4030)).Outline(ink, 4);
        for (int row = 0; row < 4; row++)
            art.Line(18, 102 + row * 22, 190, 102 + row * 22, 2).Fill(Color.Hex(0x7A3626));
        art.Box(30, 104, 36, 30, 4).Fill(Color.Hex(0xFFD27A)).Outline(ink, 3);
        art.Box(142, 104, 36, 30, 4).Fill(Color.Hex(0xFFD27A)).Outline(ink, 3);
        art.Box(82, 132, 44, 64, 6).Fill(Color.Hex(0x4A3228)).Outline(ink, 4);
        art.Circle(104, 106, 16).FillVertical(Color.Hex(0xFFE07A), Color.Hex(0xE09A2A)).Outline(ink, 3);
        return art.ToSprite(new Vector2(0.5f, 1f), pixelsPerUnit, "fabric");
    }

    /// <summary>A wooden barn with a big door, crates before it.</summary>
    static Sprite Storage()
    {
        var art = new VectorArt(208, 190);
        art.Polygon(new(4, 74), new(104, 8), new(204, 74)).Fill(Color.Hex(0x8E3B34)).Outline(ink, 4);
        art.Box(20, 70, 168, 116, 4).FillVertical(Color.Hex(0xC08A52), Color.Hex(0x94643A)).Outline(ink, 4);
        for (int plank = 1; plank < 7; plank++)
            art.Line(20 + plank * 24, 74, 20 + plank * 24, 182, 2).Fill(Color.Hex(0x7A5230));
        art.Box(64, 100, 80, 86, 4).Fill(Color.Hex(0x6A4426)).Outline(ink, 4);
        art.Line(66, 102, 142, 184, 4).Fill(Color.Hex(0x4A2E18));
        art.Line(142, 102, 66, 184, 4).Fill(Color.Hex(0x4A2E18));
        art.Box(6, 148, 40, 38, 3).Fill(Color.Hex(0xD9A05A)).Outline(ink, 3);
        art.Box(162, 156, 32, 30, 3).Fill(Color.Hex(0xD9A05A)).Outline(ink, 3);
        return art.ToSprite(new Vector2(0.5f, 1f), pixelsPerUnit, "storage");
    }

    /// <summary>A fenced patch of sand with a straw dummy and a flag.</summary>
    static Sprite Field()
    {
        var art = new VectorArt(256, 170);
        art.Ellipse(128, 150, 124, 18).Fill(Color.Hex(0xD8B878)).Outline(ink, 3);
        art.Line(150, 30, 150, 146, 5).Fill(Color.Hex(0x6B4A3A));
        art.Polygon(new(152, 30), new(204, 44), new(152, 60)).Fill(Color.Hex(0xE8832E)).Outline(ink, 3);
        art.Box(206, 84, 12, 62, 3).Fill(Color.Hex(0x8A6A3A)).Outline(ink, 3);
        art.Ellipse(212, 96, 22, 28).Fill(Color.Hex(0xE2C06A)).Outline(ink, 3);
        art.Circle(212, 62, 14).Fill(Color.Hex(0xE2C06A)).Outline(ink, 3);
        for (int post = 0; post < 3; post++)
            art.Box(14 + post * 36, 104, 10, 46, 2).Fill(Color.Hex(0x9A7048)).Outline(ink, 3);
        art.Line(12, 116, 100, 116, 5).Fill(Color.Hex(0x9A7048));
        art.Line(12, 134, 100, 134, 5).Fill(Color.Hex(0x9A7048));
        return art.ToSprite(new Vector2(0.5f, 1f), pixelsPerUnit, "training field");
    }
}
