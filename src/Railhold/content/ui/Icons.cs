using System.Numerics;
using Engine;
using Railhold.boot;

namespace Railhold.content.ui;

/// <summary>
/// Small UI icons drawn once: the coin shown inline in texts as sprite 0, and a hero card's two state marks (on
/// the trolley, in training).
/// </summary>
public static class Icons
{
    [KeptAcrossBoots]
    static Sprite? _coin;
    [KeptAcrossBoots]
    static Sprite? _onTrolley;
    [KeptAcrossBoots]
    static Sprite? _inTraining;

    public static Sprite coin => _coin ??= Coin();
    public static Sprite onTrolley => _onTrolley ??= OnTrolley();
    public static Sprite inTraining => _inTraining ??= InTraining();

    static readonly Color markInk = Color.Hex(0x231A24);

    static Sprite Coin()
    {
        var art = new VectorArt(72, 72);
        art.Circle(36, 36, 30).FillVertical(Color.Hex(0xFFE07A), Color.Hex(0xE09A2A)).Outline(VectorArt.ink, 4);
        art.Circle(36, 36, 20).Stroke(Color.Hex(0xB87418), 3);
        art.Box(31, 22, 10, 28, radius: 3).Fill(Color.Hex(0xFFF2B0));
        return art.ToSprite(new Vector2(0.5f, 0.5f), 72f, "coin");
    }

    // A little handcar on a green badge: the deck and two wheels.
    static Sprite OnTrolley()
    {
        var art = new VectorArt(72, 72);
        art.Circle(36, 36, 31).FillVertical(Color.Hex(0x7BE08A), Color.Hex(0x2F9A52)).Outline(VectorArt.ink, 4);
        art.Box(15, 30, 42, 10, radius: 3).Fill(markInk);
        art.Line(36, 30, 36, 18, 4).Fill(markInk);
        art.Line(28, 18, 44, 18, 4).Fill(markInk);
        art.Circle(25, 46, 7).Fill(markInk);
        art.Circle(47, 46, 7).Fill(markInk);
        return art.ToSprite(new Vector2(0.5f, 0.5f), 72f, "hero_on_trolley");
    }

    // A dumbbell on an orange badge.
    static Sprite InTraining()
    {
        var art = new VectorArt(72, 72);
        art.Circle(36, 36, 31).FillVertical(Color.Hex(0xFFC46A), Color.Hex(0xD9772A)).Outline(VectorArt.ink, 4);
        art.Box(22, 33, 28, 6, radius: 2).Fill(markInk);
        art.Box(13, 22, 9, 28, radius: 3).Fill(markInk);
        art.Box(50, 22, 9, 28, radius: 3).Fill(markInk);
        return art.ToSprite(new Vector2(0.5f, 0.5f), 72f, "hero_in_training");
    }
}
