using System.Numerics;

namespace Engine.UI;

/// <summary>
/// What a graphic draws with: the canvas-to-screen mapping of the canvas being drawn and a stack of scissor
/// rectangles (masks nest by intersection). The renderer is null when headless; graphics are then not asked to draw.
/// </summary>
public sealed class UIPainter
{
    readonly List<Rect> _clips = new(8);

    public IRenderer? renderer { get; private set; }
    public Vector2 origin { get; private set; }
    public float scale { get; private set; } = 1f;

    public bool hasClip => _clips.Count > 0;
    public Rect clip => _clips.Count > 0 ? _clips[^1] : default;

    internal void Begin(IRenderer? target, Vector2 mappingOrigin, float mappingScale)
    {
        renderer = target;
        origin = mappingOrigin;
        scale = mappingScale;
        _clips.Clear();
    }

    internal void End()
    {
        if (_clips.Count > 0)
            renderer?.EndScissor();
        _clips.Clear();
    }

    public Vector2 ToScreen(Vector2 canvasPoint) => origin + canvasPoint * scale;

    public Rect ToScreen(Rect r) => new(origin.X + r.x * scale, origin.Y + r.y * scale, r.width * scale, r.height * scale);

    /// <summary>False when a screen rectangle lies wholly outside the current clip.</summary>
    public bool IsVisible(Rect screen)
    {
        if (screen.width <= 0 || screen.height <= 0)
            return false;
        if (_clips.Count == 0)
            return true;
        var c = _clips[^1];
        return screen.x < c.xMax && screen.xMax > c.x && screen.y < c.yMax && screen.yMax > c.y;
    }

    /// <summary>Clips what follows to the screen rectangle, inside any clip already in force.</summary>
    public void PushClip(Rect screen)
    {
        var r = _clips.Count > 0 ? Intersect(_clips[^1], screen) : screen;
        if (_clips.Count > 0)
            renderer?.EndScissor();
        _clips.Add(r);
        renderer?.BeginScissor(r);
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
            return;
        _clips.RemoveAt(_clips.Count - 1);
        renderer?.EndScissor();
        if (_clips.Count > 0)
            renderer?.BeginScissor(_clips[^1]);
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        float x = MathF.Max(a.x, b.x), y = MathF.Max(a.y, b.y);
        float xMax = MathF.Min(a.xMax, b.xMax), yMax = MathF.Min(a.yMax, b.yMax);
        return new Rect(x, y, MathF.Max(0, xMax - x), MathF.Max(0, yMax - y));
    }
}
