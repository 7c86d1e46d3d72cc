/*
 * Draws the small map pictures of a station in code and hands each out through a property. The
 * first read of a property runs its drawing method and stores the sprite; later reads return the
 * stored one, so users share it. Each drawing method paints shapes from back to front on a canvas
 * whose Y grows downwards, then turns the canvas into a named sprite.
 */
using System.Numerics;
using Engine;
using Railhold.boot;

namespace Railhold.content.looks;

/// <summary>The pieces a station shows on the map: its house, the lock, the fuel can, the check mark, the kind of battle.</summary>
public static class MapLooks
{
    public static readonly Color plateOpen = Color.Hex(0xE8832E);
    public static readonly Color shade = Color.Hex(0x1E1826, 0.5f);

    /// <summary>
    /// Each stays null until its property is first read, and they fill independently, so no set-up
    /// call or order is needed.
    /// </summary>
    [KeptAcrossBoots]
    static Sprite? _house, _lock, _fuel, _check, _ride, _siege;

    public static Sprite house => _house ??= House();
    public static Sprite padlock => _lock ??= Padlock();
    public static Sprite fuelCan => _fuel ??= FuelCan();
    public static Sprite checkMark => _check ??= Check();
    /// <summary>A trolley wheel: the station is a ride.</summary>
    public static Sprite ride => _ride ??= Wheel();
    /// <summary>A target: the station is a siege of a great foe.</summary>
    public static Sprite siege => _siege ??= Target();

    /// <summary>
    /// The wall is painted before the roof. It starts at Y 46 and the eaves lie at Y 50, so the
    /// roof covers the wall's top edge and no gap shows. The door and the lit windows come last to
    /// lie on the wall.
    /// </summary>
    static Sprite House()
    {
        var art = new VectorArt(160, 120);
        art.Box(6, 92, 148, 22, radius: 4).FillVertical(Color.Hex(0x9A8A7A), Color.Hex(0x6A5A4A)).Outline(VectorArt.ink, 3);
        art.Box(26, 46, 108, 50, radius: 3).FillVertical(Color.Hex(0xE8C89A), Color.Hex(0xC89A6A)).Outline(VectorArt.ink, 3);
        art.Polygon(new Vector2(14, 50), new Vector2(80, 10), new Vector2(146, 50)).FillVertical(Color.Hex(0xB84A3A), Color.Hex(0x8A3028)).Outline(VectorArt.ink, 3);
        art.Box(70, 64, 20, 32, radius: 2).Fill(Color.Hex(0x5A3020));
        art.Box(38, 60, 20, 16, radius: 2).Fill(Color.Hex(0xFFE8A0)).Outline(VectorArt.ink, 2);
        art.Box(102, 60, 20, 16, radius: 2).Fill(Color.Hex(0xFFE8A0)).Outline(VectorArt.ink, 2);
        return art.ToSprite(new Vector2(0.5f, 0.9f), pixelsPerUnit: 110, name: "map/house");
    }

    /// <summary>
    /// The shackle is a half ring centred at Y 54, exactly the top edge of the body. The body is
    /// painted afterwards and covers the ring's two ends, so the order matters.
    /// </summary>
    static Sprite Padlock()
    {
        var art = new VectorArt(128, 128);
        art.Arc(new Vector2(64, 54), 26, 180, 360, 12).Fill(Color.Hex(0xB8B4C0)).Outline(VectorArt.ink, 3);
        art.Box(28, 54, 72, 56, radius: 10).FillVertical(Color.Hex(0xF2C04A), Color.Hex(0xC08A2A)).Outline(VectorArt.ink, 4);
        // The keyhole is a disc reaching down to Y 84 and a slot starting at Y 78; the overlap
        // joins them into one shape.
        art.Circle(64, 76, 8).Fill(VectorArt.ink);
        art.Box(60, 78, 8, 18, radius: 3).Fill(VectorArt.ink);
        return art.ToSprite(new Vector2(0.5f, 0.5f), 100, "map/lock");
    }

    /// <summary>
    /// The body comes first, so the spout, which reaches 4 pixels into it, stays whole on top. The
    /// two crossing strokes are painted last as the mark on its side.
    /// </summary>
    static Sprite FuelCan()
    {
        var art = new VectorArt(96, 112);
        art.Box(14, 24, 64, 80, radius: 10).FillVertical(Color.Hex(0xE84A3A), Color.Hex(0xA82A20)).Outline(VectorArt.ink, 4);
        art.Box(52, 8, 22, 20, radius: 4).Fill(Color.Hex(0xD8D4E0)).Outline(VectorArt.ink, 3);
        art.Box(22, 12, 28, 10, radius: 4).Fill(Color.Hex(0x8A8494)).Outline(VectorArt.ink, 3);
        art.Line(28, 44, 64, 88, 7).Fill(Color.Hex(0xFFB0A0));
        art.Line(64, 44, 28, 88, 7).Fill(Color.Hex(0xFFB0A0));
        return art.ToSprite(new Vector2(0.5f, 0.5f), 100, "map/fuel");
    }

    static Sprite Check()
    {
        var art = new VectorArt(112, 112);
        art.Circle(56, 56, 50).FillVertical(Color.Hex(0x6AD88A), Color.Hex(0x2A8A4A)).Outline(VectorArt.ink, 4);
        // The first number is the stroke's width. The corners run down to (50, 78) and up to the
        // right, inside the disc of radius 50.
        art.Polyline(14, new Vector2(30, 58), new Vector2(50, 78), new Vector2(84, 36)).Fill(Color.white);
        return art.ToSprite(new Vector2(0.5f, 0.5f), 100, "map/check");
    }

    static Sprite Wheel()
    {
        var art = new VectorArt(96, 96);
        art.Circle(48, 48, 42).Fill(Color.Hex(0x4A4654)).Outline(VectorArt.ink, 3);
        art.Circle(48, 48, 32).Fill(Color.Hex(0xB8B4C0));
        // Each line runs through the centre and makes two spokes, so four steps of 45 degrees give
        // eight. Going to four full turns' worth of angles would only paint them twice. The reach
        // of 30 ends inside the pale disc of radius 32.
        for (int s = 0; s < 4; s++)
        {
            float a = s * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 30f;
            art.Line(new Vector2(48, 48) - d, new Vector2(48, 48) + d, 6).Fill(Color.Hex(0x4A4654));
        }
        // The hub is painted after the spokes to cover the point where they cross.
        art.Circle(48, 48, 9).Fill(Color.Hex(0xF2C04A)).Outline(VectorArt.ink, 2);
        return art.ToSprite(new Vector2(0.5f, 0.5f), 100, "map/ride");
    }

    /// <summary>
    /// Discs of radius 42, 30, 19 and 9 are stacked from large to small, and what remains visible
    /// of each is a ring. In the reverse order the largest would hide the rest.
    /// </summary>
    static Sprite Target()
    {
        var art = new VectorArt(96, 96);
        art.Circle(48, 48, 42).Fill(Color.Hex(0xE8E4F0)).Outline(VectorArt.ink, 3);
        art.Circle(48, 48, 30).Fill(Color.Hex(0xD8443A));
        art.Circle(48, 48, 19).Fill(Color.Hex(0xE8E4F0));
        art.Circle(48, 48, 9).Fill(Color.Hex(0xD8443A));
        return art.ToSprite(new Vector2(0.5f, 0.5f), 100, "map/siege");
    }
}
