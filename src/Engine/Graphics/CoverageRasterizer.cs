using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>How overlapping or nested contours of one shape decide what is inside.</summary>
public enum FillRule
{
    /// <summary>Inside where the contours wind around a point at least once; overlapping pieces merge.</summary>
    NonZero,
    /// <summary>Inside where a ray crosses an odd number of edges; a contour inside another cuts a hole.</summary>
    EvenOdd,
}

/// <summary>
/// Turns closed polygons (pixel coordinates, y down) into a coverage mask. Each pixel row is sampled on a few
/// sub-scanlines, and along each sub-scanline the covered length of every pixel is exact, so edges are smooth in
/// both directions at a small cost. Layers combine by maximum, which unites a shape with its outline.
/// </summary>
internal sealed class CoverageRasterizer
{
    /// <summary>Sub-scanlines per pixel row.</summary>
    public const int subsamples = 5;

    struct Edge
    {
        public float yTop, yBottom, xAtTop, slope;
        public int winding;
    }

    struct Crossing
    {
        public float x;
        public int winding;
    }

    Edge[] _edges = new Edge[256];
    int _edgeCount;
    int[] _active = new int[64];
    Crossing[] _crossings = new Crossing[64];
    float[] _delta = new float[258];
    float[] _row = new float[256];

    /// <summary>Rasterizes the contours into the mask, keeping the larger coverage where the mask already has some.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(List<Vector2[]> contours, FillRule rule, CoverageMask mask)
    {
        _edgeCount = 0;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var contour in contours)
        {
            int n = contour.Length;
            if (n < 3)
                continue;
            for (int i = 0; i < n; i++)
            {
                var a = contour[i];
                var b = contour[i + 1 == n ? 0 : i + 1];
                minX = MathF.Min(minX, a.X); maxX = MathF.Max(maxX, a.X);
                minY = MathF.Min(minY, a.Y); maxY = MathF.Max(maxY, a.Y);
                if (a.Y == b.Y || !float.IsFinite(a.X + a.Y + b.X + b.Y))
                    continue;
                AddEdge(a, b);
            }
        }
        if (_edgeCount == 0)
            return;

        int x0 = Math.Max(0, (int)MathF.Floor(minX));
        int x1 = Math.Min(mask.width, (int)MathF.Ceiling(maxX));
        int y0 = Math.Max(0, (int)MathF.Floor(minY));
        int y1 = Math.Min(mask.height, (int)MathF.Ceiling(maxY));
        if (x0 >= x1 || y0 >= y1)
            return;
        mask.Include(x0, y0, x1, y1);

        int span = x1 - x0;
        if (_delta.Length < span + 2)
        {
            _delta = new float[span + 2];
            _row = new float[span];
        }
        Array.Sort(_edges, 0, _edgeCount, EdgeTopComparer.instance);

