using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// A canvas for drawing sprites from code, entirely in managed memory (it works headless and in tests).
///
/// Coordinates: art units are pixels of the canvas, origin at the top-left corner, x to the right, y DOWN (as in
/// an image editor). Angles are degrees counter-clockwise as seen, 0 pointing right, 90 pointing up. Translate,
/// Rotate and Scale change where later shapes land; Save and Restore bracket such changes.
///
/// <code>
/// var art = new VectorArt(64, 64);
/// art.Circle(32, 32, 24).Fill(Color.Hex(0xE0A040)).Outline(VectorArt.ink, 3);
/// art.Box(20, 28, 24, 8, radius: 4).FillVertical(Color.white, Color.gray);
/// Sprite s = art.ToSprite(new Vector2(0.5f, 1f), pixelsPerUnit: 64);
/// </code>
/// Each shape is painted when the next one starts (or when the art is baked): outline beneath, fill, then stroke.
/// Leave a few pixels of empty margin around the art so outlines are not cut and edges filter cleanly.
/// </summary>
public sealed class VectorArt
{
    /// <summary>The dark, slightly warm outline colour of the game's art.</summary>
    public static readonly Color ink = Color.Hex(0x231A24);

    [ThreadStatic] static CoverageRasterizer? _sharedRasterizer;

    readonly float[] _pixels; // premultiplied RGBA
    readonly CoverageMask _mask;
    readonly ShapeLayers _layers = new();
    readonly Stack<Matrix3x2> _saved = new();
    Matrix3x2 _matrix = Matrix3x2.Identity;
    VectorShape? _pending;
    int _paintedMinX = int.MaxValue, _paintedMinY = int.MaxValue, _paintedMaxX, _paintedMaxY;

    public int width { get; }
    public int height { get; }

    public VectorArt(int width, int height)
    {
        if (width <= 0 || height <= 0 || (long)width * height > 4096 * 4096)
            throw new ArgumentOutOfRangeException(nameof(width), $"Art size {width}x{height} is not between 1x1 and 4096x4096.");
        this.width = width;
        this.height = height;
        _pixels = new float[width * height * 4];
        _mask = new CoverageMask(width, height);
    }

    /// <summary>Curve detail of the current transform (pixels per art unit).</summary>
    internal float detailScale => ShapeGeometry.Scale(_matrix);

    // Transform ----------------------------------------------------------------------------------------------

    public VectorArt Translate(float x, float y) => Apply(Matrix3x2.CreateTranslation(x, y));

    /// <summary>Turns later shapes counter-clockwise (as seen) about the pivot, in art units.</summary>
    public VectorArt Rotate(float degrees, float pivotX = 0f, float pivotY = 0f) =>
        Apply(Matrix3x2.CreateRotation(-degrees * MathF.PI / 180f, new Vector2(pivotX, pivotY)));

    public VectorArt Scale(float x, float y) => Apply(Matrix3x2.CreateScale(x, y));

    public VectorArt Scale(float s) => Scale(s, s);

    /// <summary>Mirrors later shapes about the vertical line x = axisX.</summary>
    public VectorArt MirrorX(float axisX) => Apply(Matrix3x2.CreateScale(-1f, 1f, new Vector2(axisX, 0f)));

    public VectorArt Save()
    {
        _saved.Push(_matrix);
        return this;
    }

    public VectorArt Restore()
    {
        if (_saved.Count == 0)
            throw new InvalidOperationException("Restore without a matching Save.");
        _matrix = _saved.Pop();
        return this;
    }

    VectorArt Apply(in Matrix3x2 m)
    {
        _matrix = m * _matrix;
        return this;
    }

    // Shapes -------------------------------------------------------------------------------------------------

    public VectorShape Circle(float cx, float cy, float radius) => Circle(new Vector2(cx, cy), radius);

    public VectorShape Circle(Vector2 centre, float radius) => Ellipse(centre, radius, radius);

    public VectorShape Ellipse(float cx, float cy, float rx, float ry, float rotationDegrees = 0f) =>
        Ellipse(new Vector2(cx, cy), rx, ry, rotationDegrees);

