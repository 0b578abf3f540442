using System.Numerics;

namespace RepRumble.Desktop.Sprites;

/// <summary>The basic shapes icons are built from, and point paths (arcs, stars) for polygons and strokes.</summary>
internal static class Shapes
{
    public static Vector2 P(float x, float y) => new(x, y);

    public static Shape Circle(Vector2 c, float r) => new CircleShape(c, r);

    public static Shape Ellipse(Vector2 c, float rx, float ry) => new EllipseShape(c, new Vector2(rx, ry));

    /// <summary>A box by its centre and half size, corners rounded by radius.</summary>
    public static Shape Box(Vector2 c, Vector2 half, float radius = 0f) => new BoxShape(c, half, radius);

    /// <summary>A box by its edges.</summary>
    public static Shape Rect(float left, float top, float right, float bottom, float radius = 0f) =>
        Box(new Vector2((left + right) * 0.5f, (top + bottom) * 0.5f), new Vector2((right - left) * 0.5f, (bottom - top) * 0.5f), radius);

    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);

    /// <summary>A line through the points with round ends and joints, of half-width hw.</summary>
    public static Shape Stroke(float hw, params Vector2[] points) => new StrokeShape(points, hw);

    /// <summary>The side of the line through a point that the normal points away from.</summary>
    public static Shape HalfPlane(Vector2 through, Vector2 outwardNormal) => new HalfPlaneShape(through, Vector2.Normalize(outwardNormal));

    public static Shape Ring(Vector2 c, float r, float hw) => Circle(c, r).Edge(hw);

    /// <summary>The wedge of a disc between two angles (degrees, clockwise on screen from the right), under 180° wide.</summary>
    public static Shape Wedge(Vector2 c, float r, float fromDeg, float toDeg)
    {
        var a0 = fromDeg * MathF.PI / 180f;
        var a1 = toDeg * MathF.PI / 180f;
        return Circle(c, r)
               & HalfPlane(c, new Vector2(MathF.Sin(a0), -MathF.Cos(a0)))
               & HalfPlane(c, new Vector2(-MathF.Sin(a1), MathF.Cos(a1)));
    }

    /// <summary>Points on an arc, angles in degrees clockwise on screen from the right.</summary>
    public static Vector2[] Arc(Vector2 c, float rx, float ry, float fromDeg, float toDeg, int segments = 16)
    {
        var pts = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var a = (fromDeg + (toDeg - fromDeg) * i / segments) * MathF.PI / 180f;
            pts[i] = c + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        return pts;
    }

    public static Vector2[] Arc(Vector2 c, float r, float fromDeg, float toDeg, int segments = 16) =>
        Arc(c, r, r, fromDeg, toDeg, segments);

    /// <summary>A star's outline, its first point straight up (turned by degrees).</summary>
    public static Vector2[] StarPoints(Vector2 c, float outer, float inner, int points = 5, float turnDeg = 0f)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = (-90f + turnDeg + 180f * i / points) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }

    /// <summary>A star with its tips rounded by radius.</summary>
    public static Shape Star(Vector2 c, float outer, float innerRatio = 0.45f, int points = 5, float round = 0f, float turnDeg = 0f) =>
        Polygon(StarPoints(c, outer - round, (outer - round) * innerRatio, points, turnDeg)).Grow(round);

    public static Vector2[] Join(params Vector2[][] parts)
    {
        var n = 0;
        foreach (var p in parts)
            n += p.Length;
        var all = new Vector2[n];
        var at = 0;
        foreach (var p in parts)
        {
            p.CopyTo(all, at);
            at += p.Length;
        }
        return all;
    }

    /// <summary>Scales and moves points so their bounds fill a box.</summary>
    public static Vector2[] Fit(Vector2[] pts, float left, float top, float right, float bottom)
    {
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var p in pts)
        {
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        var scale = MathF.Min((right - left) / (hi.X - lo.X), (bottom - top) / (hi.Y - lo.Y));
        var offset = new Vector2((left + right) * 0.5f, (top + bottom) * 0.5f) - (lo + hi) * 0.5f * scale;
        var fitted = new Vector2[pts.Length];
        for (var i = 0; i < pts.Length; i++)
            fitted[i] = pts[i] * scale + offset;
        return fitted;
    }

    /// <summary>Adds the mirror image (about a vertical line) of a half outline drawn from top to bottom.</summary>
    public static Vector2[] MirrorX(Vector2[] half, float axisX)
    {
        var all = new List<Vector2>(half);
        for (var i = half.Length - 1; i >= 0; i--)
        {
            if (MathF.Abs(half[i].X - axisX) > 1e-5f)
                all.Add(new Vector2(2 * axisX - half[i].X, half[i].Y));
        }
        return all.ToArray();
    }

    private static (Vector2, Vector2) Around(Vector2 c, Vector2 half) => (c - half, c + half);

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        var len2 = Vector2.Dot(ba, ba);
        var h = len2 > 0f ? Math.Clamp(Vector2.Dot(pa, ba) / len2, 0f, 1f) : 0f;
        return (pa - ba * h).Length();
    }

    private sealed class CircleShape(Vector2 c, float r) : Shape
    {
        public override float Distance(Vector2 p) => Vector2.Distance(p, c) - r;

        public override (Vector2 min, Vector2 max) Bounds => Around(c, new Vector2(r));
    }

    private sealed class EllipseShape(Vector2 c, Vector2 radii) : Shape
    {
        // A close estimate near the outline, which is all that smooth edges need.
        public override float Distance(Vector2 p)
        {
            var q = p - c;
            var k0 = (q / radii).Length();
            var k1 = (q / (radii * radii)).Length();
            return k1 > 0f ? k0 * (k0 - 1f) / k1 : -MathF.Min(radii.X, radii.Y);
        }

        public override (Vector2 min, Vector2 max) Bounds => Around(c, radii);
    }

    private sealed class BoxShape(Vector2 c, Vector2 half, float radius) : Shape
    {
        public override float Distance(Vector2 p)
        {
            var q = Vector2.Abs(p - c) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        }

        public override (Vector2 min, Vector2 max) Bounds => Around(c, half);
    }

    private sealed class PolygonShape(Vector2[] v) : Shape
    {
        // Exact distance to the nearest edge; the sign flips at every edge crossed by a ray to the right.
        public override float Distance(Vector2 p)
        {
            var d = Vector2.DistanceSquared(p, v[0]);
            var inside = false;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                var len2 = Vector2.Dot(e, e);
                var h = len2 > 0f ? Math.Clamp(Vector2.Dot(w, e) / len2, 0f, 1f) : 0f;
                d = MathF.Min(d, (w - e * h).LengthSquared());
                var up = p.Y >= v[i].Y;
                var down = p.Y < v[j].Y;
                var left = e.X * w.Y > e.Y * w.X;
                if ((up && down && left) || (!up && !down && !left))
                    inside = !inside;
            }
            return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
        }

        public override (Vector2 min, Vector2 max) Bounds
        {
            get
            {
                var lo = v[0];
                var hi = v[0];
                foreach (var p in v)
                {
                    lo = Vector2.Min(lo, p);
                    hi = Vector2.Max(hi, p);
                }
                return (lo, hi);
            }
        }
    }

    private sealed class StrokeShape(Vector2[] v, float hw) : Shape
    {
        public override float Distance(Vector2 p)
        {
            var d = Vector2.Distance(p, v[0]);
            for (var i = 1; i < v.Length; i++)
                d = MathF.Min(d, SegmentDistance(p, v[i - 1], v[i]));
            return d - hw;
        }

        public override (Vector2 min, Vector2 max) Bounds
        {
            get
            {
                var lo = v[0];
                var hi = v[0];
                foreach (var p in v)
                {
                    lo = Vector2.Min(lo, p);
                    hi = Vector2.Max(hi, p);
                }
                return Expand((lo, hi), hw);
            }
        }
    }

    private sealed class HalfPlaneShape(Vector2 through, Vector2 n) : Shape
    {
        public override float Distance(Vector2 p) => Vector2.Dot(p - through, n);

        public override (Vector2 min, Vector2 max) Bounds => Unbounded;
    }
}
