using System.Numerics;

namespace RepRumble.Engine.Physics;

/// <summary>
/// Holds a set of <see cref="BallJoint"/>s together, as the joints of one rag doll: each physics step,
/// before the bodies move, it changes their velocities so the pivots close up and the limbs stay within
/// their cones (impulses solved a few times over, a share of the gap closed per step), and damps the
/// joints' relative spin so the limbs flop rather than whirl. The bodies sleep and wake together: a
/// doll none of whose parts has moved more than <see cref="restDistance"/> for half a second falls
/// asleep as one (a doll lying awkwardly may keep trembling in place, which is rest all the same).
/// </summary>
public sealed class JointGroup : Component
{
    /// <summary>How long the whole doll must be nearly still before it sleeps.</summary>
    public const float SleepDelay = 0.5f;

    private struct BodyState
    {
        public Rigidbody body;
        public Vector3 v;
        public Vector3 w;
        public Quaternion rotation;
        public Vector3 centre;
        public float invMass;
        public bool dynamic;
    }

    private struct JointState
    {
        public int a;
        public int b;
        public Vector3 rA;
        public Vector3 rB;
        public Vector3 bias;
        public Matrix3 pointMass;
        public bool swing;
        public Vector3 swingAxis;
        public float swingBias;
        public float swingMass;
        public float swingImpulse;
        public bool twist;
        public Vector3 twistAxis;
        public float twistBias;
        public float twistMass;
        public float twistImpulse;
    }

    public readonly List<BallJoint> joints = new();

    /// <summary>Passes over all joints per step: more hold long chains tighter.</summary>
    public int iterations = 12;

    /// <summary>Share of a pivot gap or limit overshoot closed in one step.</summary>
    public float positionCorrection = 0.2f;

    /// <summary>A pivot gap this small is left alone, so a doll lying awkwardly rests instead of fighting the floor.</summary>
    public float slop = 0.005f;

    /// <summary>The same for a limit overshoot, in degrees.</summary>
    public float angularSlop = 1f;

    /// <summary>Relative spin of two joined bodies lost per second, roughly.</summary>
    public float jointDamping = 3f;

    /// <summary>A doll whose parts all stay this close to where they were counts as still.</summary>
    public float restDistance = 0.02f;

    private BodyState[] _bodies = new BodyState[16];
    private Vector3[] _restAt = new Vector3[16];
    private JointState[] _states = new JointState[16];
    private int _bodyCount;
    private float _stillTime;

    protected internal override void FixedUpdate() => Solve(Time.fixedDeltaTime);

    /// <summary>One step of the joints over <paramref name="dt"/> seconds (the physics step calls it).</summary>
    public void Solve(float dt)
    {
        if (joints.Count == 0 || dt <= 0f)
            return;
        // Parts switched on since the last step need their centres of mass before the arms are measured.
        if (PhysicsWorld.categoriesDirty)
            PhysicsWorld.Prepare();
        Gather();
        if (!WakeOrSleep(dt))
            return;
        if (_states.Length < joints.Count)
            _states = new JointState[joints.Count * 2];
        for (var j = 0; j < joints.Count; j++)
            Prepare(j, dt);
        for (var pass = 0; pass < iterations; pass++)
        {
            for (var j = 0; j < joints.Count; j++)
                SolveJoint(ref _states[j]);
        }
        var keep = MathF.Exp(-MathF.Max(0f, jointDamping) * dt);
        for (var j = 0; j < joints.Count; j++)
            Damp(ref _states[j], 1f - keep);
        for (var i = 0; i < _bodyCount; i++)
        {
            ref var s = ref _bodies[i];
            if (s.dynamic)
                s.body.SetMotion(s.v, s.w);
            s.body = null!;
        }
    }

    private void Gather()
    {
        _bodyCount = 0;
        for (var j = 0; j < joints.Count; j++)
        {
            Index(joints[j].body);
            Index(joints[j].connectedBody);
        }
    }

    private int Index(Rigidbody b)
    {
        for (var i = 0; i < _bodyCount; i++)
        {
            if (_bodies[i].body == b)
                return i;
        }
        if (_bodyCount == _bodies.Length)
            Array.Resize(ref _bodies, _bodyCount * 2);
        var dynamic = !b.isKinematic && b.isActiveAndEnabled;
        _bodies[_bodyCount] = new BodyState
        {
            body = b,
            v = b.velocity,
            w = b.angularVelocity,
            rotation = b.transform.rotation,
            centre = b.worldCenterOfMass,
            invMass = dynamic ? 1f / b.mass : 0f,
            dynamic = dynamic,
        };
        return _bodyCount++;
    }

