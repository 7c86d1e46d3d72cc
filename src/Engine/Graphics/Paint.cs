using System.Numerics;

namespace Engine;

/// <summary>What a shape is filled with: one colour or a two-colour gradient, positioned in art coordinates.</summary>
public readonly struct Paint
{
    internal enum Kind { Solid, Linear, Radial, VerticalBounds }

    internal readonly Kind kind;
    internal readonly Color from, to;
    internal readonly Vector2 start, end;
    internal readonly float radius;

    Paint(Kind kind, Color from, Color to, Vector2 start, Vector2 end, float radius)
    {
        this.kind = kind;
        this.from = from;
        this.to = to;
        this.start = start;
        this.end = end;
        this.radius = radius;
    }

    public static Paint Solid(Color color) => new(Kind.Solid, color, color, default, default, 0f);

    /// <summary>From one colour at start to another at end; beyond the ends the end colours continue.</summary>
    public static Paint Linear(Vector2 start, Color from, Vector2 end, Color to) => new(Kind.Linear, from, to, start, end, 0f);

    /// <summary>From the centre colour to the rim colour at the radius.</summary>
    public static Paint Radial(Vector2 centre, float radius, Color inner, Color outer) => new(Kind.Radial, inner, outer, centre, default, radius);

    /// <summary>Top colour at the top of the shape's bounds, bottom colour at their bottom.</summary>
    public static Paint Vertical(Color top, Color bottom) => new(Kind.VerticalBounds, top, bottom, default, default, 0f);

    public static implicit operator Paint(Color color) => Solid(color);
}

/// <summary>A paint resolved to pixel space for one shape, cheap to sample per pixel.</summary>
internal readonly struct PixelPaint
{
    readonly Paint.Kind _kind;
    readonly Color _from, _to;
    readonly Vector2 _origin, _axis;
    readonly float _inverseLengthSquared;

    public PixelPaint(in Paint paint, in Matrix3x2 m, float boundsTop, float boundsBottom)
    {
        _kind = paint.kind;
        _from = paint.from;
        _to = paint.to;
        switch (paint.kind)
        {
            case Paint.Kind.Linear:
                _origin = Vector2.Transform(paint.start, m);
                _axis = Vector2.Transform(paint.end, m) - _origin;
                break;
            case Paint.Kind.Radial:
                _origin = Vector2.Transform(paint.start, m);
                float r = paint.radius * ShapeGeometry.Scale(m);
                _axis = new Vector2(r, 0f);
                break;
            case Paint.Kind.VerticalBounds:
                _kind = Paint.Kind.Linear;
                _origin = new Vector2(0f, boundsTop);
                _axis = new Vector2(0f, MathF.Max(1e-3f, boundsBottom - boundsTop));
                break;
        }
        float l2 = _axis.LengthSquared();
        _inverseLengthSquared = l2 > 1e-9f ? 1f / l2 : 0f;
    }

    public bool solid => _kind == Paint.Kind.Solid;
    public Color solidColor => _from;

    public Color At(float x, float y)
    {
        float dx = x - _origin.X, dy = y - _origin.Y;
        float t = _kind == Paint.Kind.Radial
            ? MathF.Sqrt((dx * dx + dy * dy) * _inverseLengthSquared)
            : (dx * _axis.X + dy * _axis.Y) * _inverseLengthSquared;
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        return new Color(_from.r + (_to.r - _from.r) * t, _from.g + (_to.g - _from.g) * t,
            _from.b + (_to.b - _from.b) * t, _from.a + (_to.a - _from.a) * t);
    }
}
