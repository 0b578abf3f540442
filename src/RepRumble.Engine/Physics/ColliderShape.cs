/*
 * Holds a collider's world shape as one flat value that the tests in Geometry read. Box, Sphere
 * and Capsule fill the fields and finish with UpdateBounds, and Moved does the same on a copy, so
 * min and max match the shape they return. Code that writes the position, rotation or size fields
 * directly must call UpdateBounds afterwards, or BoundsOverlap answers from stale limits.
 */
using System.Numerics;

namespace RepRumble.Engine.Physics;

internal enum ShapeKind : byte
{
    Box,
    Sphere,
    Capsule,
}

/// <summary>
/// A collider's shape in world space. Spheres and capsules share one form, a segment swept by a radius
/// (a sphere's segment has zero length), so most tests only need "segment" and "box" cases.
/// </summary>
internal struct ColliderShape
{
    public ShapeKind kind;
    public Vector3 center;
    public Quaternion rotation;
    /// <summary>
    /// Half sizes along the box's own axes, made non-negative by Box; left at zero for spheres and
    /// capsules.
    /// </summary>
    public Vector3 halfExtents;
    public float radius;
    /// <summary>
    /// Ends of the core segment. For a box both equal its centre and say nothing about its size.
    /// </summary>
    public Vector3 p0;
    public Vector3 p1;
    public Vector3 min;
    public Vector3 max;

    public readonly bool IsBox => kind == ShapeKind.Box;

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var s = new ColliderShape
        {
            kind = ShapeKind.Box,
            center = center,
            rotation = rotation,
            halfExtents = Vector3.Abs(halfExtents),
            p0 = center,
            p1 = center,
        };
        s.UpdateBounds();
        return s;
    }

    public static ColliderShape Sphere(Vector3 center, float radius)
    {
        var s = new ColliderShape
        {
            kind = ShapeKind.Sphere,
            center = center,
            rotation = Quaternion.Identity,
            radius = MathF.Abs(radius),
            p0 = center,
            p1 = center,
        };
        s.UpdateBounds();
        return s;
    }

    public static ColliderShape Capsule(Vector3 p0, Vector3 p1, float radius)
    {
        var s = new ColliderShape
        {
            kind = ShapeKind.Capsule,
            center = (p0 + p1) * 0.5f,
            rotation = Quaternion.Identity,
            radius = MathF.Abs(radius),
            p0 = p0,
            p1 = p1,
        };
        s.UpdateBounds();
        return s;
    }

    /// <summary>The same shape after a rigid motion: rotated by <paramref name="turn"/> about
    /// <paramref name="pivotFrom"/>, which ends at <paramref name="pivotTo"/>.</summary>
    public readonly ColliderShape Moved(Vector3 pivotFrom, Quaternion turn, Vector3 pivotTo)
    {
        var s = this;
        s.center = pivotTo + Vector3.Transform(center - pivotFrom, turn);
        s.p0 = pivotTo + Vector3.Transform(p0 - pivotFrom, turn);
        s.p1 = pivotTo + Vector3.Transform(p1 - pivotFrom, turn);
        // The product applies the old rotation first, then the turn. Normalizing stops rounding
        // from building up over repeated moves, since the tests invert rotations by conjugate,
        // which needs unit length.
        s.rotation = Quaternion.Normalize(turn * rotation);
        s.UpdateBounds();
        return s;
    }

    public void UpdateBounds()
    {
        if (kind == ShapeKind.Box)
        {
            var ax = Vector3.Transform(Vector3.UnitX, rotation);
            var ay = Vector3.Transform(Vector3.UnitY, rotation);
            var az = Vector3.Transform(Vector3.UnitZ, rotation);
            // Adds up how far each turned box axis reaches along each world axis. Half sizes (2,
            // 1, 1) turned 90 degrees about Y give e = (1, 1, 2).
            var e = Vector3.Abs(ax) * halfExtents.X + Vector3.Abs(ay) * halfExtents.Y + Vector3.Abs(az) * halfExtents.Z;
            min = center - e;
            max = center + e;
        }
        else
        {
            var r = new Vector3(radius);
            min = Vector3.Min(p0, p1) - r;
            max = Vector3.Max(p0, p1) + r;
        }
    }

    /// <summary>
    /// The comparisons are inclusive, so boxes that only touch still overlap, in line with
    /// Geometry.Overlap.
    /// </summary>
    public readonly bool BoundsOverlap(Vector3 otherMin, Vector3 otherMax) =>
        min.X <= otherMax.X && max.X >= otherMin.X &&
        min.Y <= otherMax.Y && max.Y >= otherMin.Y &&
        min.Z <= otherMax.Z && max.Z >= otherMin.Z;
}
