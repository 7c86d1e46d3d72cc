using System.Numerics;
using Engine;
using Railhold.boot;

namespace Railhold.content.ui;

/// <summary>Small UI icons drawn once: the coin shown inline in texts as sprite 0.</summary>
public static class Icons
{
    [KeptAcrossBoots]
    static Sprite? _coin;

    public static Sprite coin => _coin ??= Coin();

    static Sprite Coin()
    {
        var art = new VectorArt(72, 72);
        art.Circle(36, 36, 30).FillVertical(Color.Hex(0xFFE07A), Color.Hex(0xE09A2A)).Outline(VectorArt.ink, 4);
        art.Circle(36, 36, 20).Stroke(Color.Hex(0xB87418), 3);
        art.Box(31, 22, 10, 28, radius: 3).Fill(Color.Hex(0xFFF2B0));
        return art.ToSprite(new Vector2(0.5f, 0.5f), 72f, "coin");
    }
}
