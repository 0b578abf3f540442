/*
 * Works in two phases for each physics step: every awake, non-kinematic body is integrated and
 * gets its new velocity at once, while its new pose waits in a buffer until all are done and is
 * then written to the transform, parents first. Integrate turns forces into velocity, copies the
 * body's collider shapes and advances them in sub-steps; where these touch static colliders, Solve
 * corrects position and velocity. Bodies meet only the static grid, never each other. Shapes,
 * contacts and pending poses live in static buffers shared by these methods, so one Step must
 * finish before another starts.
 */
using System.Numerics;

namespace RepRumble.Engine.Physics;

/// <summary>
/// Moves the rigid bodies one physics step: gravity, forces and drag, then motion in short sub-steps
/// (so fast parts do not pass through walls), each followed by contact against static colliders: push out,
/// bounce a little, rub with friction. Good for debris and rag-doll parts, not for stacks.
/// </summary>
internal static class BodySolver
{
    private const float Restitution = 0.25f;
    /// <summary>
    /// Approach speed below which a contact gets no bounce, so that gravity's small pull each step
    /// does not keep a resting body hopping.
    /// </summary>
    private const float BounceThreshold = 1f;
    private const float Friction = 0.5f;
    /// <summary>
    /// Overlap left uncorrected, so a resting body stays in contact instead of being pushed clear
    /// and falling back.
    /// </summary>
    private const float Slop = 0.005f;
    private const float PositionCorrection = 0.8f;
    /// <summary>Spin lost per second while touching something, so balls and tumbling parts roll to a stop.</summary>
    private const float RollingResistance = 8f;
    private const float SleepDelay = 0.5f;
    private const int VelocityIterations = 8;
    private const int MaxSubSteps = 8;

    /// <summary>
    /// The shape buffers run in parallel, one entry per solid collider of the body being
    /// integrated, and are grown together in StartShapes.
    /// </summary>
    private static ColliderShape[] _start = new ColliderShape[8];
    private static ColliderShape[] _now = new ColliderShape[8];
    private static int[] _layers = new int[8];
    private static Collider[] _nearby = new Collider[32];
    private static readonly BodyContact[] Contacts = new BodyContact[BodyContacts.MaxContacts];
    /// <summary>
    /// Pending poses: the four arrays share one index per body, so they are swapped and resized
    /// together.
    /// </summary>
    private static Rigidbody[] _moved = new Rigidbody[16];
    private static Vector3[] _positions = new Vector3[16];
    private static Quaternion[] _rotations = new Quaternion[16];
    private static int[] _depths = new int[16];

