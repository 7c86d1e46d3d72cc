using System.Numerics;

namespace Engine;

/// <summary>
/// A thick line through a list of points with round joins, its width and colour going from the start values to
/// the end values along its length (roads on the map, aiming lines).
/// </summary>
public sealed class LineRenderer : Renderer
{
    readonly List<Vector2> _points = new();

    /// <summary>Points are world positions; otherwise they are local to the transform.</summary>
    public bool useWorldSpace = true;
    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;

    /// <summary>Sets both widths.</summary>
    public float width
    {
        get => startWidth;
        set => startWidth = endWidth = value;
    }

    public int positionCount
    {
        get => _points.Count;
        set
        {
            if (value < 0)
                throw new ArgumentOutOfRangeException(nameof(value), "A line cannot have a negative number of points.");
            while (_points.Count > value)
                _points.RemoveAt(_points.Count - 1);
            while (_points.Count < value)
                _points.Add(_points.Count > 0 ? _points[^1] : Vector2.Zero);
        }
    }

    public Vector2 GetPosition(int index) => _points[index];

    public void SetPosition(int index, Vector2 position) => _points[index] = position;

    public void SetPositions(ReadOnlySpan<Vector2> positions)
    {
        _points.Clear();
        foreach (var p in positions)
            _points.Add(p);
    }

    internal override bool Visible(in WorldView view) => _points.Count >= 2 && (startColor.a > 0f || endColor.a > 0f) && color.a > 0f;

    Vector2 WorldPoint(int i) => useWorldSpace ? _points[i] : transform.TransformPoint(_points[i]);

    internal override void Draw(IRenderer renderer, in WorldView view)
    {
        int n = _points.Count;
        int segments = loop ? n : n - 1;
        float total = 0f;
        for (int i = 0; i < segments; i++)
            total += Vector2.Distance(WorldPoint(i), WorldPoint((i + 1) % n));
        if (total <= 0f)
            return;
        var joint = BuiltinArt.disc;
        float along = 0f;
        for (int i = 0; i < segments; i++)
        {
            var a = WorldPoint(i);
            var b = WorldPoint((i + 1) % n);
            float len = Vector2.Distance(a, b);
            float t0 = along / total, t1 = (along + len) / total;
            along += len;
            var c = Color.Lerp(startColor, endColor, (t0 + t1) / 2f) * color;
            float w = (startWidth + (endWidth - startWidth) * (t0 + t1) / 2f) * view.pixelsPerUnit;
            if (w <= 0f)
                continue;
            var sa = view.ToScreen(a);
            var sb = view.ToScreen(b);
            renderer.DrawLine(sa, sb, w, c);
            // Round joins hide the notches between thick segments.
            if (w >= 3f && (i > 0 || loop))
                DrawDisc(renderer, joint, sa, w, c);
        }
    }

    static void DrawDisc(IRenderer renderer, Sprite disc, Vector2 at, float diameter, Color color)
    {
        // The disc fills the sprite's world unit, which is a little less than its texture.
        float d = diameter * disc.source.width / disc.pixelsPerUnit;
        renderer.DrawTexture(disc.texture, disc.source, new Rect(at.X, at.Y, d, d), new Vector2(d / 2f), 0f, color);
    }
}
