/*
 * Answers ray, overlap, closest-point and separation queries on ColliderShape values without
 * keeping any state. Each public query splits on box or not: boxes are handled by turning the
 * input into the box's local space and the result back, while spheres and capsules are handled as
 * a segment with a radius. LocalSegmentBox is the shared core for box against segment, used by
 * both Overlap and SegmentSeparation. Rotations must have unit length, because the conjugate
 * serves as the inverse throughout.
 */
using System.Numerics;

namespace RepRumble.Engine.Physics;

/// <summary>Exact tests between world shapes: rays, overlaps, closest points and separation.</summary>
internal static class Geometry
{
    /// <summary>
    /// Mostly compared with squared lengths, where it stands for a length of about 1e-6; shorter
    /// segments count as points.
    /// </summary>
    private const float Tiny = 1e-12f;

    // ---------------------------------------------------------------- rays

    /// <summary>
    /// First entry of a ray into a shape within <paramref name="maxDistance"/>. A ray that starts inside a
    /// shape does not report it, so a probe cast from a character's own feet never hits the character.
    /// </summary>
    public static bool Ray(in ColliderShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        // The direction must have unit length, since RaySphere leaves the squared length of dir
        // out of its quadratic. Use distance and normal only when the result is true: a hit beyond
        // maxDistance can leave them filled in on a false return.
        return s.kind == ShapeKind.Box
            ? RayBox(s, origin, dir, maxDistance, out distance, out normal)
            : RaySegment(s.p0, s.p1, s.radius, origin, dir, maxDistance, out distance, out normal);
    }

    /// <summary>Slab test against a world bounding box: does the ray touch it before <paramref name="maxDistance"/>?</summary>
    public static bool RayBounds(Vector3 min, Vector3 max, Vector3 origin, Vector3 dir, float maxDistance)
    {
        // Starting at zero clips away whatever lies behind the origin, so an origin inside the box
        // counts as a touch, unlike in Ray.
        var tNear = 0f;
        var tFar = maxDistance;
        for (var i = 0; i < 3; i++)
        {
            var o = origin[i];
            var d = dir[i];
            if (MathF.Abs(d) < 1e-9f)
            {
                // A ray parallel to this pair of faces never crosses them, so it either stays
                // between them or misses; this also avoids dividing by almost zero.
                if (o < min[i] || o > max[i])
                    return false;
                continue;
            }
            var inv = 1f / d;
            var t1 = (min[i] - o) * inv;
            var t2 = (max[i] - o) * inv;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            tNear = MathF.Max(tNear, t1);
            tFar = MathF.Min(tFar, t2);
            // The ray is inside the box only while it is between all three pairs of faces, so an
            // empty common interval is a miss.
            if (tNear > tFar)
                return false;
        }
        return true;
    }

