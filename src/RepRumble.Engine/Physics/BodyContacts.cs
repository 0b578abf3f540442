using System.Numerics;

namespace RepRumble.Engine.Physics;

/// <summary>
/// Contact points between a body's shape and a static shape. Boxes use the corners that went inside (enough for
/// boxes to lie flat on floors and against walls); spheres and capsules use their closest points.
/// </summary>
internal static class BodyContacts
{
    public const int MaxContacts = 64;

    public static void Generate(in ColliderShape body, in ColliderShape other, BodyContact[] into, ref int count)
    {
        if (body.IsBox)
        {
            if (other.IsBox)
            {
                var before = count;
                CornersInside(body, other, 1f, into, ref count);
                if (count == before)
                    CornersInside(other, body, -1f, into, ref count);
            }
            else
            {
                // The static sphere or capsule against the body's box, seen from the static side.
                Geometry.SegmentSeparation(other.p0, other.p1, body, out var n, out var gap, out var point);
                if (gap < other.radius)
                    Add(into, ref count, point, -n, other.radius - gap);
            }
            return;
        }
        if (body.kind == ShapeKind.Capsule)
        {
            var before = count;
            Sphere(body.p0, body.p0, body.radius, other, into, ref count);
            Sphere(body.p1, body.p1, body.radius, other, into, ref count);
            if (count > before)
                return;
        }
        Sphere(body.p0, body.p1, body.radius, other, into, ref count);
    }

    private static void Sphere(Vector3 p0, Vector3 p1, float r, in ColliderShape other, BodyContact[] into, ref int count)
    {
        Geometry.SegmentSeparation(p0, p1, other, out var n, out var gap, out var point);
        if (gap < r)
            Add(into, ref count, point, n, r - gap);
    }

    /// <summary>Corners of box <paramref name="a"/> inside box <paramref name="b"/>, each pushed out through b's nearest face.</summary>
    private static void CornersInside(in ColliderShape a, in ColliderShape b, float sign, BodyContact[] into, ref int count)
    {
        var ax = Vector3.Transform(Vector3.UnitX, a.rotation) * a.halfExtents.X;
        var ay = Vector3.Transform(Vector3.UnitY, a.rotation) * a.halfExtents.Y;
        var az = Vector3.Transform(Vector3.UnitZ, a.rotation) * a.halfExtents.Z;
        var inv = Quaternion.Conjugate(b.rotation);
        var h = b.halfExtents;
        for (var i = 0; i < 8; i++)
        {
            var corner = a.center + ((i & 1) == 0 ? -ax : ax) + ((i & 2) == 0 ? -ay : ay) + ((i & 4) == 0 ? -az : az);
            var q = Vector3.Transform(corner - b.center, inv);
            var d = h - Vector3.Abs(q);
            if (d.X < 0f || d.Y < 0f || d.Z < 0f)
                continue;
            var axis = d.X < d.Y ? (d.X < d.Z ? 0 : 2) : (d.Y < d.Z ? 1 : 2);
            var n = Vector3.Zero;
            n[axis] = q[axis] >= 0f ? 1f : -1f;
            Add(into, ref count, corner, Vector3.Transform(n, b.rotation) * sign, d[axis]);
        }
    }

    private static void Add(BodyContact[] into, ref int count, Vector3 point, Vector3 normal, float depth)
    {
        if (count < into.Length)
            into[count++] = new BodyContact { point = point, normal = normal, depth = depth };
    }
}