    public static void Step(List<Rigidbody> bodies, StaticGrid solids, float dt)
    {
        var moved = 0;
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.registryIndex < 0)
                continue;
            if (b.isKinematic)
            {
                // A kinematic body only takes its requested pose; it gets no forces or contacts.
                ApplyMoves(b);
                continue;
            }
            if (b.sleeping)
                continue;
            Integrate(b, solids, dt, out var pos, out var rot);
            if (moved == _moved.Length)
                Grow();
            _moved[moved] = b;
            _positions[moved] = pos;
            _rotations[moved] = rot;
            _depths[moved] = Depth(b.transform);
            moved++;
        }
        // Parents first, so that writing a parent does not carry off a child already placed.
        for (var i = 1; i < moved; i++)
        {
            // Insertion sort by depth, carrying all four arrays along: depths 2, 0, 1 become 0, 1,
            // 2, and equal depths keep their order.
            var j = i;
            while (j > 0 && _depths[j - 1] > _depths[j])
            {
                (_depths[j - 1], _depths[j]) = (_depths[j], _depths[j - 1]);
                (_moved[j - 1], _moved[j]) = (_moved[j], _moved[j - 1]);
                (_positions[j - 1], _positions[j]) = (_positions[j], _positions[j - 1]);
                (_rotations[j - 1], _rotations[j]) = (_rotations[j], _rotations[j - 1]);
                j--;
            }
        }
        for (var i = 0; i < moved; i++)
        {
            _moved[i].transform.SetPositionAndRotation(_positions[i], _rotations[i]);
            // Dropping the reference keeps the static buffer from holding a destroyed body in
            // memory.
            _moved[i] = null!;
        }
    }

    private static void Grow()
    {
        var n = _moved.Length * 2;
        Array.Resize(ref _moved, n);
        Array.Resize(ref _positions, n);
        Array.Resize(ref _rotations, n);
        Array.Resize(ref _depths, n);
    }

    private static int Depth(Transform t)
    {
        // Counts the ancestors: 0 for a root, 1 for its child.
        var d = 0;
        for (var p = t.parent; p != null; p = p.parent)
            d++;
        return d;
    }

    private static void ApplyMoves(Rigidbody b)
    {
        if (b.hasMoveRotation)
            b.transform.rotation = b.targetRotation;
        if (b.hasMovePosition)
            b.transform.position = b.targetPosition;
        // Clearing the flags makes each request act once.
        b.hasMovePosition = b.hasMoveRotation = false;
    }

    private static void Integrate(Rigidbody b, StaticGrid solids, float dt, out Vector3 pos, out Quaternion rot)
    {
        var tr = b.transform;
        // A requested pose replaces the transform's as the starting point of this step.
        pos = b.hasMovePosition ? b.targetPosition : tr.position;
        rot = b.hasMoveRotation ? b.targetRotation : tr.rotation;
        b.hasMovePosition = b.hasMoveRotation = false;
        var invMass = 1f / b.mass;
        // Motion is tracked at the centre of mass, because a free body turns about it; the
        // transform's position is derived again at the end.
        var com = pos + Vector3.Transform(b.localCenterOfMass, rot);
        var gravity = b.useGravity ? Physics.gravity : Vector3.Zero;
        var v = b.velocity + (gravity + b.accumulatedForce * invMass) * dt;
        var w = b.angularVelocity + b.ApplyInverseInertia(b.accumulatedTorque, rot) * dt;
        // Forces act for one step only, so a lasting force has to be added again before each step.
        b.accumulatedForce = b.accumulatedTorque = Vector3.Zero;
        // Dividing instead of subtracting means that strong drag cannot reverse the motion: drag 2
        // over 0.02 s divides by 1.04. Negative drag counts as none.
        v /= 1f + MathF.Max(0f, b.drag) * dt;
        w /= 1f + MathF.Max(0f, b.angularDrag) * dt;
        if (b.freezeRotation)
            w = Vector3.Zero;

        var minExtent = float.MaxValue;
        var n = b.detectCollisions ? StartShapes(b, out minExtent) : 0;
        var comStart = com;
        var rotStart = rot;
        // Each sub-step should cover at most half the smallest extent: 10 m/s over 0.02 s is 0.2
        // m, and an extent of 0.15 allows 0.075, so 2.67 rounds up to 3. Beyond the cap the
        // sub-steps simply get longer. The 0.01 floor avoids dividing by zero for flat shapes.
        var steps = n == 0 ? 1 : Math.Clamp((int)MathF.Ceiling(v.Length() * dt / MathF.Max(0.01f, 0.5f * minExtent)), 1, MaxSubSteps);
        var h = dt / steps;
        for (var s = 0; s < steps; s++)
        {
            com += v * h;
            rot = Spin(rot, w, h);
            if (n == 0)
                continue;
            // Shapes are placed from the start copies with the whole turn and shift so far, so
            // rounding errors do not build up over the sub-steps.
            var turn = rot * Quaternion.Conjugate(rotStart);
            var lo = new Vector3(float.MaxValue);
            var hi = new Vector3(float.MinValue);
            for (var i = 0; i < n; i++)
            {
                _now[i] = _start[i].Moved(comStart, turn, com);
                lo = Vector3.Min(lo, _now[i].min);
                hi = Vector3.Max(hi, _now[i].max);
            }
            // One query covers the joint bounds of all the shapes; the pairs are sorted out below
            // by layer and by their own bounds.
            var found = solids.Query(lo, hi, ref _nearby, 0);
            var count = 0;
            for (var k = 0; k < found; k++)
            {
                var o = _nearby[k];
                var layer = o.gameObject.layer;
                for (var i = 0; i < n; i++)
                {
                    if (LayerCollisionMatrix.Collides(_layers[i], layer) && _now[i].BoundsOverlap(o.shape.min, o.shape.max))
                        BodyContacts.Generate(_now[i], o.shape, Contacts, ref count);
                }
            }
            Array.Clear(_nearby, 0, found);
            if (count == 0)
                continue;
            Solve(b, count, ref com, ref v, ref w, rot, invMass);
            // Applied only in sub-steps with contact, so a body in free flight loses spin to
            // angularDrag alone.
            w /= 1f + RollingResistance * h;
        }
        b.SetMotion(v, w);
        pos = com - Vector3.Transform(b.localCenterOfMass, rot);
        FallAsleep(b, v, w, rot, dt);
    }

    /// <summary>Copies the world shapes of the body's solid colliders; returns how many, and the smallest size among them.</summary>
    private static int StartShapes(Rigidbody b, out float minExtent)
    {
        minExtent = float.MaxValue;
        var n = 0;
        for (var i = 0; i < b.attached.Count; i++)
        {
            var c = b.attached[i];
            if (c.registryIndex < 0 || c.isTrigger)
                continue;
            // Must come before the copy below, which takes whatever the shape holds at that
            // moment.
            c.SyncShape();
            if (n == _start.Length)
            {
                Array.Resize(ref _start, n * 2);
                Array.Resize(ref _now, n * 2);
                Array.Resize(ref _layers, n * 2);
            }
            _start[n] = c.shape;
            _layers[n] = c.gameObject.layer;
            ref readonly var s = ref c.shape;
            // Half the thinnest side for a box, the radius for a sphere or capsule.
            var extent = s.IsBox ? MathF.Min(s.halfExtents.X, MathF.Min(s.halfExtents.Y, s.halfExtents.Z)) : s.radius;
            minExtent = MathF.Min(minExtent, extent);
            n++;
        }
        return n;
    }

    /// <summary>
    /// Pushes the body out of the contacts, then solves their velocities with impulses accumulated per contact
    /// (kept non-negative, friction kept within its cone), which settles resting bodies without creeping.
    /// </summary>
    private static void Solve(Rigidbody b, int count, ref Vector3 com, ref Vector3 v, ref Vector3 w, Quaternion rot, float invMass)
    {
        var push = Vector3.Zero;
        for (var i = 0; i < count; i++)
        {
            ref readonly var c = ref Contacts[i];
            // Counts what earlier contacts already pushed along this normal, so several corners on
            // one floor do not add up. Two corners 0.105 deep: the first needs 0.1 and pushes
            // 0.08, the second needs only 0.02 and adds 0.016.
            var need = c.depth - Slop - Vector3.Dot(push, c.normal);
            if (need > 0f)
                push += c.normal * (need * PositionCorrection);
        }
        for (var i = 0; i < count; i++)
        {
            ref var c = ref Contacts[i];
            var n = c.normal;
            // Arms are measured before the push moves the centre, since the contact points belong
            // to the unpushed pose.
            c.arm = c.point - com;
            // The helper axis must not be parallel to the normal, or the cross product would be
            // zero and normalizing it would give NaN.
            c.tangent1 = Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY));
            c.tangent2 = Vector3.Cross(n, c.tangent1);
            c.normalMass = EffectiveMass(b, c.arm, n, rot, invMass);
            c.tangentMass1 = EffectiveMass(b, c.arm, c.tangent1, rot, invMass);
            c.tangentMass2 = EffectiveMass(b, c.arm, c.tangent2, rot, invMass);
            var vn = Vector3.Dot(v + Vector3.Cross(w, c.arm), n);
            // Fixed before any impulse acts, as the iterations change the approach speed: closing
            // at 4 asks for leaving at 1, closing at 0.8 asks for 0.
            c.bounce = vn < -BounceThreshold ? -Restitution * vn : 0f;
            c.normalImpulse = c.tangentImpulse1 = c.tangentImpulse2 = 0f;
        }
        com += push;
        for (var iteration = 0; iteration < VelocityIterations; iteration++)
        {
            for (var i = 0; i < count; i++)
            {
                ref var c = ref Contacts[i];
                var vn = Vector3.Dot(v + Vector3.Cross(w, c.arm), c.normal);
                // The running total is clamped, not the single change, so a later iteration can
                // take back an excess. With an effective mass of 2, closing at 4 and bounce 1, the
                // total is 5 * 2 = 10.
                var total = MathF.Max(0f, c.normalImpulse + (c.bounce - vn) * c.normalMass);
                Apply(b, c.arm, c.normal * (total - c.normalImpulse), rot, invMass, ref v, ref w);
                c.normalImpulse = total;

                // Friction comes after the normal impulse because its limit depends on it: a total
                // of 10 allows 5 either way along each tangent.
                var limit = Friction * c.normalImpulse;
                var vt = Vector3.Dot(v + Vector3.Cross(w, c.arm), c.tangent1);
                total = Math.Clamp(c.tangentImpulse1 - vt * c.tangentMass1, -limit, limit);
                Apply(b, c.arm, c.tangent1 * (total - c.tangentImpulse1), rot, invMass, ref v, ref w);
                c.tangentImpulse1 = total;

                vt = Vector3.Dot(v + Vector3.Cross(w, c.arm), c.tangent2);
                total = Math.Clamp(c.tangentImpulse2 - vt * c.tangentMass2, -limit, limit);
                Apply(b, c.arm, c.tangent2 * (total - c.tangentImpulse2), rot, invMass, ref v, ref w);
                c.tangentImpulse2 = total;
            }
        }
    }

    /// <summary>1 / (the velocity change along <paramref name="dir"/> at the arm per unit impulse along it).</summary>
    private static float EffectiveMass(Rigidbody b, Vector3 arm, Vector3 dir, Quaternion rot, float invMass)
    {
        // The second term is the give from turning. When the arm is parallel to the direction it
        // vanishes, and the result is the plain mass.
        var rn = Vector3.Cross(arm, dir);
        return 1f / (invMass + Vector3.Dot(rn, b.ApplyInverseInertia(rn, rot)));
    }

    private static void Apply(Rigidbody b, Vector3 arm, Vector3 impulse, Quaternion rot, float invMass, ref Vector3 v, ref Vector3 w)
    {
        // Both velocities change at once, so the next contact solved already sees the effect of
        // this one.
        v += impulse * invMass;
        w += b.ApplyInverseInertia(Vector3.Cross(arm, impulse), rot);
    }

    private static Quaternion Spin(Quaternion q, Vector3 w, float h)
    {
        var rate = w.Length();
        // Also keeps a zero rate out of the division below.
        if (rate * h < 1e-9f)
            return q;
        return Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / rate, rate * h) * q);
    }

    private static void FallAsleep(Rigidbody b, Vector3 v, Vector3 w, Quaternion rot, float dt)
    {
        // Spin is taken into the body's frame to match unitInertia. Mass is left out of the
        // energy, so light and heavy bodies share one scale: 0.1 m/s without spin gives 0.005.
        var wl = Vector3.Transform(w, Quaternion.Conjugate(rot));
        var energy = 0.5f * v.LengthSquared() + 0.5f * Vector3.Dot(wl * wl, b.unitInertia);
        if (energy >= b.sleepThreshold)
        {
            // A single lively step restarts the wait; sleep needs SleepDelay seconds of unbroken
            // calm, about 25 steps of 0.02 s.
            b.stillTime = 0f;
            return;
        }
        b.stillTime += dt;
        if (b.stillTime >= SleepDelay)
            b.Sleep();
    }
}
