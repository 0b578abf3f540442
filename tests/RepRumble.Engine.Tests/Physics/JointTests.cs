/*
 * Tests ball joints between rigid bodies: that pivots stay closed, that swing and twist stop near
 * their limits, and that a jointed chain falls asleep as one. Limb builds a capsule whose
 * transform sits at its top end, and Join uses that same point as the pivot, so limbs must be in
 * place before they are joined. A joint is added to its JointGroup's list, and the host then steps
 * the scene. The tests take the worst value over all the steps and not the last one, so a brief
 * opening or overshoot is caught too.
 */
using System.Numerics;
using RepRumble.Engine.Physics;

namespace RepRumble.Engine.Tests.Physics;

public sealed class JointTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A 0.6 m capsule standing on end with its top at <paramref name="top"/>.</summary>
    private static Rigidbody Limb(string name, Vector3 top, GameObject group)
    {
        var go = new GameObject(name, group.transform);
        go.transform.position = top;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.08f;
        capsule.height = 0.6f;
        // Half the height downward, which puts the transform's origin at the capsule's top, where
        // Join places the pivot.
        capsule.center = new Vector3(0f, -0.3f, 0f);
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// The default twist of 180 degrees leaves turning about the limb's own axis practically free,
    /// so a test can look at swing alone.
    /// </summary>
    private static BallJoint Join(JointGroup group, Rigidbody child, Rigidbody parent, float swing, float twist = 180f)
    {
        var joint = new BallJoint(child, parent) { swingLimit = swing, twistLimit = twist }.At(child.transform.position);
        group.joints.Add(joint);
        return joint;
    }

    [Theory]
    [InlineData(25f)]
    [InlineData(80f)]
    public void A_hanging_limb_swings_on_its_pivot_and_stays_inside_its_cone(float limit)
    {
        Rigidbody limb = null!;
        BallJoint joint = null!;
        _host.Load(0, "S", _ =>
        {
            var doll = new GameObject("doll");
            var group = doll.AddComponent<JointGroup>();
            var hook = Limb("hook", new Vector3(0f, 3f, 0f), doll);
            // A kinematic hook holds still under the limb's pull, so the pivot stays at a known
            // place.
            hook.isKinematic = true;
            limb = Limb("limb", new Vector3(0f, 2.4f, 0f), doll);
            joint = Join(group, limb, hook, limit);
        });
        // The smaller push along z keeps the swing out of the plain x-y plane.
        limb.AddForce(new Vector3(4f, 0f, 1f), ForceMode.VelocityChange);
        var widest = 0f;
        var gap = 0f;
        for (var i = 0; i < 180; i++)
        {
            _host.Step();
            widest = MathF.Max(widest, joint.SwingAngle());
            gap = MathF.Max(gap, joint.Separation());
        }
        Assert.True(gap < 0.04f, $"the pivot opened to {gap} m");
        // For a limit of 25 the range is 20 to 35. The lower bound shows that the push really
        // drove the limb to its cone.
        Assert.InRange(widest, limit * 0.8f, limit + 10f); // a fast swing overshoots a step or two
        // It swings about the hook, not off into the distance.
        Assert.True(Vector3.Distance(limb.transform.position, new Vector3(0f, 2.4f, 0f)) < 0.05f);
    }

    [Fact]
    public void A_twisted_limb_stops_turning_at_its_twist_limit()
    {
        Rigidbody limb = null!;
        BallJoint joint = null!;
        _host.Load(0, "S", _ =>
        {
            var doll = new GameObject("doll");
            var group = doll.AddComponent<JointGroup>();
            // Without damping, the twist limit has to stop the spin, not a gradual slowdown.
            group.jointDamping = 0f;
            var hook = Limb("hook", new Vector3(0f, 3f, 0f), doll);
            hook.isKinematic = true;
            limb = Limb("limb", new Vector3(0f, 2.4f, 0f), doll);
            joint = Join(group, limb, hook, 45f, 20f);
        });
        // The limb hangs along y, so this spin is pure twist about its own length.
        limb.angularVelocity = new Vector3(0f, 12f, 0f);
        var most = 0f;
        for (var i = 0; i < 120; i++)
        {
            _host.Step();
            // The hook never turns, so the limb's world rotation is also its rotation relative to
            // the hook; removing the rest pose leaves the turn made since.
            var turn = Quaternion.Inverse(joint.restRelative) * limb.transform.rotation;
            // The angle of a unit quaternion is 2 acos(W), so a W of 0.985 gives about 20 degrees.
            // Abs treats q and -q as the same turn, and Clamp keeps rounding above 1 from giving
            // NaN.
            most = MathF.Max(most, 2f * MathF.Acos(Math.Clamp(MathF.Abs(turn.W), 0f, 1f)) * Mathf.Rad2Deg);
        }
        Assert.InRange(most, 15f, 28f);
    }

    [Fact]
    public void A_knocked_chain_flies_in_one_piece_lands_and_falls_asleep_as_one()
    {
        var parts = new List<Rigidbody>();
        var joints = new List<BallJoint>();
        _host.Load(0, "S", _ =>
        {
            PhysicsScene.Floor();
            var doll = new GameObject("doll");
            var group = doll.AddComponent<JointGroup>();
            var torso = Limb("torso", new Vector3(0f, 1.9f, 0f), doll);
            torso.mass = 4f;
            // The tops are 0.6 apart, one limb length, so each pivot lies at the lower end of the
            // limb above.
            var thigh = Limb("thigh", new Vector3(0f, 1.3f, 0f), doll);
            var shin = Limb("shin", new Vector3(0f, 0.7f, 0f), doll);
            var head = Limb("head", new Vector3(0f, 1.9f, 0f), doll);
            head.transform.rotation = Mathf.Euler(180f, 0f, 0f); // stands up from the neck
            joints.Add(Join(group, thigh, torso, 70f, 30f));
            joints.Add(Join(group, shin, thigh, 60f, 10f));
            var neck = Join(group, head, torso, 40f, 40f);
            // The head stands above its pivot while the other limbs hang below theirs, so its cone
            // is centred on up.
            neck.swingCentre = Vector3.UnitY;
            joints.Add(neck);
            parts.AddRange([torso, thigh, shin, head]);
        });
        // Every part gets the same shove, so light parts start much faster than the torso.
        foreach (var p in parts)
            p.AddForce(Vector3.UnitX * 6f + Vector3.UnitY * 3f, ForceMode.Impulse);
        var gap = 0f;
        var sleptAlone = false;
        for (var i = 0; i < 360; i++)
        {
            _host.Step();
            foreach (var j in joints)
                gap = MathF.Max(gap, j.Separation());
            var asleep = parts.Count(p => p.IsSleeping());
            // Records any step at which one to three of the four parts sleep; none or all four
            // asleep is accepted.
            sleptAlone |= asleep > 0 && asleep < parts.Count;
            Assert.All(parts, p => Assert.True(p.transform.position.Y > -0.05f, $"{p.name} sank to {p.transform.position.Y}"));
        }
        Assert.True(gap < 0.12f, $"a pivot opened to {gap} m");
        Assert.All(parts, p => Assert.True(p.transform.position.X > 1.5f, $"{p.name} stayed at {p.transform.position.X}"));
        Assert.All(parts, p => Assert.True(p.IsSleeping(), $"{p.name} still moves at {p.velocity}"));
        Assert.False(sleptAlone);
    }
}
