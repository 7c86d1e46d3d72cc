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

    public void MarkChanged() => version++;
}

/// <summary>A region of a texture with a pivot, sized in world units through pixelsPerUnit.</summary>
public sealed class Sprite
{
    public Texture texture { get; }
    public Rect source { get; }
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
