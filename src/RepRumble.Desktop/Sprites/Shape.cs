using System.Numerics;

namespace RepRumble.Desktop.Sprites;

/// <summary>
/// A signed-distance shape in an icon's unit square (origin top left, y down, 1 = the icon's side):
/// negative inside, positive outside. Painting from distances gives smooth edges at any size, and
/// outlines, insets and bevels are just the same shape grown, shrunk or moved.
/// </summary>
internal abstract class Shape
{
    public abstract float Distance(Vector2 p);

    /// <summary>A box that holds the whole shape (infinite for half-planes), so painting can skip the rest.</summary>
    public abstract (Vector2 min, Vector2 max) Bounds { get; }

    /// <summary>Grown outwards by r (inwards when negative); corners round off as they grow.</summary>
    public Shape Grow(float r) => new Grown(this, r);

    public Shape Move(float dx, float dy) => new Moved(this, new Vector2(dx, dy));

    /// <summary>Turned clockwise on screen by degrees about a pivot.</summary>
    public Shape Rotate(float degrees, Vector2 pivot) => new Rotated(this, degrees * MathF.PI / 180f, pivot);

    /// <summary>A band of half-width w along the outline.</summary>
    public Shape Edge(float w) => new Banded(this, w);

    public static Shape operator |(Shape a, Shape b) => new Either(a, b);

    public static Shape operator &(Shape a, Shape b) => new Both(a, b);

    public static Shape operator -(Shape a, Shape b) => new Difference(a, b);

    public static Shape Union(params Shape[] parts)
    {
        var s = parts[0];
        for (var i = 1; i < parts.Length; i++)
            s |= parts[i];
        return s;
    }

    protected static (Vector2, Vector2) Expand((Vector2 min, Vector2 max) b, float r) => (b.min - new Vector2(r), b.max + new Vector2(r));

    private static readonly (Vector2, Vector2) Everywhere = (new Vector2(float.NegativeInfinity), new Vector2(float.PositiveInfinity));

    private sealed class Grown(Shape inner, float r) : Shape
    {
        public override float Distance(Vector2 p) => inner.Distance(p) - r;

        public override (Vector2 min, Vector2 max) Bounds => r > 0f ? Expand(inner.Bounds, r) : inner.Bounds;
    }

    private sealed class Moved(Shape inner, Vector2 by) : Shape
    {
        public override float Distance(Vector2 p) => inner.Distance(p - by);

        public override (Vector2 min, Vector2 max) Bounds => (inner.Bounds.min + by, inner.Bounds.max + by);
    }

    private sealed class Rotated(Shape inner, float radians, Vector2 pivot) : Shape
    {
        private readonly Matrix3x2 _toInner = Matrix3x2.CreateRotation(-radians, pivot);
        private readonly Matrix3x2 _toOuter = Matrix3x2.CreateRotation(radians, pivot);

        public override float Distance(Vector2 p) => inner.Distance(Vector2.Transform(p, _toInner));

        public override (Vector2 min, Vector2 max) Bounds
        {
            get
            {
                var (lo, hi) = inner.Bounds;
                if (!float.IsFinite(lo.X + lo.Y + hi.X + hi.Y))
                    return Everywhere;
                var a = Vector2.Transform(lo, _toOuter);
                var b = Vector2.Transform(hi, _toOuter);
                var c = Vector2.Transform(new Vector2(lo.X, hi.Y), _toOuter);
                var d = Vector2.Transform(new Vector2(hi.X, lo.Y), _toOuter);
                return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
            }
        }
    }

    private sealed class Banded(Shape inner, float w) : Shape
    {
        public override float Distance(Vector2 p) => MathF.Abs(inner.Distance(p)) - w;

        public override (Vector2 min, Vector2 max) Bounds => Expand(inner.Bounds, w);
    }

    private sealed class Either(Shape a, Shape b) : Shape
    {
        public override float Distance(Vector2 p) => MathF.Min(a.Distance(p), b.Distance(p));

        public override (Vector2 min, Vector2 max) Bounds =>
            (Vector2.Min(a.Bounds.min, b.Bounds.min), Vector2.Max(a.Bounds.max, b.Bounds.max));
    }

    private sealed class Both(Shape a, Shape b) : Shape
    {
        public override float Distance(Vector2 p) => MathF.Max(a.Distance(p), b.Distance(p));

        public override (Vector2 min, Vector2 max) Bounds =>
            (Vector2.Max(a.Bounds.min, b.Bounds.min), Vector2.Min(a.Bounds.max, b.Bounds.max));
    }

    private sealed class Difference(Shape a, Shape b) : Shape
    {
        public override float Distance(Vector2 p) => MathF.Max(a.Distance(p), -b.Distance(p));

        public override (Vector2 min, Vector2 max) Bounds => a.Bounds;
    }

    /// <summary>For shapes without edges of their own in some direction.</summary>
    protected static (Vector2 min, Vector2 max) Unbounded => Everywhere;
}
