/*
 * Tests how rigid bodies fall, settle, sleep, wake and respond to forces. Body builds one of three
 * shapes with a Rigidbody; the tests place it in a scene, run the host and compare the pose,
 * velocity and sleep state with values worked out from the shape's size and the push. The force
 * test calls Physics.Simulate itself, because it needs to look at the result of exactly one
 * physics step. Elsewhere the host does the stepping, and changes made between runs, such as a
 * push or a removed floor, must take effect in the next run.
 */
using System.Numerics;
using RepRumble.Engine.Physics;

namespace RepRumble.Engine.Tests.Physics;

using Physics = RepRumble.Engine.Physics.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The kind also becomes the object's name, and a kind other than "box" or "sphere" gets a
    /// capsule. The pose is set in world space even when a parent is given.
    /// </summary>
    private static Rigidbody Body(string kind, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = new GameObject(kind, parent);
        go.transform.SetPositionAndRotation(position, rotation);
        switch (kind)
        {
            case "box":
                go.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
                break;
            case "sphere":
                go.AddComponent<SphereCollider>().radius = 0.25f;
                break;
            default:
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.radius = 0.25f;
                capsule.height = 1f;
                break;
        }
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// The rest height is the distance from centre to floor: 0.25 for the box and the ball, 0.5 for
    /// an upright capsule. The capsule pitched by 80 degrees must topple and lie on its side, at
    /// its radius of 0.25.
    /// </summary>
    [Theory]
    [InlineData("box", 0f, 0f, 0.25f)]
    [InlineData("box", 30f, 20f, 0.25f)]
    [InlineData("sphere", 0f, 0f, 0.25f)]
    [InlineData("capsule", 0f, 0f, 0.5f)]
    [InlineData("capsule", 80f, 0f, 0.25f)]
    public void A_dropped_body_lands_on_the_floor_and_comes_to_rest(string kind, float pitch, float roll, float restHeight)
    {
        Rigidbody body = null!;
        _host.Load(0, "S", _ =>
        {
            PhysicsScene.Floor();
            body = Body(kind, new Vector3(0f, 3f, 0f), Mathf.Euler(pitch, 0f, roll));
        });
        // Half a second of normal gravity is a fall of about 1.2 m out of 3, so the body is still
        // in the air and must not sleep.
        _host.Run(0.5f);
        Assert.False(body.IsSleeping());
        _host.Run(4.5f);

        Assert.InRange(body.transform.position.Y, restHeight - 0.02f, restHeight + 0.01f);
        Assert.True(body.IsSleeping());
        Assert.Equal(Vector3.Zero, body.velocity);
        // It did not wander off while settling.
        Assert.True(new Vector2(body.transform.position.X, body.transform.position.Z).Length() < 1.5f);
    }

    [Fact]
    public void A_rag_doll_knocked_sideways_flies_off_falls_and_stays_between_floor_and_wall()
    {
        var parts = new List<Rigidbody>();
        GameObject doll = null!;
        _host.Load(0, "S", _ =>
        {
            PhysicsScene.Floor();
            PhysicsScene.Box("wall", new Vector3(6.5f, 2f, 0f), new Vector3(1f, 4f, 20f));
            doll = new GameObject("doll");
            var torso = Body("box", new Vector3(0f, 1.2f, 0f), Quaternion.Identity, doll.transform);
            // The head and arm are children of the torso's transform and yet carry bodies of their
            // own, so they must fly by their own motion.
            var head = Body("sphere", new Vector3(0f, 1.75f, 0f), Quaternion.Identity, torso.transform);
            var arm = Body("capsule", new Vector3(0.5f, 1.2f, 0f), Quaternion.Identity, torso.transform);
            var leg = Body("box", new Vector3(0f, 0.5f, 0.2f), Quaternion.Identity, doll.transform);
            parts.AddRange([torso, head, arm, leg]);
            foreach (var p in parts)
            {
                p.isKinematic = true;
                // The parts start close together, so their colliders stay off while they are held
                // in pose.
                p.GetComponent<Collider>()!.enabled = false;
            }
        });
        _host.Run(0.5f);
        Assert.Equal(1.75f, parts[1].transform.position.Y, 4); // kinematic parts hold their pose

        var random = new Random(7);
        foreach (var p in parts)
        {
            p.isKinematic = false;
            p.GetComponent<Collider>()!.enabled = true;
            // The upward share varies between 5 and 10, so the parts leave on different paths; the
            // fixed seed repeats them on each run.
            p.AddForce(Vector3.UnitX * 20f + Vector3.UnitY * (5f + 5f * random.NextSingle()), ForceMode.Impulse);
        }
        var highest = 0f;
        // Kept per part, so one part that flies far cannot hide another that stays behind.
        var farthest = new float[parts.Count];
        for (var i = 0; i < 300; i++)
        {
            _host.Step();
            for (var k = 0; k < parts.Count; k++)
            {
                var at = parts[k].transform.position;
                highest = MathF.Max(highest, at.Y);
                farthest[k] = MathF.Max(farthest[k], at.X);
                // A part lying flat has its centre at 0.25, so this leaves 0.05 for sinking in. It
                // is checked after each step to catch a brief dip as well.
                Assert.True(at.Y > 0.2f, $"{parts[k].name} sank to {at.Y}");
                // The wall's face is at x 6, so a part 0.25 thick may press in by about 0.05 at
                // most.
                Assert.True(at.X < 6f - 0.2f, $"{parts[k].name} went into the wall at {at.X}");
            }
        }
        Assert.True(highest > 2.5f);
        Assert.All(farthest, x => Assert.True(x > 5f, $"a part only flew to {x}"));
        // Down on the floor and still (lying parts are 0.25 high; the arm may stand on end, 0.5).
        Assert.All(parts, p => Assert.True(p.transform.position.Y < 0.55f && p.IsSleeping(), $"{p.name} at {p.transform.position}, {p.velocity}"));
    }

    /// <summary>
    /// With force 10, mass 2 and a step of 0.02 s: Force gives 10 / 2 * 0.02 = 0.1, Acceleration
    /// leaves out the mass for 0.2, Impulse leaves out the time for 5, and VelocityChange leaves
    /// out both for 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_scale_by_mass_and_time_as_named(ForceMode mode, float speedAfterOneStep)
    {
        Rigidbody body = null!;
        _host.Load(0, "S", _ =>
        {
            body = Body("sphere", Vector3.Zero, Quaternion.Identity);
            body.mass = 2f;
            body.useGravity = false;
        });
        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        Physics.Simulate(Time.fixedDeltaTime);
        Assert.Equal(speedAfterOneStep, body.velocity.X, 4);
        // The position advances by the already updated velocity, so a speed of 0.1 moves the body
        // 0.002 within the same step.
        Assert.Equal(speedAfterOneStep * Time.fixedDeltaTime, body.transform.position.X, 4);
        Physics.Simulate(Time.fixedDeltaTime);
        Assert.Equal(speedAfterOneStep, body.velocity.X, 4); // forces last one step, no drag by default
    }

    [Fact]
    public void Kinematic_bodies_ignore_gravity_and_follow_move_position()
    {
        Rigidbody body = null!;
        _host.Load(0, "S", _ =>
        {
            body = Body("box", new Vector3(0f, 5f, 0f), Quaternion.Identity);
            body.isKinematic = true;
        });
        _host.Run(0.5f);
        Assert.Equal(new Vector3(0f, 5f, 0f), body.transform.position);
        body.MovePosition(new Vector3(1f, 5f, 0f));
        body.MoveRotation(Mathf.Euler(0f, 90f, 0f));
        // MovePosition only records a target; the transform must not change until the host steps.
        Assert.Equal(0f, body.transform.position.X);
        _host.Step(2);
        Assert.Equal(new Vector3(1f, 5f, 0f), body.transform.position);
        Assert.True(Mathf.Angle(Mathf.Euler(0f, 90f, 0f), body.transform.rotation) < 0.01f);

        body.isKinematic = false;
        _host.Run(0.2f);
        // Gravity acts again once the body is no longer kinematic: 0.2 s of falling is about 0.2
        // m, down to roughly 4.8.
        Assert.True(body.transform.position.Y < 4.9f);
    }

    [Fact]
    public void A_sleeping_body_wakes_on_a_push_and_when_its_floor_goes()
    {
        Rigidbody body = null!;
        BoxCollider floor = null!;
        _host.Load(0, "S", _ =>
        {
            floor = PhysicsScene.Floor();
            // Placed at its rest height, so it has no drop to recover from before it can sleep.
            body = Body("box", new Vector3(0f, 0.25f, 0f), Quaternion.Identity);
        });
        _host.Run(1.5f);
        Assert.True(body.IsSleeping());

        body.AddForce(new Vector3(3f, 0f, 0f), ForceMode.VelocityChange);
        // The push must wake the body at once, before a step has run.
        Assert.False(body.IsSleeping());
        _host.Run(3f);
        Assert.True(body.transform.position.X > 0.3f);
        Assert.True(body.IsSleeping());

        // Nothing touches the body itself here, so it has to wake because its support is gone; a
        // body left asleep would hang in the air.
        floor.gameObject.SetActive(false);
        _host.Run(0.5f);
        Assert.True(body.transform.position.Y < -0.5f);
    }

    [Fact]
    public void Bodies_pass_through_layers_set_apart_from_the_floor()
    {
        Rigidbody body = null!;
        _host.Load(0, "S", _ =>
        {
            PhysicsScene.Floor();
            body = Body("sphere", new Vector3(0f, 1f, 0f), Quaternion.Identity);
            body.gameObject.layer = 8;
        });
        // Called with two layers only, this sets them apart. The order of the pair does not
        // matter: the floor is on 0 and the body on 8.
        Physics.IgnoreLayerCollision(0, 8);
        _host.Run(1f);
        Assert.True(body.transform.position.Y < -1f);
    }
}
