using System.Numerics;

namespace Engine;

/// <summary>Small white shapes the engine draws with when content gives none (particles, line joints).</summary>
public static class BuiltinArt
{
    static Sprite? _disc;
    static Sprite? _softDisc;

    /// <summary>A white disc one world unit across.</summary>
    public static Sprite disc => _disc ??= Bake(soft: false);

    /// <summary>A white disc fading to transparent at its rim, one world unit across.</summary>
    public static Sprite softDisc => _softDisc ??= Bake(soft: true);

    static Sprite Bake(bool soft)
    {
        var art = new VectorArt(64, 64);
        if (soft)
            art.Circle(32, 32, 31).FillRadial(new Vector2(32, 32), 31, Color.white, Color.white.WithAlpha(0f));
        else
            art.Circle(32, 32, 31).Fill(Color.white);
        var sprite = art.ToSprite(new Vector2(0.5f, 0.5f), 62f, soft ? "soft disc" : "disc");
        // On the shared page, so particles and line joints batch with the art around them.
        TextureAtlas.shared.Add(sprite);
        return sprite;
    }
}