    /// <summary>False when the doll is (or now falls) asleep: nothing to solve.</summary>
    private bool WakeOrSleep(float dt)
    {
        var awake = false;
        var moved = 0f;
        if (_restAt.Length < _bodyCount)
            Array.Resize(ref _restAt, _bodyCount * 2);
        for (var i = 0; i < _bodyCount; i++)
        {
            ref readonly var s = ref _bodies[i];
            if (!s.dynamic)
                continue;
            if (!s.body.IsSleeping())
                awake = true;
            moved = MathF.Max(moved, Vector3.Distance(s.centre, _restAt[i]));
        }
        if (!awake)
            return false;
        if (moved < restDistance)
        {
            _stillTime += dt;
            if (_stillTime >= SleepDelay)
            {
                for (var i = 0; i < _bodyCount; i++)
                {
                    if (_bodies[i].dynamic)
                        _bodies[i].body.Sleep();
                }
                return false;
            }
        }
        else
        {
            // A new place to stay still at.
            _stillTime = 0f;
            for (var i = 0; i < _bodyCount; i++)
                _restAt[i] = _bodies[i].centre;
        }
        // Parts sleep only with the whole doll, so a resting arm still follows a torso pushed later.
        for (var i = 0; i < _bodyCount; i++)
        {
            if (_bodies[i].dynamic)
                _bodies[i].body.WakeUp();
        }
        return true;
    }

    private void Prepare(int j, float dt)
    {
        var joint = joints[j];
        ref var st = ref _states[j];
        st = default;
        st.b = Index(joint.body);
        st.a = Index(joint.connectedBody);
        ref readonly var a = ref _bodies[st.a];
        ref readonly var b = ref _bodies[st.b];
        var beta = positionCorrection / dt;

        var pA = joint.connectedBody.transform.TransformPoint(joint.connectedAnchor);
        var pB = joint.body.transform.TransformPoint(joint.anchor);
        st.rA = pA - a.centre;
        st.rB = pB - b.centre;
        var gap = pB - pA;
        var length = gap.Length();
        st.bias = length > slop ? -gap * ((length - slop) / length * beta) : Vector3.Zero;
        var k = new Matrix3();
        for (var axis = 0; axis < 3; axis++)
        {
            var e = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
            var column = e * (a.invMass + b.invMass)
                         + Vector3.Cross(InvInertia(a, Vector3.Cross(st.rA, e)), st.rA)
                         + Vector3.Cross(InvInertia(b, Vector3.Cross(st.rB, e)), st.rB);
            k.SetColumn(axis, column);
        }
        st.pointMass = k.Inverse();

        var relative = Quaternion.Inverse(a.rotation) * b.rotation;
        var d = Vector3.Normalize(Vector3.Transform(joint.axis, relative));
        var centre = Vector3.Normalize(joint.swingCentre);
        var swing = MathF.Acos(Math.Clamp(Vector3.Dot(d, centre), -1f, 1f));
        var swingLimit = joint.swingLimit * Mathf.Deg2Rad;
        var give = angularSlop * Mathf.Deg2Rad;
        var bend = Vector3.Cross(centre, d);
        if (swing > swingLimit && bend.LengthSquared() > 1e-10f)
        {
            st.swing = true;
            st.swingAxis = Vector3.Transform(Vector3.Normalize(bend), a.rotation);
            st.swingBias = -MathF.Max(0f, swing - swingLimit - give) * beta;
            st.swingMass = AngularMass(a, b, st.swingAxis);
        }

        var delta = Quaternion.Inverse(joint.restRelative) * relative;
        var along = Vector3.Dot(new Vector3(delta.X, delta.Y, delta.Z), Vector3.Normalize(joint.axis));
        var twist = 2f * MathF.Atan2(along, delta.W);
        if (twist > MathF.PI)
            twist -= MathF.Tau;
        else if (twist < -MathF.PI)
            twist += MathF.Tau;
        var twistLimit = joint.twistLimit * Mathf.Deg2Rad;
        if (MathF.Abs(twist) > twistLimit)
        {
            st.twist = true;
            st.twistAxis = Vector3.Normalize(Vector3.Transform(joint.axis, b.rotation)) * MathF.Sign(twist);
            st.twistBias = -MathF.Max(0f, MathF.Abs(twist) - twistLimit - give) * beta;
            st.twistMass = AngularMass(a, b, st.twistAxis);
        }
    }

