using System.Numerics;

namespace Engine;

/// <summary>
/// A sprite repeated along the transform's x axis from its position over a width in world units (rails, ground).
/// The sprite's vertical pivot sits on the transform; the last tile is cut to fit. Scrolling shifts the pattern.
/// </summary>
public sealed class TiledSprite : Renderer
{
    public Sprite? sprite;

    /// <summary>Length of the strip in world units, before the transform's scale.</summary>
    public float width = 10f;

    /// <summary>Shifts the pattern towards -x by this many world units (a moving ground).</summary>
    public float scroll;

    internal override bool cacheable => true;

    internal override int LookHash() => HashCode.Combine(sprite, sprite?.source, width, scroll);

    internal override bool Visible(in WorldView view)
    {
        if (sprite == null || color.a <= 0f || width <= 0f)
            return false;
        var pose = new WorldPose(transform);
        float reach = (MathF.Abs(width * pose.scale.X) + sprite.size.Y * MathF.Abs(pose.scale.Y)) * view.pixelsPerUnit;
        return view.Touches(view.ToScreen(pose.position), reach);
    }

    internal override void Draw(IRenderer renderer, in WorldView view)
    {
        var s = sprite;
        if (s == null)
            return;
        var pose = new WorldPose(transform);
        bool fx = pose.scale.X < 0f, fy = pose.scale.Y < 0f;
        var scale = new Vector2(MathF.Abs(pose.scale.X), MathF.Abs(pose.scale.Y)) * view.pixelsPerUnit;
        var tile = s.size * scale;
        float total = width * scale.X;
        if (tile.X < 0.5f || tile.Y <= 0f || total <= 0f)
            return;
        var pivot = view.ToScreen(pose.position);
        float rotation = -pose.rotation;
        float top = -(fy ? 1f - s.pivot.Y : s.pivot.Y) * tile.Y;
        float phase = scroll * scale.X % tile.X;
        if (phase < 0f)
            phase += tile.X;

        // Pieces along the strip, each a slice of the tile starting at some fraction of it.
        float x = 0f;
        float into = phase;
        // A long level strip (rails that grow as the trolley rolls) draws only the pieces on the screen.
        bool level = rotation == 0f && !fx;
        while (x < total - 0.01f)
        {
            float w = MathF.Min(tile.X - into, total - x);
            if (level && pivot.X + x > view.screenWidth)
                break;
            if (level && pivot.X + x + w < 0f)
            {
                x += w;
                into = 0f;
                continue;
            }
            var piece = new Rect(s.source.x + s.source.width * into / tile.X, s.source.y, s.source.width * w / tile.X, s.source.height);
            float px = fx ? -x - w : x;
            SpritePieces.Draw(renderer, s.texture, piece, fx, fy, pivot, new Vector2(px, top), new Vector2(w, tile.Y), rotation, color);
            x += w;
            into = 0f;
        }
    }
}
