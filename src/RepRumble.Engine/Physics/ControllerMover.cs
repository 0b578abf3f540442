using System.Numerics;

namespace RepRumble.Engine.Physics;

/// <summary>
/// The character controller's move. A move runs in three passes like most character movers: up (a jump,
/// or a lift by the step offset when walking on ground), sideways, then down (the fall plus the lift).
/// Each pass advances in short sub-steps and pushes the capsule out of whatever it entered, then slides
/// the rest of the pass along the surfaces it met. Sideways, a surface counts as a wall when it is too
/// steep or higher than the step offset above the feet; walls slide the capsule horizontally only, so
/// it never climbs what it should not.
/// </summary>
internal static class ControllerMover
{
    private const float ContactOffset = 0.001f;
    private const int Iterations = 4;
    private const int MaxSubSteps = 64;
    private const int MaxPlanes = 8;

    private enum Pass
    {
        Up,
        Side,
        Down,
    }

    private static Collider[] _candidates = new Collider[32];
    private static int _candidateCount;
    private static readonly Vector3[] Planes = new Vector3[MaxPlanes];
    private static int _planeCount;

    // State of the move being run (moves do not nest while these are in use).
    private static CharacterController _cc = null!;
    private static float _radius;
    private static float _halfSegment;
    private static float _skin;
    private static float _cosSlope;
    private static float _stepTop;
    private static bool _report;
    private static bool _record;
    private static CollisionFlags _flags;

