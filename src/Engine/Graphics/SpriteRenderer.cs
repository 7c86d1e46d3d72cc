using System.Numerics;

namespace Engine;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size times the transform's scale.</summary>
    Simple,
    /// <summary>Stretched to <see cref="SpriteRenderer.size"/> with the borders kept unstretched (bars, panels).</summary>
    Sliced,
    /// <summary>Repeated at its own size to fill <see cref="SpriteRenderer.size"/>.</summary>
    Tiled,
}

/// <summary>
/// Draws a sprite at its transform's world position, rotation and scale. The sprite's pivot sits on the
/// transform's position; flipping mirrors the picture about the pivot.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public bool flipX;
    public bool flipY;
    public SpriteDrawMode drawMode;

    /// <summary>World size of the drawn area in sliced and tiled modes (before the transform's scale).</summary>
    public Vector2 size = Vector2.One;

    /// <summary>Sliced mode: the unstretched borders in sprite pixels (left, top, right, bottom).</summary>
    public Vector4 sliceBorder;

    /// <summary>Sets the size from the sprite, as when switching a simple sprite to sliced.</summary>
    public void ResetSize()
    {
        if (sprite != null)
            size = sprite.size;
    }

    /// <summary>The world size of what is drawn, before the transform's scale.</summary>
    public Vector2 localSize => drawMode == SpriteDrawMode.Simple ? sprite?.size ?? Vector2.Zero : size;

    /// <summary>The world rectangle around what is drawn (x, y at the bottom left), following turns and flips.</summary>
    public Rect bounds
    {
        get
        {
            var s = sprite;
            if (s == null)
                return new Rect(transform.position.X, transform.position.Y, 0f, 0f);
            var size = localSize;
            // Local corners around the pivot (pivot is measured from the top left, local y is up).
            float left = -s.pivot.X * size.X, right = left + size.X;
            float top = s.pivot.Y * size.Y, bottom = top - size.Y;
            if (flipX) (left, right) = (-right, -left);
            if (flipY) (bottom, top) = (-top, -bottom);
            var m = transform.localToWorld;
            var a = Vector2.Transform(new Vector2(left, bottom), m);
            var b = Vector2.Transform(new Vector2(right, bottom), m);
            var c = Vector2.Transform(new Vector2(right, top), m);
            var d = Vector2.Transform(new Vector2(left, top), m);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return Rect.FromMinMax(min, max);
        }
    }

    internal override bool cacheable => true;

    internal override int LookHash() =>
        HashCode.Combine(sprite, sprite?.source, flipX, flipY, drawMode, size, sliceBorder);

    internal override bool Visible(in WorldView view)
    {
        if (sprite == null || color.a <= 0f)
            return false;
        var pose = new WorldPose(transform);
        var s = localSize * new Vector2(MathF.Abs(pose.scale.X), MathF.Abs(pose.scale.Y)) * view.pixelsPerUnit;
        return view.Touches(view.ToScreen(pose.position), s.X + s.Y);
    }

    internal override void Draw(IRenderer renderer, in WorldView view)
    {
        var s = sprite;
        if (s == null)
            return;
        var pose = new WorldPose(transform);
        bool fx = flipX ^ (pose.scale.X < 0f);
        bool fy = flipY ^ (pose.scale.Y < 0f);
        var scale = new Vector2(MathF.Abs(pose.scale.X), MathF.Abs(pose.scale.Y)) * view.pixelsPerUnit;
        var pivot = view.ToScreen(pose.position);
        float rotation = -pose.rotation;
        var sizePx = localSize * scale;
        // Where the drawn area's top left lies from the pivot, after flipping mirrors the pivot too.
        var pivotFraction = new Vector2(fx ? 1f - s.pivot.X : s.pivot.X, fy ? 1f - s.pivot.Y : s.pivot.Y);
        var topLeft = -pivotFraction * sizePx;

        switch (drawMode)
        {
            case SpriteDrawMode.Sliced:
                DrawSliced(renderer, s, fx, fy, pivot, topLeft, sizePx, scale, rotation);
                break;
            case SpriteDrawMode.Tiled:
                DrawTiled(renderer, s, fx, fy, pivot, topLeft, sizePx, scale, rotation);
                break;
            default:
                SpritePieces.Draw(renderer, s.texture, s.source, fx, fy, pivot, topLeft, sizePx, rotation, color);
                break;
        }
    }

    void DrawSliced(IRenderer renderer, Sprite s, bool fx, bool fy, Vector2 pivot, Vector2 topLeft, Vector2 sizePx, Vector2 scale, float rotation)
    {
        var src = s.source;
        // Borders in source pixels, then in screen pixels; they shrink together when the area is too small.
        float l = sliceBorder.X, t = sliceBorder.Y, r = sliceBorder.Z, b = sliceBorder.W;
        float toScreenX = scale.X / s.pixelsPerUnit, toScreenY = scale.Y / s.pixelsPerUnit;
        float fitX = MathF.Min(1f, sizePx.X / MathF.Max(1e-3f, (l + r) * toScreenX));
        float fitY = MathF.Min(1f, sizePx.Y / MathF.Max(1e-3f, (t + b) * toScreenY));
        Span<float> srcX = [src.x, src.x + l, src.xMax - r, src.xMax];
        Span<float> srcY = [src.y, src.y + t, src.yMax - b, src.yMax];
        Span<float> dstX = [0f, l * toScreenX * fitX, sizePx.X - r * toScreenX * fitX, sizePx.X];
        Span<float> dstY = [0f, t * toScreenY * fitY, sizePx.Y - b * toScreenY * fitY, sizePx.Y];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                var piece = new Rect(srcX[col], srcY[row], srcX[col + 1] - srcX[col], srcY[row + 1] - srcY[row]);
                float w = dstX[col + 1] - dstX[col], h = dstY[row + 1] - dstY[row];
                float x = fx ? sizePx.X - dstX[col + 1] : dstX[col];
                float y = fy ? sizePx.Y - dstY[row + 1] : dstY[row];
                SpritePieces.Draw(renderer, s.texture, piece, fx, fy, pivot, topLeft + new Vector2(x, y), new Vector2(w, h), rotation, color);
            }
    }

    void DrawTiled(IRenderer renderer, Sprite s, bool fx, bool fy, Vector2 pivot, Vector2 topLeft, Vector2 sizePx, Vector2 scale, float rotation)
    {
        var tile = s.size * scale;
        if (tile.X < 0.5f || tile.Y < 0.5f)
            return;
        for (float y = 0f; y < sizePx.Y - 0.01f; y += tile.Y)
        {
            float h = MathF.Min(tile.Y, sizePx.Y - y);
            for (float x = 0f; x < sizePx.X - 0.01f; x += tile.X)
            {
                float w = MathF.Min(tile.X, sizePx.X - x);
                var piece = new Rect(s.source.x, s.source.y, s.source.width * w / tile.X, s.source.height * h / tile.Y);
                float px = fx ? sizePx.X - x - w : x;
                float py = fy ? sizePx.Y - y - h : y;
                SpritePieces.Draw(renderer, s.texture, piece, fx, fy, pivot, topLeft + new Vector2(px, py), new Vector2(w, h), rotation, color);
            }
        }
    }
}