    public VectorShape Ellipse(Vector2 centre, float rx, float ry, float rotationDegrees = 0f)
    {
        var m = _matrix;
        return Begin((grow, layers) =>
            layers.Add(ShapeGeometry.Ellipse(centre, MathF.Abs(rx) + grow, MathF.Abs(ry) + grow, rotationDegrees, m)));
    }

    /// <summary>A box from its top-left corner, with one radius for all corners.</summary>
    public VectorShape Box(float x, float y, float w, float h, float radius = 0f) => Box(x, y, w, h, new Vector4(radius));

    /// <summary>A box with corner radii in the order top left, top right, bottom right, bottom left.</summary>
    public VectorShape Box(float x, float y, float w, float h, Vector4 radii)
    {
        var m = _matrix;
        return Begin((grow, layers) =>
        {
            var r = radii;
            if (grow > 0f)
                r += new Vector4(grow);
            layers.Add(ShapeGeometry.RoundedBox(x - grow, y - grow, w + grow * 2f, h + grow * 2f, r, m));
        });
    }

    /// <summary>A box around its centre.</summary>
    public VectorShape BoxCentred(float cx, float cy, float w, float h, float radius = 0f) =>
        Box(cx - w / 2f, cy - h / 2f, w, h, radius);

    /// <summary>Any closed polygon, concave too.</summary>
    public VectorShape Polygon(params Vector2[] points) => Polygon(points, FillRule.NonZero);

    /// <summary>Any closed polygon, concave or self-crossing; the rule decides what self-overlaps mean.</summary>
    public VectorShape Polygon(Vector2[] points, FillRule rule)
    {
        var m = _matrix;
        var copy = (Vector2[])points.Clone();
        return Begin((grow, layers) => layers.AddPolygons(new List<Vector2[]> { copy }, rule, grow, m));
    }

    /// <summary>Several contours filled together; with even-odd, inner contours become holes.</summary>
    public VectorShape Polygons(FillRule rule, params Vector2[][] contours)
    {
        var m = _matrix;
        var copy = new List<Vector2[]>(contours.Length);
        foreach (var c in contours)
            copy.Add((Vector2[])c.Clone());
        return Begin((grow, layers) => layers.AddPolygons(copy, rule, grow, m));
    }

    /// <summary>A path of lines and curves: <c>art.Path().MoveTo(a).LineTo(b).QuadTo(c, d).Close().Fill(x)</c>.</summary>
    public VectorPath Path(FillRule rule = FillRule.NonZero)
    {
        Flush();
        var path = new VectorPath(this, rule, _matrix) { matrix = _matrix };
        _pending = path;
        return path;
    }

    /// <summary>A thick straight line with round ends. Fill colours it; Outline borders it.</summary>
    public VectorShape Line(Vector2 from, Vector2 to, float width) => Polyline(width, from, to);

    public VectorShape Line(float x0, float y0, float x1, float y1, float width) => Line(new Vector2(x0, y0), new Vector2(x1, y1), width);

    /// <summary>A thick line through the points with round joins and ends.</summary>
    public VectorShape Polyline(float width, params Vector2[] points)
    {
        var m = _matrix;
        var copy = (Vector2[])points.Clone();
        return Begin((grow, layers) => layers.AddStroke(copy, width, closed: false, grow, m));
    }

    /// <summary>A thick arc of a circle with round ends, from start to end angle (counter-clockwise when end is larger).</summary>
    public VectorShape Arc(Vector2 centre, float radius, float startDegrees, float endDegrees, float width)
    {
        var m = _matrix;
        return Begin((grow, layers) =>
        {
            var points = ShapeGeometry.ArcPoints(centre, radius, startDegrees, endDegrees, Matrix3x2.Identity, withCentre: false);
            layers.AddStroke(points, width, closed: false, grow, m);
        });
    }

    /// <summary>A pie slice between two angles.</summary>
    public VectorShape Pie(Vector2 centre, float radius, float startDegrees, float endDegrees)
    {
        var m = _matrix;
        var points = ShapeGeometry.ArcPoints(centre, radius, startDegrees, endDegrees, Matrix3x2.Identity, withCentre: true);
        return Begin((grow, layers) => layers.AddPolygons(new List<Vector2[]> { points }, FillRule.NonZero, grow, m));
    }