        int next = 0, activeCount = 0;
        const float weight = 1f / subsamples;
        int lo = 0, hi = span + 2; // the part of the delta row the previous row touched
        for (int y = y0; y < y1; y++)
        {
            if (hi > lo)
                Array.Clear(_delta, lo, hi - lo);
            lo = span;
            hi = 0;
            for (int s = 0; s < subsamples; s++)
            {
                float sy = y + (s + 0.5f) * weight;
                // Retire edges that end above this sub-scanline, admit those that start at or above it.
                int kept = 0;
                for (int i = 0; i < activeCount; i++)
                    if (_edges[_active[i]].yBottom > sy)
                        _active[kept++] = _active[i];
                activeCount = kept;
                while (next < _edgeCount && _edges[next].yTop <= sy)
                {
                    if (_edges[next].yBottom > sy)
                    {
                        if (activeCount == _active.Length)
                            Array.Resize(ref _active, activeCount * 2);
                        _active[activeCount++] = next;
                    }
                    next++;
                }
                if (activeCount < 2)
                    continue;

                if (_crossings.Length < activeCount)
                    Array.Resize(ref _crossings, activeCount * 2);
                for (int i = 0; i < activeCount; i++)
                {
                    ref var e = ref _edges[_active[i]];
                    var c = new Crossing { x = e.xAtTop + (sy - e.yTop) * e.slope, winding = e.winding };
                    int j = i - 1;
                    while (j >= 0 && _crossings[j].x > c.x)
                    {
                        _crossings[j + 1] = _crossings[j];
                        j--;
                    }
                    _crossings[j + 1] = c;
                }

                int wind = 0;
                for (int i = 0; i < activeCount - 1; i++)
                {
                    wind += _crossings[i].winding;
                    bool inside = rule == FillRule.NonZero ? wind != 0 : (wind & 1) != 0;
                    if (!inside)
                        continue;
                    float a = MathF.Max(_crossings[i].x, x0) - x0;
                    float b = MathF.Min(_crossings[i + 1].x, x1) - x0;
                    if (b <= a)
                        continue;
                    AddSpan(a, b, weight);
                    lo = Math.Min(lo, (int)a);
                    hi = Math.Max(hi, (int)b + 2);
                }
            }
            if (hi <= lo)
                continue;
            // Coverage is zero outside the touched run, so only that part is summed and merged.
            int last = Math.Min(hi, span);
            float sum = 0f;
            for (int i = lo; i < last; i++)
            {
                sum += _delta[i];
                _row[i] = sum;
            }
            mask.MaxRow(y, x0 + lo, _row, lo, last - lo);
        }
    }

    void AddEdge(Vector2 a, Vector2 b)
    {
        if (_edgeCount == _edges.Length)
            Array.Resize(ref _edges, _edgeCount * 2);
        int winding = 1;
        if (a.Y > b.Y)
        {
            (a, b) = (b, a);
            winding = -1;
        }
        _edges[_edgeCount++] = new Edge
        {
            yTop = a.Y,
            yBottom = b.Y,
            xAtTop = a.X,
            slope = (b.X - a.X) / (b.Y - a.Y),
            winding = winding,
        };
    }

    /// <summary>Adds a covered run [a, b) of one sub-scanline; the partial pixels at both ends get their exact share.</summary>
    void AddSpan(float a, float b, float weight)
    {
        int ia = (int)a;
        float fa = a - ia;
        _delta[ia] += weight * (1f - fa);
        _delta[ia + 1] += weight * fa;
        int ib = (int)b;
        float fb = b - ib;
        _delta[ib] -= weight * (1f - fb);
        _delta[ib + 1] -= weight * fb;
    }

    sealed class EdgeTopComparer : IComparer<Edge>
    {
        public static readonly EdgeTopComparer instance = new();
        public int Compare(Edge x, Edge y) => x.yTop.CompareTo(y.yTop);
    }
}

/// <summary>Per-pixel coverage of the shape being drawn, with the bounds that were touched.</summary>
internal sealed class CoverageMask
{
    public readonly int width, height;
    public readonly float[] values;
    public int minX, minY, maxX, maxY;

    public CoverageMask(int width, int height)
    {
        this.width = width;
        this.height = height;
        values = new float[width * height];
        minX = width;
        minY = height;
    }

    public bool empty => minX >= maxX || minY >= maxY;

    public void Include(int x0, int y0, int x1, int y1)
    {
        minX = Math.Min(minX, x0);
        minY = Math.Min(minY, y0);
        maxX = Math.Max(maxX, x1);
        maxY = Math.Max(maxY, y1);
    }

    public void MaxRow(int y, int x, float[] row, int start, int count)
    {
        int o = y * width + x;
        for (int i = 0; i < count; i++)
        {
            float v = row[start + i];
            if (v > 1f) v = 1f;
            if (v > values[o + i])
                values[o + i] = v;
        }
    }

    public void Clear()
    {
        if (!empty)
            for (int y = minY; y < maxY; y++)
                Array.Clear(values, y * width + minX, maxX - minX);
        minX = width;
        minY = height;
        maxX = maxY = 0;
    }
}
