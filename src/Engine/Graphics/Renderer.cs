using System.Numerics;

namespace Engine;

/// <summary>
/// Something with a place in the drawing order: a renderer or a sorting group. Lower layers draw first; within a
/// layer lower orders draw first; ties go to whichever was enabled first.
/// </summary>
public abstract class Sortable : Behaviour
{
    int _sortingLayer;
    int _sortingOrder;

    public int sortingLayer
    {
        get => _sortingLayer;
        set
        {
            if (_sortingLayer == value)
                return;
            _sortingLayer = value;
            WorldRegistry.orderDirty = true;
        }
    }

    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value)
                return;
            _sortingOrder = value;
            WorldRegistry.orderDirty = true;
        }
    }

    /// <summary>When it was last enabled; breaks ties between equal layer and order.</summary>
    internal long sequence;
    /// <summary>The nearest enabled sorting group above (on this object for a renderer, strictly above for a group).</summary>
    internal SortingGroup? parentGroup;
    internal int depth;

    /// <summary>Finds the nearest enabled sorting group, starting at the given transform.</summary>
    internal static SortingGroup? FindGroup(Transform? start, SortingGroup? except)
    {
        for (var t = start; t != null; t = t.parent)
        {
            var components = t.gameObject.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is SortingGroup g && g != except && g.isActiveAndEnabled)
                    return g;
        }
        return null;
    }
}

/// <summary>
/// A component drawn in the world through <see cref="Camera.main"/>. It joins the drawing registry when enabled
/// and leaves it when disabled, so the world renderer never searches the scene.
/// </summary>
public abstract class Renderer : Sortable
{
    internal int sortedIndex = -1;

    /// <summary>Tint multiplied into what is drawn.</summary>
    public Color color = Color.white;

    protected internal override void OnEnable() => WorldRegistry.Add(this);

    protected internal override void OnDisable() => WorldRegistry.Remove(this);

    /// <summary>Draws in screen pixels through the view.</summary>
    internal abstract void Draw(IRenderer renderer, in WorldView view);

    /// <summary>A quick test that skips things well off screen; true when unsure.</summary>
    internal virtual bool Visible(in WorldView view) => true;

    /// <summary>The cache this renderer draws through while it and the camera keep still.</summary>
    internal LayerCache? layerCache;

    /// <summary>Whether what it draws follows from its pose, colour and <see cref="LookHash"/> alone (no animation).</summary>
    internal virtual bool cacheable => false;

    /// <summary>Everything besides pose and colour that changes its picture.</summary>
    internal virtual int LookHash() => 0;
}

/// <summary>The camera as the drawing code needs it for one frame.</summary>
public readonly struct WorldView
{
    public readonly Vector2 centre;
    /// <summary>Screen pixels per world unit.</summary>
    public readonly float pixelsPerUnit;
    public readonly float screenWidth, screenHeight;

    public WorldView(Vector2 centre, float pixelsPerUnit, float screenWidth, float screenHeight)
    {
        this.centre = centre;
        this.pixelsPerUnit = pixelsPerUnit;
        this.screenWidth = screenWidth;
        this.screenHeight = screenHeight;
    }

    public static WorldView Of(Camera camera) =>
        new(camera.transform.position, camera.pixelsPerUnit, camera.pixelWidth, camera.pixelHeight);

    public Vector2 ToScreen(Vector2 world) =>
        new(screenWidth * 0.5f + (world.X - centre.X) * pixelsPerUnit, screenHeight * 0.5f - (world.Y - centre.Y) * pixelsPerUnit);

    /// <summary>Whether a circle of the given pixel radius around a screen point touches the screen.</summary>
    public bool Touches(Vector2 screen, float radius) =>
        screen.X + radius >= 0f && screen.X - radius <= screenWidth && screen.Y + radius >= 0f && screen.Y - radius <= screenHeight;
}

/// <summary>A transform's world placement split into position, rotation and scale, read from its matrix.</summary>
internal readonly struct WorldPose
{
    public readonly Vector2 position;
    /// <summary>Degrees, counter-clockwise.</summary>
    public readonly float rotation;
    /// <summary>A mirrored transform shows as a negative x scale.</summary>
    public readonly Vector2 scale;

    public WorldPose(Transform t)
    {
        var m = t.localToWorld;
        position = m.Translation;
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        if (det < 0f)
        {
            // Mirrored: read the turn from the y axis and put the mirror on x.
            rotation = MathF.Atan2(-m.M21, m.M22) * 180f / MathF.PI;
            scale = new Vector2(-sx, sy);
        }
        else
        {
            if (sx > 0f)
                rotation = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
            else if (sy > 0f)
                rotation = MathF.Atan2(-m.M21, m.M22) * 180f / MathF.PI;
            else
                rotation = 0f;
            scale = new Vector2(sx, sy);
        }
    }
}

/// <summary>
/// Draws rectangular pieces of a texture turned about one screen point; sliced, tiled and simple sprites all
/// reduce to this.
/// </summary>
internal static class SpritePieces
{
    /// <summary>
    /// A piece whose unturned top-left corner sits at offset (screen pixels, y down) from the pivot, turned by the
    /// screen rotation (degrees clockwise, as the renderer takes it) about the pivot.
    /// </summary>
    public static void Draw(IRenderer renderer, Texture texture, Rect source, bool flipX, bool flipY,
        Vector2 pivot, Vector2 offset, Vector2 size, float screenRotation, Color tint)
    {
        if (size.X <= 0f || size.Y <= 0f || source.width <= 0f || source.height <= 0f)
            return;
        var src = new Rect(source.x, source.y, flipX ? -source.width : source.width, flipY ? -source.height : source.height);
        renderer.DrawTexture(texture, src, new Rect(pivot.X, pivot.Y, size.X, size.Y), -offset, screenRotation, tint);
    }
}