    /// <summary>A ring (a circle with a round hole) of the given outer radius and thickness.</summary>
    public VectorShape Ring(Vector2 centre, float radius, float thickness)
    {
        var m = _matrix;
        return Begin((grow, layers) =>
        {
            float inner = MathF.Max(0f, radius - thickness - grow);
            var contours = new List<Vector2[]> { ShapeGeometry.Ellipse(centre, radius + grow, radius + grow, 0f, m) };
            if (inner > 0f)
                contours.Add(ShapeGeometry.Ellipse(centre, inner, inner, 0f, m));
            layers.Add(contours, FillRule.EvenOdd);
        });
    }

    VectorShape Begin(VectorShape.Builder build)
    {
        Flush();
        var shape = new VectorShape(this, build) { matrix = _matrix };
        _pending = shape;
        return shape;
    }

    // Painting -----------------------------------------------------------------------------------------------

    /// <summary>Paints the shape started last, if it was given any style.</summary>
    public VectorArt Flush()
    {
        var shape = _pending;
        _pending = null;
        if (shape == null || !shape.paints)
            return this;
        if (shape.outline is { } outline && shape.outlineWidth > 0f)
            Paint(shape, shape.outlineWidth, outline, erase: false);
        if (shape.fill is { } fill)
            Paint(shape, 0f, fill, erase: false);
        if (shape.erase)
            Paint(shape, 0f, Color.black, erase: true);
        if (shape.stroke is { } stroke && shape.strokeWidth > 0f)
        {
            _layers.Clear();
            shape.Build(0f, _layers);
            var pieces = new List<Vector2[]>();
            foreach (var (contours, _) in _layers.groups)
                foreach (var c in contours)
                    ShapeGeometry.Stroke(c, shape.strokeWidth * ShapeGeometry.Scale(shape.matrix), closed: true, pieces);
            _layers.Clear();
            _layers.Add(pieces, FillRule.NonZero);
            Composite(stroke, shape.matrix, erase: false);
        }
        return this;
    }