    private void SolveJoint(ref JointState st)
    {
        ref var a = ref _bodies[st.a];
        ref var b = ref _bodies[st.b];
        var relative = b.v + Vector3.Cross(b.w, st.rB) - a.v - Vector3.Cross(a.w, st.rA);
        var impulse = st.pointMass.Transform(st.bias - relative);
        a.v -= impulse * a.invMass;
        a.w -= InvInertia(a, Vector3.Cross(st.rA, impulse));
        b.v += impulse * b.invMass;
        b.w += InvInertia(b, Vector3.Cross(st.rB, impulse));
        if (st.swing)
            Limit(ref a, ref b, st.swingAxis, st.swingBias, st.swingMass, ref st.swingImpulse);
        if (st.twist)
            Limit(ref a, ref b, st.twistAxis, st.twistBias, st.twistMass, ref st.twistImpulse);
    }

    /// <summary>A one-sided turn limit: the relative spin along the axis may only bring the joint back.</summary>
    private static void Limit(ref BodyState a, ref BodyState b, Vector3 axis, float bias, float mass, ref float total)
    {
        var spin = Vector3.Dot(b.w - a.w, axis);
        var next = MathF.Min(0f, total + (bias - spin) * mass);
        var applied = next - total;
        total = next;
        ApplyTurn(ref a, ref b, axis * applied);
    }

    private void Damp(ref JointState st, float share)
    {
        ref var a = ref _bodies[st.a];
        ref var b = ref _bodies[st.b];
        var spin = b.w - a.w;
        var rate = spin.Length();
        if (rate < 1e-5f || share <= 0f)
            return;
        var axis = spin / rate;
        ApplyTurn(ref a, ref b, axis * (-share * rate * AngularMass(a, b, axis)));
    }

    private static void ApplyTurn(ref BodyState a, ref BodyState b, Vector3 angularImpulse)
    {
        a.w -= InvInertia(a, angularImpulse);
        b.w += InvInertia(b, angularImpulse);
    }

    private static float AngularMass(in BodyState a, in BodyState b, Vector3 axis)
    {
        var k = Vector3.Dot(axis, InvInertia(a, axis)) + Vector3.Dot(axis, InvInertia(b, axis));
        return k > 1e-12f ? 1f / k : 0f;
    }

    private static Vector3 InvInertia(in BodyState s, Vector3 v) => s.dynamic ? s.body.ApplyInverseInertia(v, s.rotation) : Vector3.Zero;

    /// <summary>A 3 × 3 matrix by columns, enough for the pivot's effective mass.</summary>
    private struct Matrix3
    {
        private Vector3 _c0;
        private Vector3 _c1;
        private Vector3 _c2;

        public void SetColumn(int i, Vector3 c)
        {
            if (i == 0)
                _c0 = c;
            else if (i == 1)
                _c1 = c;
            else
                _c2 = c;
        }

        public readonly Vector3 Transform(Vector3 v) => _c0 * v.X + _c1 * v.Y + _c2 * v.Z;

        /// <summary>The inverse by cofactors; a singular matrix (two fixed bodies) gives zero.</summary>
        public readonly Matrix3 Inverse()
        {
            var r0 = Vector3.Cross(_c1, _c2);
            var r1 = Vector3.Cross(_c2, _c0);
            var r2 = Vector3.Cross(_c0, _c1);
            var det = Vector3.Dot(_c0, r0);
            var inv = new Matrix3();
            if (MathF.Abs(det) < 1e-12f)
                return inv;
            // The rows of the inverse are the cofactor vectors over the determinant.
            r0 /= det;
            r1 /= det;
            r2 /= det;
            inv._c0 = new Vector3(r0.X, r1.X, r2.X);
            inv._c1 = new Vector3(r0.Y, r1.Y, r2.Y);
            inv._c2 = new Vector3(r0.Z, r1.Z, r2.Z);
            return inv;
        }
    }
}
