using System.Numerics;

namespace Engine;

/// <summary>
/// An RGBA image owned by the engine. Pixels live in managed memory, so textures can be made and inspected
/// without a window; a windowed renderer uploads them on first use and keeps its handle in gpuHandle.
/// </summary>
public sealed class Texture
{
    public int width { get; }
    public int height { get; }
    /// <summary>Row-major RGBA bytes, top row first; null for a texture that only exists on the GPU.</summary>
    public byte[]? pixels { get; }
    public string name { get; set; } = "";
    /// <summary>The renderer's handle after upload.</summary>
    public object? gpuHandle { get; set; }
    /// <summary>Raised to ask the renderer to upload changed pixels again.</summary>
    public int version { get; private set; }

    /// <summary>
    /// A block of opaque white pixels with a border of transparent white, or null. Rectangles and lines drawn
    /// right after this texture sample it, so they batch with the sprites instead of switching texture.
    /// </summary>
    public RectInt? whiteBlock { get; set; }

    /// <summary>A page of a texture atlas: pictures are never copied from one atlas into another.</summary>
    internal bool isAtlasPage { get; init; }

    // What changed since the renderer's last upload: nothing, a region, or everything.
    int _dirtyX0, _dirtyY0, _dirtyX1, _dirtyY1;
    bool _wholeDirty = true;

    public Texture(int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (pixels != null && pixels.Length != width * height * 4)
            throw new ArgumentException("Pixel buffer does not match the size.", nameof(pixels));
        this.width = width;
        this.height = height;
        this.pixels = pixels;
    }

    /// <summary>Every pixel may have changed.</summary>
    public void MarkChanged()
    {
        version++;
        _wholeDirty = true;
    }

    /// <summary>Only the pixels inside the rectangle changed: the renderer uploads just those.</summary>
    public void MarkChanged(RectInt region)
    {
        version++;
        if (_wholeDirty)
            return;
        if (_dirtyX1 <= _dirtyX0)
        {
            (_dirtyX0, _dirtyY0, _dirtyX1, _dirtyY1) = (region.x, region.y, region.xMax, region.yMax);
            return;
        }
        _dirtyX0 = Math.Min(_dirtyX0, region.x);
        _dirtyY0 = Math.Min(_dirtyY0, region.y);
        _dirtyX1 = Math.Max(_dirtyX1, region.xMax);
        _dirtyY1 = Math.Max(_dirtyY1, region.yMax);
    }

    /// <summary>For the renderer: what to upload now (null for everything), and forgets it.</summary>
    internal RectInt? TakeChanges()
    {
        RectInt? changed = _wholeDirty || _dirtyX1 <= _dirtyX0 ? null : new RectInt(_dirtyX0, _dirtyY0, _dirtyX1 - _dirtyX0, _dirtyY1 - _dirtyY0);
        _wholeDirty = false;
        _dirtyX0 = _dirtyY0 = _dirtyX1 = _dirtyY1 = 0;
        return changed;
    }
}

/// <summary>A rectangle of whole pixels, top left origin.</summary>
public readonly record struct RectInt(int x, int y, int width, int height)
{
    public int xMax => x + width;
    public int yMax => y + height;
}

/// <summary>A region of a texture with a pivot, sized in world units through pixelsPerUnit.</summary>
public sealed class Sprite
{
    /// <summary>The texture the picture is in; a texture atlas moves it onto one of its pages.</summary>
    public Texture texture { get; internal set; }
    public Rect source { get; internal set; }
    /// <summary>Pivot as a fraction of the region, (0,0) top left.</summary>
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    public string name { get; set; } = "";

    public Sprite(Texture texture, Rect? source = null, Vector2? pivot = null, float pixelsPerUnit = 100f)
    {
        this.texture = texture;
        this.source = source ?? new Rect(0, 0, texture.width, texture.height);
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        this.pixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>Size in world units.</summary>
    public Vector2 size => new(source.width / pixelsPerUnit, source.height / pixelsPerUnit);
}