    private static bool RayBox(in ColliderShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        // Turning the ray into the box's space makes the faces axis-aligned. Rotation keeps
        // lengths, so the distance found there holds in the world as well.
        var inv = Quaternion.Conjugate(s.rotation);
        var o = Vector3.Transform(origin - s.center, inv);
        var d = Vector3.Transform(dir, inv);
        var h = s.halfExtents;
        // Left unbounded, unlike in RayBounds, so that a start inside the box shows up as a
        // negative entry and can be rejected below.
        var tNear = float.NegativeInfinity;
        var tFar = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            if (MathF.Abs(d[i]) < 1e-9f)
            {
                if (MathF.Abs(o[i]) > h[i])
                    return false;
                continue;
            }
            var t1 = (-h[i] - o[i]) / d[i];
            var t2 = (h[i] - o[i]) / d[i];
            // Moving in the positive direction, a ray enters through the negative face, hence -1;
            // the swap means the opposite. With h = 1, o = -3 and d = 1 the crossings are 2 and 4,
            // so it enters at 2 with normal -1.
            var entrySign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                entrySign = 1f;
            }
            // The last pair of faces to be entered decides the hit face, so its axis and sign are
            // kept for the normal.
            if (t1 > tNear)
            {
                tNear = t1;
                axis = i;
                sign = entrySign;
            }
            tFar = MathF.Min(tFar, t2);
            if (tNear > tFar)
                return false;
        }
        // No axis is set when the direction is nearly zero in all components. A negative entry
        // means the origin is inside the box or the box is behind it.
        if (axis < 0 || tNear < 0f || tNear > maxDistance)
            return false;
        var n = Vector3.Zero;
        n[axis] = sign;
        distance = tNear;
        normal = Vector3.Transform(n, s.rotation);
        return true;
    }

    /// <summary>
    /// Takes the nearest hit among the two end spheres and the cylinder side between them; for a
    /// sphere both ends coincide and the side is skipped.
    /// </summary>
    private static bool RaySegment(Vector3 p0, Vector3 p1, float r, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = Vector3.Zero;
        // An origin inside the swept shape reports no hit. One exactly on the surface passes on to
        // the tests below.
        if (Vector3.DistanceSquared(origin, ClosestOnSegment(p0, p1, origin)) < r * r)
            return false;
        var found = RaySphere(p0, r, origin, dir, ref distance, ref normal);
        found |= RaySphere(p1, r, origin, dir, ref distance, ref normal);
        var axis = p1 - p0;
        var len = axis.Length();
        if (len > 1e-6f)
        {
            var u = axis / len;
            var m = origin - p0;
            // Dropping the parts along the axis turns the cylinder into a circle of radius r in
            // the plane across it, leaving a plain quadratic in t.
            var dPerp = dir - u * Vector3.Dot(dir, u);
            var mPerp = m - u * Vector3.Dot(m, u);
            var a = dPerp.LengthSquared();
            // A ray parallel to the axis cannot enter through the side, so the end spheres have
            // already given its answer.
            if (a > Tiny)
            {
                var b = Vector3.Dot(mPerp, dPerp);
                var c = mPerp.LengthSquared() - r * r;
                var disc = b * b - a * c;
                if (disc >= 0f)
                {
                    // The smaller root is the entry. It must lie ahead of the origin and be nearer
                    // than any end sphere hit.
                    var t = (-b - MathF.Sqrt(disc)) / a;
                    if (t >= 0f && t < distance)
                    {
                        // The quadratic describes an endless cylinder, so a hit past either end is
                        // dropped; the end spheres cover those regions.
                        var onAxis = Vector3.Dot(m + dir * t, u);
                        if (onAxis >= 0f && onAxis <= len)
                        {
                            distance = t;
                            normal = Vector3.Normalize(m + dir * t - u * onAxis);
                            found = true;
                        }
                    }
                }
            }
        }
        return found && distance <= maxDistance;
    }

    /// <summary>
    /// Overwrites distance and normal only for a nearer hit, so successive calls keep the closest
    /// one.
    /// </summary>
    private static bool RaySphere(Vector3 c, float r, Vector3 origin, Vector3 dir, ref float distance, ref Vector3 normal)
    {
        var m = origin - c;
        var b = Vector3.Dot(m, dir);
        var cc = m.LengthSquared() - r * r;
        // The origin is not inside the sphere here, because RaySegment has ruled that out, so a
        // ray heading away from the centre cannot meet it.
        if (b > 0f)
            return false;
        var disc = b * b - cc;
        if (disc < 0f)
            return false;
        // With the centre 5 ahead and r = 1, b = -5, cc = 24 and disc = 1, so t = 4. The clamp
        // absorbs rounding when the origin lies on the surface.
        var t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        if (t >= distance)
            return false;
        distance = t;
        var p = origin + dir * t - c;
        // With a radius near zero the hit point coincides with the centre and gives no direction,
        // so the normal faces back along the ray.
        normal = p.LengthSquared() > Tiny ? Vector3.Normalize(p) : -dir;
        return true;
    }

    // ---------------------------------------------------------------- overlaps

    /// <summary>Do two shapes share any point (touching counts)?</summary>
    public static bool Overlap(in ColliderShape a, in ColliderShape b)
    {
        // The bounds enclose the shapes, so if they are apart the costlier tests below cannot
        // succeed.
        if (!a.BoundsOverlap(b.min, b.max))
            return false;
        if (a.IsBox && b.IsBox)
            return BoxBox(a, b);
        // A round shape meets a box when its core segment comes within its radius; comparing
        // squares saves a root.
        if (a.IsBox)
            return SegmentBoxDistanceSquared(b.p0, b.p1, a, out _) <= b.radius * b.radius;
        if (b.IsBox)
            return SegmentBoxDistanceSquared(a.p0, a.p1, b, out _) <= a.radius * a.radius;
        ClosestSegmentSegment(a.p0, a.p1, b.p0, b.p1, out var ca, out var cb);
        var r = a.radius + b.radius;
        return Vector3.DistanceSquared(ca, cb) <= r * r;
    }

    /// <summary>Separating-axis test of two oriented boxes (15 axes).</summary>
    private static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        // Two boxes are apart exactly when their projections are apart on some face axis of either
        // box or some cross product of their edges, so the first gap found ends the test.
        Span<Vector3> ax = stackalloc Vector3[3];
        Span<Vector3> bx = stackalloc Vector3[3];
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        Axes(a.rotation, ax);
        Axes(b.rotation, bx);
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                // Entry i * 3 + j is the cosine between axis i of a and axis j of b, which lets
                // all later projections work in a's frame.
                r[i * 3 + j] = Vector3.Dot(ax[i], bx[j]);
                // The small addition matters when edges are almost parallel: their cross product
                // is then near zero, and rounding alone could otherwise look like a gap.
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + 1e-6f;
            }
        }
        var d = b.center - a.center;
        var t = new Vector3(Vector3.Dot(d, ax[0]), Vector3.Dot(d, ax[1]), Vector3.Dot(d, ax[2]));
        var ea = a.halfExtents;
        var eb = b.halfExtents;
        for (var i = 0; i < 3; i++)
        {
            // The reach of b along a's face axis i; a's own reach there is simply its half size.
            var rb = eb.X * absR[i * 3] + eb.Y * absR[i * 3 + 1] + eb.Z * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + rb)
                return false;
        }
        for (var j = 0; j < 3; j++)
        {
            var ra = ea.X * absR[j] + ea.Y * absR[3 + j] + ea.Z * absR[6 + j];
            // The centre offset has to be re-expressed along b's axis j, which is a column of r.
            var tj = t.X * r[j] + t.Y * r[3 + j] + t.Z * r[6 + j];
            if (MathF.Abs(tj) > ra + eb[j])
                return false;
        }
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                // The axis here is a's axis i crossed with b's axis j. It is not unit length, but
                // ra, rb and dist are all scaled alike, so the comparison holds.
                var ra = ea[i1] * absR[i2 * 3 + j] + ea[i2] * absR[i1 * 3 + j];
                var rb = eb[j1] * absR[i * 3 + j2] + eb[j2] * absR[i * 3 + j1];
                var dist = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(dist) > ra + rb)
                    return false;
            }
        }
        return true;
    }

    private static void Axes(Quaternion q, Span<Vector3> axes)
    {
        axes[0] = Vector3.Transform(Vector3.UnitX, q);
        axes[1] = Vector3.Transform(Vector3.UnitY, q);
        axes[2] = Vector3.Transform(Vector3.UnitZ, q);
    }

    // ---------------------------------------------------------------- closest points

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < Tiny)
            return a;
        // The unclamped ratio is the foot of the perpendicular on the endless line; clamping moves
        // a foot beyond an end back to that end.
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The point of a shape nearest to <paramref name="p"/> (p itself when inside).</summary>
    public static Vector3 ClosestPoint(in ColliderShape s, Vector3 p)
    {
        if (s.IsBox)
        {
            var inv = Quaternion.Conjugate(s.rotation);
            var local = Vector3.Transform(p - s.center, inv);
            // Each coordinate is clamped on its own, so a point inside stays put and one outside
            // lands on the nearest face, edge or corner.
            var clamped = Vector3.Clamp(local, -s.halfExtents, s.halfExtents);
            return s.center + Vector3.Transform(clamped, s.rotation);
        }
        var c = ClosestOnSegment(s.p0, s.p1, p);
        var d = p - c;
        var len = d.Length();
        // The division happens only when len exceeds the radius, which the factories keep
        // non-negative, so len is not zero there.
        return len <= s.radius ? p : c + d * (s.radius / len);
    }

    /// <summary>Closest points of two segments (the usual clamped solution).</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        // Segments shorter than the limit are treated as points, which keeps the divisions by a
        // and e below away from zero.
        if (a <= Tiny && e <= Tiny)
        {
            s = t = 0f;
        }
        else if (a <= Tiny)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Tiny)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // Finds s on the first segment against the endless second line. Parallel segments
                // have no single answer, so s starts at 0 and the steps below adjust it.
                s = denom > Tiny ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t falls off the second segment it is pinned to that end, and s must be
                // solved again for that fixed point. For (0,0,0)-(4,0,0) against (3,1,0)-(3,3,0),
                // t = -0.5 becomes 0 and s = 12/16 = 0.75, giving (3,0,0) and (3,1,0).
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// Squared distance between a segment and a box, exact: along the segment the distance is piecewise
    /// quadratic between the points where it crosses a face plane, so each piece is minimised in closed form.
    /// </summary>
    public static float SegmentBoxDistanceSquared(Vector3 p0, Vector3 p1, in ColliderShape box, out float t)
    {
        var inv = Quaternion.Conjugate(box.rotation);
        var a = Vector3.Transform(p0 - box.center, inv);
        var d = Vector3.Transform(p1 - p0, inv);
        // The resulting t runs from 0 at p0 to 1 at p1 and needs no turning back, as it is a
        // fraction of the segment.
        return LocalSegmentBox(a, d, box.halfExtents, out t);
    }

    private static float LocalSegmentBox(Vector3 a, Vector3 d, Vector3 h, out float tBest)
    {
        // Room for both ends plus two face crossings on each of three axes.
        Span<float> ts = stackalloc float[8];
        var n = 0;
        ts[n++] = 0f;
        ts[n++] = 1f;
        for (var i = 0; i < 3; i++)
        {
            // Along this axis the segment hardly moves, so it adds no crossing that would split
            // it.
            if (MathF.Abs(d[i]) < 1e-9f)
                continue;
            var tPlus = (h[i] - a[i]) / d[i];
            var tMinus = (-h[i] - a[i]) / d[i];
            if (tPlus > 0f && tPlus < 1f)
                ts[n++] = tPlus;
            if (tMinus > 0f && tMinus < 1f)
                ts[n++] = tMinus;
        }
        // Insertion sort, so that neighbouring entries bound pieces that no face plane cuts.
        for (var i = 1; i < n; i++)
        {
            var v = ts[i];
            var j = i - 1;
            while (j >= 0 && ts[j] > v)
            {
                ts[j + 1] = ts[j];
                j--;
            }
            ts[j + 1] = v;
        }
        var best = float.PositiveInfinity;
        tBest = 0f;
        for (var k = 0; k + 1 < n; k++)
        {
            var t0 = ts[k];
            var t1 = ts[k + 1];
            // Skips pieces of almost no length, except the last, so that at least one piece is
            // evaluated.
            if (t1 - t0 < 1e-9f && k + 2 < n)
                continue;
            // No face plane is crossed within a piece, so the side its midpoint is on holds for
            // the whole piece.
            var tm = (t0 + t1) * 0.5f;
            float qa = 0f, qb = 0f, qc = 0f;
            for (var i = 0; i < 3; i++)
            {
                var x = a[i] + d[i] * tm;
                float off;
                if (x > h[i])
                    off = a[i] - h[i];
                else if (x < -h[i])
                    off = a[i] + h[i];
                else
                    continue;
                // Expands (off + d * t) squared. An axis on which the piece lies between the faces
                // adds no distance and was skipped above.
                qa += d[i] * d[i];
                qb += 2f * d[i] * off;
                qc += off * off;
            }
            // The vertex of the parabola, kept within the piece; if the distance is constant, t0
            // will do. With a = (-3, 2, 0), d = (6, 0, 0) and h = 1, the first piece ends at 1/3
            // and has qa = 36, qb = -24, qc = 5, so t = 1/3 and the squared distance is 1.
            var t = qa > Tiny ? Math.Clamp(-qb / (2f * qa), t0, t1) : t0;
            var f = MathF.Max(0f, (qa * t + qb) * t + qc);
            // The strict comparison keeps the earliest t on a tie, such as the first piece that
            // reaches into the box.
            if (f < best)
            {
                best = f;
                tBest = t;
            }
        }
        return best;
    }

    // ---------------------------------------------------------------- separation

    /// <summary>
    /// How far the core segment of a sphere or capsule (<paramref name="p0"/>–<paramref name="p1"/>) is from the
    /// surface of <paramref name="other"/>: <paramref name="gap"/> is that distance (negative when the segment itself
    /// is inside a box), <paramref name="normal"/> points from the other shape toward the segment and
    /// <paramref name="point"/> lies on the other shape's surface. The mover overlaps when gap &lt; its radius.
    /// </summary>
    public static void SegmentSeparation(Vector3 p0, Vector3 p1, in ColliderShape other, out Vector3 normal, out float gap, out Vector3 point)
    {
        if (!other.IsBox)
        {
            ClosestSegmentSegment(p0, p1, other.p0, other.p1, out var c1, out var c2);
            var diff = c1 - c2;
            var dist = diff.Length();
            // Core segments that cross give no direction, so up is chosen; the gap is then about
            // minus the other radius.
            normal = dist > 1e-6f ? diff / dist : Vector3.UnitY;
            gap = dist - other.radius;
            point = c2 + normal * other.radius;
            return;
        }
        var inv = Quaternion.Conjugate(other.rotation);
        var a = Vector3.Transform(p0 - other.center, inv);
        var d = Vector3.Transform(p1 - p0, inv);
        var h = other.halfExtents;
        var distSq = LocalSegmentBox(a, d, h, out var t);
        var q = a + d * t;
        // Below a distance of about 1e-5 the difference q - p is too small to give a reliable
        // normal, so the segment is treated as inside.
        if (distSq > 1e-10f)
        {
            var p = Vector3.Clamp(q, -h, h);
            var dist = MathF.Sqrt(distSq);
            normal = Vector3.Transform((q - p) / dist, other.rotation);
            gap = dist;
            point = other.center + Vector3.Transform(p, other.rotation);
            return;
        }
        // The segment reaches into the box: leave through the face that needs the shortest push.
        var bestPush = float.PositiveInfinity;
        var axis = 1;
        var sign = 1f;
        for (var i = 0; i < 3; i++)
        {
            // The part of this axis that the segment covers. The whole segment has to leave, not
            // just its nearest point, so the far end sets the push.
            var lo = MathF.Min(a[i], a[i] + d[i]);
            var hi = MathF.Max(a[i], a[i] + d[i]);
            // Pushing up must lift the lowest point to the positive face, and pushing down must
            // bring the highest to the negative one. With h = 1, lo = -0.2 and hi = 0.8 these are
            // 1.2 and 1.8, so up wins.
            var up = h[i] - lo;
            var down = hi + h[i];
            if (up < bestPush)
            {
                bestPush = up;
                axis = i;
                sign = 1f;
            }
            if (down < bestPush)
            {
                bestPush = down;
                axis = i;
                sign = -1f;
            }
        }
        var n = Vector3.Zero;
        n[axis] = sign;
        var onFace = Vector3.Clamp(q, -h, h);
        // Moves the point onto the chosen face while its other two coordinates stay where the
        // segment met the box.
        onFace[axis] = sign * h[axis];
        normal = Vector3.Transform(n, other.rotation);
        // Negative depth, so a caller that subtracts the gap from its radius, as ControllerMover
        // does, pushes out both the core segment and the radius around it.
        gap = -bestPush;
        point = other.center + Vector3.Transform(onFace, other.rotation);
    }
}