    void Paint(VectorShape shape, float grow, in Paint paint, bool erase)
    {
        _layers.Clear();
        shape.Build(grow, _layers);
        Composite(paint, shape.matrix, erase);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Composite(in Paint paint, in Matrix3x2 matrix, bool erase)
    {
        var rasterizer = _sharedRasterizer ??= new CoverageRasterizer();
        foreach (var (contours, rule) in _layers.groups)
            rasterizer.Fill(contours, rule, _mask);
        if (_mask.empty)
            return;
        _layers.Bounds(out float top, out float bottom);
        var pixelPaint = new PixelPaint(paint, matrix, top, bottom);
        Include(_mask.minX, _mask.minY, _mask.maxX, _mask.maxY);
        var cov = _mask.values;
        var px = _pixels;
        bool solid = pixelPaint.solid;
        var c = pixelPaint.solidColor;
        for (int y = _mask.minY; y < _mask.maxY; y++)
        {
            int row = y * width;
            for (int x = _mask.minX; x < _mask.maxX; x++)
            {
                float k = cov[row + x];
                if (k <= 0f)
                    continue;
                int i = (row + x) * 4;
                if (erase)
                {
                    float keep = 1f - k;
                    px[i] *= keep; px[i + 1] *= keep; px[i + 2] *= keep; px[i + 3] *= keep;
                    continue;
                }
                if (!solid)
                    c = pixelPaint.At(x + 0.5f, y + 0.5f);
                float a = c.a * k;
                float rest = 1f - a;
                px[i] = c.r * a + px[i] * rest;
                px[i + 1] = c.g * a + px[i + 1] * rest;
                px[i + 2] = c.b * a + px[i + 2] * rest;
                px[i + 3] = a + px[i + 3] * rest;
            }
        }
        _mask.Clear();
    }

    void Include(int x0, int y0, int x1, int y1)
    {
        _paintedMinX = Math.Min(_paintedMinX, x0);
        _paintedMinY = Math.Min(_paintedMinY, y0);
        _paintedMaxX = Math.Max(_paintedMaxX, x1);
        _paintedMaxY = Math.Max(_paintedMaxY, y1);
    }

    /// <summary>Erases the whole canvas.</summary>
    public VectorArt Clear()
    {
        _pending = null;
        Array.Clear(_pixels);
        _paintedMinX = _paintedMinY = int.MaxValue;
        _paintedMaxX = _paintedMaxY = 0;
        return this;
    }

    // Output -------------------------------------------------------------------------------------------------

    /// <summary>The colour at a pixel (straight alpha), after painting what is pending.</summary>
    public Color GetPixel(int x, int y)
    {
        Flush();
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
            return Color.clear;
        int i = (y * width + x) * 4;
        float a = _pixels[i + 3];
        if (a <= 0f)
            return Color.clear;
        return new Color(_pixels[i] / a, _pixels[i + 1] / a, _pixels[i + 2] / a, a);
    }

    /// <summary>
    /// The canvas as RGBA bytes, straight alpha. Fully transparent pixels take the colour of their painted
    /// neighbours, so bilinear filtering does not pull dark fringes into the edges.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public byte[] ToPixels()
    {
        Flush();
        var bytes = new byte[width * height * 4];
        if (_paintedMinX >= _paintedMaxX || _paintedMinY >= _paintedMaxY)
            return bytes;
        var px = _pixels;
        for (int y = _paintedMinY; y < _paintedMaxY; y++)
            for (int i = (y * width + _paintedMinX) * 4, end = (y * width + _paintedMaxX) * 4; i < end; i += 4)
            {
                float a = px[i + 3];
                if (a <= 1f / 512f)
                    continue;
                float inv = 1f / a;
                bytes[i] = ToByte(px[i] * inv);
                bytes[i + 1] = ToByte(px[i + 1] * inv);
                bytes[i + 2] = ToByte(px[i + 2] * inv);
                bytes[i + 3] = ToByte(a);
            }
        Bleed(bytes);
        return bytes;
    }

    /// <summary>Gives empty pixels next to painted ones the painted colour: first from the sides, then from above and below.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Bleed(byte[] bytes)
    {
        int x0 = Math.Max(0, _paintedMinX - 1), x1 = Math.Min(width, _paintedMaxX + 1);
        int y0 = Math.Max(0, _paintedMinY - 1), y1 = Math.Min(height, _paintedMaxY + 1);
        int stride = width * 4;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int i = y * stride + x * 4;
                if (bytes[i + 3] != 0)
                    continue;
                int from = x > 0 && bytes[i - 1] != 0 ? i - 4 : x + 1 < width && bytes[i + 7] != 0 ? i + 4 : -1;
                if (from < 0)
                    continue;
                bytes[i] = bytes[from];
                bytes[i + 1] = bytes[from + 1];
                bytes[i + 2] = bytes[from + 2];
            }
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int i = y * stride + x * 4;
                if (bytes[i + 3] != 0 || (bytes[i] | bytes[i + 1] | bytes[i + 2]) != 0)
                    continue;
                int from = y > 0 && bytes[i - stride + 3] != 0 ? i - stride : y + 1 < height && bytes[i + stride + 3] != 0 ? i + stride : -1;
                if (from < 0)
                    continue;
                bytes[i] = bytes[from];
                bytes[i + 1] = bytes[from + 1];
                bytes[i + 2] = bytes[from + 2];
            }
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    public Texture ToTexture(string name = "") => new(width, height, ToPixels()) { name = name };

    /// <summary>A sprite of the whole canvas; pivot is a fraction of the canvas with (0, 0) at the top left.</summary>
    public Sprite ToSprite(Vector2 pivot, float pixelsPerUnit, string name = "")
    {
        if (!(pixelsPerUnit > 0f))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        return new Sprite(ToTexture(name), null, pivot, pixelsPerUnit) { name = name };
    }

    /// <summary>A sprite whose pivot is the given canvas point in art pixels.</summary>
    public Sprite ToSpriteAt(float pivotX, float pivotY, float pixelsPerUnit, string name = "") =>
        ToSprite(new Vector2(pivotX / width, pivotY / height), pixelsPerUnit, name);
}