    public static CollisionFlags Move(CharacterController cc, Vector3 motion)
    {
        if (!cc.isActiveAndEnabled || !float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
            return CollisionFlags.None;
        PhysicsWorld.Prepare();
        var tr = cc.transform;
        var start = tr.position;
        cc.Capsule(out var offset, out _radius, out _halfSegment);
        _cc = cc;
        _skin = MathF.Max(0f, cc.skinWidth);
        _cosSlope = MathF.Cos(Math.Clamp(cc.slopeLimit, 0f, 90f) * Mathf.Deg2Rad);
        _flags = CollisionFlags.None;
        _record = !cc.reportingHits;
        if (_record)
            cc.hitCount = 0;

        var c = start + offset;
        var stepOffset = MathF.Max(0f, cc.stepOffset);
        _stepTop = c.Y - _halfSegment - _radius + stepOffset + 1e-3f;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        var lift = cc.isGrounded && motion.Y <= 0f && horizontal.LengthSquared() > 1e-12f ? stepOffset : 0f;
        Gather(cc, c, motion, lift);

        var up = lift + MathF.Max(motion.Y, 0f);
        var before = c.Y;
        if (up > 0f)
        {
            _report = motion.Y > 0f;
            RunPass(ref c, new Vector3(0f, up, 0f), Pass.Up);
        }
        _report = true;
        var achievedLift = MathF.Min(lift, MathF.Max(0f, c.Y - before));
        if (horizontal.LengthSquared() > 1e-12f)
            RunPass(ref c, horizontal, Pass.Side);
        var down = achievedLift + MathF.Max(-motion.Y, 0f);
        if (down > 0f)
            RunPass(ref c, new Vector3(0f, -down, 0f), Pass.Down);
        if (motion.LengthSquared() <= 1e-12f)
            Resolve(ref c, Vector3.Zero, Pass.Down);

        tr.position = c - offset;
        cc.SyncShape();
        cc.collisionFlags = _flags;
        cc.isGrounded = (_flags & CollisionFlags.Below) != 0;
        var dt = Time.deltaTime;
        cc.velocity = dt > 0f ? (tr.position - start) / dt : Vector3.Zero;
        _cc = null!;
        Array.Clear(_candidates, 0, _candidateCount);
        if (_record)
            ReportHits(cc, motion);
        return cc.collisionFlags;
    }

    /// <summary>Solid colliders near the whole move: static ones from the grid, then other movers.</summary>
    private static void Gather(CharacterController cc, Vector3 c, Vector3 motion, float lift)
    {
        var ext = new Vector3(_radius, _halfSegment + _radius, _radius) + new Vector3(_skin + 0.05f);
        var lo = Vector3.Min(c, c + motion) - ext;
        var hi = Vector3.Max(c, c + motion) + ext;
        hi.Y += lift;
        var self = cc.transform;
        var layer = cc.gameObject.layer;
        var n = PhysicsWorld.SolidGrid.Query(lo, hi, ref _candidates, 0);
        var w = 0;
        for (var i = 0; i < n; i++)
        {
            var o = _candidates[i];
            if (LayerCollisionMatrix.Collides(layer, o.gameObject.layer) && !o.transform.IsChildOf(self))
                _candidates[w++] = o;
        }
        Array.Clear(_candidates, w, n - w);
        var movers = PhysicsWorld.Movers;
        for (var i = 0; i < movers.Count; i++)
        {
            var o = movers[i];
            if (o == cc || o.isTrigger || !o.simulated || o.registryIndex < 0)
                continue;
            o.SyncShape();
            if (o.shape.BoundsOverlap(lo, hi) && LayerCollisionMatrix.Collides(layer, o.gameObject.layer) && !o.transform.IsChildOf(self))
                StaticGrid.Append(ref _candidates, ref w, o);
        }
        _candidateCount = w;
    }

    private static void RunPass(ref Vector3 c, Vector3 motion, Pass pass)
    {
        _planeCount = 0;
        var length = motion.Length();
        var steps = Math.Clamp((int)MathF.Ceiling(length / MathF.Max(0.01f, _radius * 0.5f)), 1, MaxSubSteps);
        var step = motion / steps;
        for (var i = 0; i < steps; i++)
        {
            var v = Clip(step);
            if (v.LengthSquared() < 1e-14f)
                break;
            c += v;
            Resolve(ref c, v, pass);
        }
    }

    /// <summary>Removes from a step the parts that would go into surfaces already met in this pass.</summary>
    private static Vector3 Clip(Vector3 v)
    {
        for (var round = 0; round < 2; round++)
        {
            for (var i = 0; i < _planeCount; i++)
            {
                var d = Vector3.Dot(v, Planes[i]);
                if (d < 0f)
                    v -= Planes[i] * d;
            }
        }
        return v;
    }

    private static void Resolve(ref Vector3 c, Vector3 dir, Pass pass)
    {
        var r = _radius;
        var reach = new Vector3(r + _skin, _halfSegment + r + _skin, r + _skin);
        for (var iteration = 0; iteration < Iterations; iteration++)
        {
            var pushed = false;
            for (var k = 0; k < _candidateCount; k++)
            {
                var other = _candidates[k];
                if (!other.shape.BoundsOverlap(c - reach, c + reach))
                    continue;
                var axis = Vector3.UnitY * _halfSegment;
                Geometry.SegmentSeparation(c - axis, c + axis, other.shape, out var n, out var gap, out var point);
                if (gap >= r + _skin)
                    continue;
                var pen = r + ContactOffset - gap;
                if (pen <= 0f && Vector3.Dot(dir, n) >= 0f)
                    continue;
                var used = Adjust(n, point, gap, pen, pass, out var push);
                if (pen > 0f)
                {
                    c += used * push;
                    pushed = true;
                    if (_planeCount < MaxPlanes)
                        Planes[_planeCount++] = used;
                }
                if (!_report)
                    continue;
                _flags |= used.Y > 0.1f ? CollisionFlags.Below : used.Y < -0.1f ? CollisionFlags.Above : CollisionFlags.Sides;
                Record(other, point, n);
            }
            if (!pushed)
                break;
        }
    }

    /// <summary>The direction to push out along in this pass, and how far, for a contact of depth <paramref name="pen"/>.</summary>
    private static Vector3 Adjust(Vector3 n, Vector3 point, float gap, float pen, Pass pass, out float push)
    {
        push = pen;
        switch (pass)
        {
            case Pass.Side:
                var walkable = n.Y >= _cosSlope && point.Y <= _stepTop;
                if (walkable)
                    return n;
                var flat = new Vector3(n.X, 0f, n.Z);
                var len = flat.Length();
                if (len < 0.25f)
                    return n;
                push = pen / len;
                return flat / len;
            case Pass.Down:
                // Standing on walkable ground: rise straight up so slopes do not slide the character.
                if (n.Y >= _cosSlope)
                {
                    push = pen / n.Y;
                    return Vector3.UnitY;
                }
                // The rim of a ledge low enough to step on holds the character up too, so it rolls onto the
                // ledge (or off it) instead of sliding back down the edge.
                if (n.Y > 0f && point.Y <= _stepTop)
                {
                    var reach = _radius + ContactOffset;
                    var across = gap * new Vector2(n.X, n.Z).Length();
                    if (across < reach * 0.98f)
                    {
                        push = MathF.Sqrt(reach * reach - across * across) - gap * n.Y;
                        return Vector3.UnitY;
                    }
                }
                return n;
            default:
                return n;
        }
    }

    private static void Record(Collider other, Vector3 point, Vector3 normal)
    {
        if (!_record)
            return;
        var cc = _cc;
        for (var i = 0; i < cc.hitCount; i++)
        {
            if (cc.hits[i].collider == other)
                return;
        }
        if (cc.hitCount == cc.hits.Length)
            return;
        cc.hits[cc.hitCount++] = new ControllerHitRecord { collider = other, point = point, normal = normal };
    }

    private static void ReportHits(CharacterController cc, Vector3 motion)
    {
        if (cc.hitCount == 0)
            return;
        var length = motion.Length();
        var dir = length > 1e-9f ? motion / length : Vector3.Zero;
        var hit = cc.reusableHit;
        cc.reportingHits = true;
        try
        {
            for (var i = 0; i < cc.hitCount; i++)
            {
                ref var h = ref cc.hits[i];
                if (h.collider.registryIndex < 0)
                    continue;
                hit.controller = cc;
                hit.collider = h.collider;
                hit.point = h.point;
                hit.normal = h.normal;
                hit.moveDirection = dir;
                hit.moveLength = length;
                PhysicsMessages.ControllerHit(cc.gameObject, hit);
            }
        }
        finally
        {
            cc.reportingHits = false;
            Array.Clear(cc.hits, 0, cc.hitCount);
            cc.hitCount = 0;
        }
    }
}
