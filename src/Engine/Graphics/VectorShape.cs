using System.Numerics;

namespace Engine;

/// <summary>
/// One shape on a <see cref="VectorArt"/> canvas, styled by chained calls. Nothing is painted until the next shape
/// starts or the art is turned into a texture; then the outline goes down first, the fill over it, the stroke on top,
/// so <c>Fill(c).Outline(dark, 3)</c> and <c>Outline(dark, 3).Fill(c)</c> look the same.
/// </summary>
public class VectorShape
{
    /// <summary>Appends the shape's layers in pixel space, grown outwards by the given distance in art units.</summary>
    internal delegate void Builder(float grow, ShapeLayers layers);

    readonly Builder? _build;
    internal readonly VectorArt art;
    internal Paint? fill;
    internal Paint? outline;
    internal float outlineWidth;
    internal Paint? stroke;
    internal float strokeWidth;
    internal bool erase;
    /// <summary>The art's transform when the shape was started; gradients and strokes use it.</summary>
    internal Matrix3x2 matrix = Matrix3x2.Identity;

    internal VectorShape(VectorArt art, Builder? build)
    {
        this.art = art;
        _build = build;
    }

    /// <summary>Fills the shape.</summary>
    public VectorShape Fill(Paint paint)
    {
        fill = paint;
        return this;
    }

    /// <summary>Fills from the top colour at the shape's top to the bottom colour at its bottom.</summary>
    public VectorShape FillVertical(Color top, Color bottom) => Fill(Paint.Vertical(top, bottom));

    public VectorShape FillLinear(Vector2 from, Color fromColor, Vector2 to, Color toColor) => Fill(Paint.Linear(from, fromColor, to, toColor));

    public VectorShape FillRadial(Vector2 centre, float radius, Color inner, Color outer) => Fill(Paint.Radial(centre, radius, inner, outer));

    /// <summary>
    /// A border of the given width around the outside of the shape, drawn beneath its fill: the silhouette grows by
    /// the width and the fill stays whole. Lines and arcs get a thicker line beneath them.
    /// </summary>
    public VectorShape Outline(Paint paint, float width = 3f)
    {
        outline = paint;
        outlineWidth = MathF.Max(0f, width);
        return this;
    }

    /// <summary>
    /// A line centred on the shape's edge, drawn over the fill (inner detail lines, rims). Lines and arcs are made of
    /// overlapping pieces, so give those an Outline instead.
    /// </summary>
    public VectorShape Stroke(Paint paint, float width = 2f)
    {
        stroke = paint;
        strokeWidth = MathF.Max(0f, width);
        return this;
    }

    /// <summary>Cuts the shape out of everything drawn before it (eyes, holes, notches).</summary>
    public VectorShape Erase()
    {
        erase = true;
        return this;
    }

    internal bool paints => fill.HasValue || outline.HasValue || stroke.HasValue || erase;

    internal virtual void Build(float grow, ShapeLayers layers) => _build?.Invoke(grow, layers);
}

/// <summary>A path of straight and curved pieces; each MoveTo starts a new contour, every contour is closed.</summary>
public sealed class VectorPath : VectorShape
{
    readonly List<List<Vector2>> _contours = new();
    List<Vector2>? _current;
    Vector2 _pen;

    readonly FillRule _rule;
    readonly Matrix3x2 _matrix;

    internal VectorPath(VectorArt art, FillRule rule, Matrix3x2 matrix) : base(art, null)
    {
        _rule = rule;
        _matrix = matrix;
    }

    internal override void Build(float grow, ShapeLayers layers) => layers.AddPolygons(Snapshot(), _rule, grow, _matrix);

    List<Vector2[]> Snapshot()
    {
        var result = new List<Vector2[]>(_contours.Count);
        foreach (var c in _contours)
            if (c.Count >= 3)
                result.Add(c.ToArray());
        return result;
    }

    public VectorPath MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public VectorPath MoveTo(Vector2 p)
    {
        _current = new List<Vector2> { p };
        _contours.Add(_current);
        _pen = p;
        return this;
    }

    public VectorPath LineTo(float x, float y) => LineTo(new Vector2(x, y));

    public VectorPath LineTo(Vector2 p)
    {
        if (_current == null)
            return MoveTo(p);
        _current.Add(p);
        _pen = p;
        return this;
    }

    /// <summary>A quadratic curve towards p bent by the control point.</summary>
    public VectorPath QuadTo(Vector2 control, Vector2 p)
    {
        var start = _pen;
        int n = CurveSteps(start, control, control, p);
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1f - t;
            LineTo(u * u * start + 2f * u * t * control + t * t * p);
        }
        return this;
    }

    /// <summary>A cubic curve towards p with two control points.</summary>
    public VectorPath CurveTo(Vector2 control1, Vector2 control2, Vector2 p)
    {
        var start = _pen;
        int n = CurveSteps(start, control1, control2, p);
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1f - t;
            LineTo(u * u * u * start + 3f * u * u * t * control1 + 3f * u * t * t * control2 + t * t * t * p);
        }
        return this;
    }

    /// <summary>Ends the contour; the next point starts a new one.</summary>
    public VectorPath Close()
    {
        _current = null;
        return this;
    }

    int CurveSteps(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float length = Vector2.Distance(a, b) + Vector2.Distance(b, c) + Vector2.Distance(c, d);
        return Math.Clamp((int)MathF.Ceiling(length * art.detailScale / 3f), 4, 128);
    }
}

/// <summary>The polygons of one shape, each group with its fill rule; groups unite by coverage.</summary>
internal sealed class ShapeLayers
{
    public readonly List<(List<Vector2[]> contours, FillRule rule)> groups = new();

    public void Clear() => groups.Clear();

    public void Add(List<Vector2[]> pixelContours, FillRule rule) => groups.Add((pixelContours, rule));

    public void Add(Vector2[] pixelContour) => groups.Add((new List<Vector2[]> { pixelContour }, FillRule.NonZero));

    /// <summary>Polygons in art space; grown by a round-joined border when grow is positive.</summary>
    public void AddPolygons(List<Vector2[]> artContours, FillRule rule, float grow, in Matrix3x2 m)
    {
        var pixels = new List<Vector2[]>(artContours.Count);
        foreach (var c in artContours)
            pixels.Add(ShapeGeometry.Transform(c, m));
        groups.Add((pixels, rule));
        if (grow > 0f)
        {
            var border = new List<Vector2[]>();
            float width = grow * 2f * ShapeGeometry.Scale(m);
            foreach (var c in pixels)
                ShapeGeometry.Stroke(c, width, closed: true, border);
            groups.Add((border, FillRule.NonZero));
        }
    }

    /// <summary>A thick line through art-space points, thickened by grow on each side.</summary>
    public void AddStroke(ReadOnlySpan<Vector2> artPoints, float width, bool closed, float grow, in Matrix3x2 m)
    {
        var pieces = new List<Vector2[]>();
        ShapeGeometry.Stroke(ShapeGeometry.Transform(artPoints, m), (width + grow * 2f) * ShapeGeometry.Scale(m), closed, pieces);
        groups.Add((pieces, FillRule.NonZero));
    }

    public void Bounds(out float top, out float bottom)
    {
        top = float.MaxValue;
        bottom = float.MinValue;
        foreach (var (contours, _) in groups)
            foreach (var c in contours)
                foreach (var p in c)
                {
                    top = MathF.Min(top, p.Y);
                    bottom = MathF.Max(bottom, p.Y);
                }
    }
}
