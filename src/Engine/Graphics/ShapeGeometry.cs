using System.Numerics;

namespace Engine;

/// <summary>
/// Flattens shapes into polygons in pixel space. Curves get as many segments as keep them within a fraction of a
/// pixel of the true curve, so a small icon stays cheap and a big one stays round.
/// </summary>
internal static class ShapeGeometry
{
    const float tolerance = 0.12f;
    const float degrees = MathF.PI / 180f;

    /// <summary>Segments for a full turn of the given radius in pixels.</summary>
    public static int Segments(float radiusPixels)
    {
        if (radiusPixels <= tolerance * 2f)
            return 8;
        float step = MathF.Acos(1f - tolerance / radiusPixels);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / step), 8, 360);
    }

    /// <summary>A point on an ellipse at an angle counter-clockwise as seen (art space is y down).</summary>
    static Vector2 OnEllipse(Vector2 c, float rx, float ry, float cos, float sin, float angle)
    {
        float x = MathF.Cos(angle) * rx, y = -MathF.Sin(angle) * ry;
        return new Vector2(c.X + x * cos - y * sin, c.Y + x * sin + y * cos);
    }

    /// <summary>How much to widen a polygon of n sides so it has the area of its circle.</summary>
    public static float AreaCorrection(int n)
    {
        float a = MathF.Tau / n;
        return MathF.Sqrt(a / MathF.Sin(a));
    }

    public static Vector2[] Ellipse(Vector2 c, float rx, float ry, float rotationDegrees, in Matrix3x2 m)
    {
        int n = Segments(MathF.Max(rx, ry) * Scale(m));
        float k = AreaCorrection(n);
        rx *= k;
        ry *= k;
        var points = new Vector2[n];
        float rot = -rotationDegrees * degrees;
        float cos = MathF.Cos(rot), sin = MathF.Sin(rot);
        for (int i = 0; i < n; i++)
            points[i] = Vector2.Transform(OnEllipse(c, rx, ry, cos, sin, i * MathF.Tau / n), m);
        return points;
    }

    /// <summary>An open polyline along an arc from start to end (degrees, counter-clockwise as seen).</summary>
    public static Vector2[] ArcPoints(Vector2 c, float r, float startDegrees, float endDegrees, in Matrix3x2 m, bool withCentre)
    {
        float sweep = (endDegrees - startDegrees) * degrees;
        int n = Math.Max(2, (int)MathF.Ceiling(Segments(r * Scale(m)) * MathF.Abs(sweep) / MathF.Tau) + 1);
        var points = new Vector2[n + (withCentre ? 1 : 0)];
        for (int i = 0; i < n; i++)
        {
            float a = startDegrees * degrees + sweep * i / (n - 1);
            points[i] = Vector2.Transform(OnEllipse(c, r, r, 1f, 0f, a), m);
        }
        if (withCentre)
            points[n] = Vector2.Transform(c, m);
        return points;
    }

    /// <summary>A box with per-corner radii (top left, top right, bottom right, bottom left), clamped to fit.</summary>
    public static Vector2[] RoundedBox(float x, float y, float w, float h, Vector4 radii, in Matrix3x2 m)
    {
        if (w < 0) { x += w; w = -w; }
        if (h < 0) { y += h; h = -h; }
        float limit = MathF.Min(w, h) / 2f;
        float tl = Math.Clamp(radii.X, 0, limit), tr = Math.Clamp(radii.Y, 0, limit);
        float br = Math.Clamp(radii.Z, 0, limit), bl = Math.Clamp(radii.W, 0, limit);
        var points = new List<Vector2>(64);
        float s = Scale(m);
        Corner(points, new Vector2(x + w - tr, y + tr), tr, 0f, s);
        Corner(points, new Vector2(x + tl, y + tl), tl, 90f, s);
        Corner(points, new Vector2(x + bl, y + h - bl), bl, 180f, s);
        Corner(points, new Vector2(x + w - br, y + h - br), br, 270f, s);
        var result = points.ToArray();
        for (int i = 0; i < result.Length; i++)
            result[i] = Vector2.Transform(result[i], m);
        return result;
    }

    static void Corner(List<Vector2> points, Vector2 c, float r, float startDegrees, float scale)
    {
        if (r <= 0f)
        {
            points.Add(c); // with no radius the arc's centre is the corner itself
            return;
        }
        int n = Math.Max(2, Segments(r * scale) / 4 + 1);
        for (int i = 0; i < n; i++)
        {
            float a = (startDegrees + 90f * i / (n - 1)) * degrees;
            points.Add(new Vector2(c.X + MathF.Cos(a) * r, c.Y - MathF.Sin(a) * r));
        }
    }

    /// <summary>
    /// A thick polyline as a set of pieces, one quad per segment and one disc per joint and end, all wound the same
    /// way so that the non-zero rule merges them into one smooth stroke with round joins and caps.
    /// </summary>
    public static void Stroke(ReadOnlySpan<Vector2> pixelPoints, float widthPixels, bool closed, List<Vector2[]> output)
    {
        float r = widthPixels / 2f;
        if (r <= 0f || pixelPoints.Length == 0)
            return;
        int count = pixelPoints.Length;
        int segments = closed ? count : count - 1;
        for (int i = 0; i < segments; i++)
        {
            var a = pixelPoints[i];
            var b = pixelPoints[(i + 1) % count];
            var d = b - a;
            float len = d.Length();
            if (len < 1e-4f)
                continue;
            var n = new Vector2(-d.Y, d.X) / len * r;
            output.Add(Oriented([a + n, b + n, b - n, a - n]));
        }
        int discs = Segments(r);
        float discRadius = r * AreaCorrection(discs);
        // A joint that barely turns needs no disc: the gap the quads leave there is far below a pixel.
        // The gap's depth is r(1 - cos(turn / 2)); skip while that stays under the tolerance.
        float q = MathF.Min(1f, tolerance / r);
        float cosSkip = 1f - 4f * q + 2f * q * q;
        for (int i = 0; i < count; i++)
        {
            bool end = !closed && (i == 0 || i == count - 1);
            if (!end && count > 2)
            {
                var before = pixelPoints[(i - 1 + count) % count];
                var after = pixelPoints[(i + 1) % count];
                var d0 = pixelPoints[i] - before;
                var d1 = after - pixelPoints[i];
                float l0 = d0.Length(), l1 = d1.Length();
                if (l0 > 1e-4f && l1 > 1e-4f && Vector2.Dot(d0, d1) / (l0 * l1) > cosSkip)
                    continue;
            }
            else if (i > 0 && (pixelPoints[i] - pixelPoints[i - 1]).LengthSquared() < 1e-6f)
                continue;
            var disc = new Vector2[discs];
            for (int k = 0; k < discs; k++)
            {
                float a = k * MathF.Tau / discs;
                disc[k] = pixelPoints[i] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * discRadius;
            }
            output.Add(Oriented(disc));
        }
    }

    /// <summary>Winds a polygon so its signed area is positive.</summary>
    public static Vector2[] Oriented(Vector2[] points)
    {
        if (SignedArea(points) < 0f)
            Array.Reverse(points);
        return points;
    }

    public static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        float sum = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum / 2f;
    }

    public static Vector2[] Transform(ReadOnlySpan<Vector2> points, in Matrix3x2 m)
    {
        var result = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
            result[i] = Vector2.Transform(points[i], m);
        return result;
    }

    /// <summary>The average linear scale of a transform, used for widths and curve detail.</summary>
    public static float Scale(in Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
}
