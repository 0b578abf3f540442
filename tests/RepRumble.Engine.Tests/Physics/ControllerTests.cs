/*
 * Drives character controllers through small scenes and checks where they end up, whether they
 * count as grounded and what they report. Each test builds its scene in the host's load callback
 * with PhysicsScene, keeps the Walker it returns, runs the host for a set time and compares the
 * position with speed times time, less whatever blocked the way. The Walker moves its controller
 * on its own while the host runs, so the tests mostly set a velocity and wait. The controllers
 * touch obstacles at a radius of 0.5, which many of the expected numbers rest on. HitProbe passes
 * controller hits to a delegate for the test that pushes a crate.
 */
using System.Numerics;
using RepRumble.Engine.Physics;

namespace RepRumble.Engine.Tests.Physics;

using Physics = RepRumble.Engine.Physics.Physics;

public sealed class ControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Walking_diagonally_into_a_wall_slides_along_it_and_stays_on_the_floor()
    {
        Walker w = null!;
        _host.Load(0, "S", _ =>
        {
            PhysicsScene.Floor();
            PhysicsScene.Box("wall", new Vector3(3.5f, 2f, 0f), new Vector3(1f, 4f, 40f));
            w = PhysicsScene.Walker("player", Vector3.Zero, new Vector3(3f, 0f, 3f));
        });
        _host.Run(2f);

        var p = w.transform.position;
        Assert.InRange(p.X, 2.45f, 2.51f); // against the wall face at x 3, radius 0.5
        Assert.InRange(p.Z, 5.8f, 6.2f); // the wall took none of the motion along it (3 m/s for 2 s)
        Assert.InRange(p.Y, -0.01f, 0.01f);
        Assert.Equal(w.moves, w.groundedMoves);
        // Sides comes from the wall and Below from the floor, both still touched in the last move.
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, w.flags);
        Assert.InRange(w.cc.velocity.Z, 2.9f, 3.1f);
        // The controller was asked for 3 m/s along X, so its velocity reports the motion achieved
        // and not the motion requested.
        Assert.InRange(w.cc.velocity.X, -0.05f, 0.05f);
    }

    /// <summary>
    /// The step offset is not set here, so the rows rely on the controller's own value lying
    /// between 0.29 and 0.35.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.29f, true)]
    [InlineData(0.35f, false)]
    [InlineData(0.6f, false)]
    public void Steps_up_to_the_step_offset_are_climbed_and_higher_ones_block(float height, bool climbs)
    {
        Walker w = null!;
        _host.Load(0, "S", _ =>
        {
            PhysicsScene.Floor();
            PhysicsScene.Box("step", new Vector3(0f, height / 2f, 5f), new Vector3(4f, height, 6f)); // z 2..8
            w = PhysicsScene.Walker("player", Vector3.Zero, new Vector3(0f, 0f, 3f));
        });
        _host.Run(2f);

        var p = w.transform.position;
        if (climbs)
        {
            Assert.InRange(p.Y, height - 0.01f, height + 0.01f);
            // 3 m/s for 2 s gives 6 m, which is still on top of the step; the lower bound leaves
            // room for a little time lost in climbing.
            Assert.InRange(p.Z, 5.5f, 6.2f);
        }
        else
        {
            Assert.InRange(p.Y, -0.01f, 0.01f);
            // The step's face is at z 2 and the radius is 0.5, so a blocked walker stops at 1.5.
            Assert.InRange(p.Z, 1.45f, 1.51f);
        }
        Assert.True(w.cc.isGrounded);
    }

    [Fact]
    public void A_walkable_ramp_is_walked_up_at_full_speed_on_its_surface()
    {
        Walker w = null!;
        var tilt = 20f * Mathf.Deg2Rad;
        _host.Load(0, "S", _ =>
        {
            PhysicsScene.Floor();
            // A slab 1 thick and 12 long rising toward +z at 20°; its top meets the floor near z 3.5.
            PhysicsScene.Box("ramp", new Vector3(0f, 0f, 5f), new Vector3(4f, 1f, 12f), rotation: Mathf.Euler(-20f, 0f, 0f));
            w = PhysicsScene.Walker("player", Vector3.Zero, new Vector3(0f, 0f, 3f));
        });
        _host.Run(2f);
        var p = w.transform.position;
        // Solves for the distance along the slab's top face, measured from its middle, that lies
        // at the walker's z. The top is 0.5 above the slab's centre, and the tilt shifts that
        // point back by 0.5 sin(tilt). At z 6 this gives (1 + 0.171) / 0.940, about 1.25.
        var along = (p.Z - 5f + 0.5f * MathF.Sin(tilt)) / MathF.Cos(tilt);
        // Height of the top face at that distance: for 1.25 it is 0.470 + 1.25 * 0.342, about
        // 0.90.
        var surface = 0.5f * MathF.Cos(tilt) + along * MathF.Sin(tilt);
        // Full speed means 3 m/s measured along z, so 2 s should bring the walker to about 6
        // despite the climb.
        Assert.InRange(p.Z, 5.8f, 6.1f);
        Assert.True(surface > 0.8f);
        // The round bottom rests on the slope a little above the surface point under the feet.
        Assert.InRange(p.Y, surface, surface + 0.05f);
        Assert.True(w.cc.isGrounded);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Controllers_block_each_other_unless_their_layers_are_set_apart(bool ignored)
    {
        Walker mover = null!;
        _host.Load(0, "S", _ =>
        {
            PhysicsScene.Floor();
            PhysicsScene.Walker("enemy", new Vector3(0f, 0f, 3f), layer: 9);
            mover = PhysicsScene.Walker("player", Vector3.Zero, new Vector3(0f, 0f, 3f), layer: 7);
        });
        Physics.IgnoreLayerCollision(7, 9, ignored);
        _host.Run(2f);
        var z = mover.transform.position.Z;
        if (ignored)
            Assert.True(z > 5.5f, $"z {z}");
        else
            Assert.InRange(z, 1.95f, 2.01f); // two radii short of the other one

        // The switch works both ways at run time.
        Physics.IgnoreLayerCollision(7, 9, !ignored);
        // Puts the mover back at the start, so the second run meets the standing enemy again under
        // the reversed setting.
        mover.transform.position = Vector3.Zero;
        // An unblocked walker covers 4.5 m in this time, hence the bound of 4 below.
        _host.Run(1.5f);
        z = mover.transform.position.Z;
        if (ignored)
            Assert.InRange(z, 1.95f, 2.01f);
        else
            Assert.True(z > 4f, $"z {z}");
    }

    [Fact]
    public void A_disabled_controller_does_not_move_or_block_but_can_be_placed()
    {
        Walker blocker = null!;
        Walker mover = null!;
        _host.Load(0, "S", _ =>
        {
            PhysicsScene.Floor();
            blocker = PhysicsScene.Walker("blocker", new Vector3(0f, 0f, 3f));
            mover = PhysicsScene.Walker("player", Vector3.Zero, new Vector3(0f, 0f, 3f));
        });
        _host.Step();
        blocker.cc.enabled = false;
        // Move on a disabled controller returns None and must leave the transform exactly where it
        // was.
        Assert.Equal(CollisionFlags.None, blocker.cc.Move(new Vector3(5f, 0f, 0f)));
        Assert.Equal(new Vector3(0f, 0f, 3f), blocker.transform.position);

        _host.Run(2f);
        Assert.True(mover.transform.position.Z > 5.5f); // walked through the disabled one

        blocker.transform.position = new Vector3(10f, 0f, 0f);
        Assert.Equal(new Vector3(10f, 0f, 0f), blocker.transform.position);
        blocker.cc.enabled = true;
        // Running again after enabling shows that the controller carries on from the new place and
        // does not jump back to the old one.
        _host.Run(0.2f);
        Assert.Equal(10f, blocker.transform.position.X, 3);
        Assert.True(blocker.cc.isGrounded);
    }

    [Fact]
    public void Touching_a_body_reports_the_hit_and_lets_the_script_push_it()
    {
        var hits = new List<(Collider collider, Rigidbody? body, Vector3 point, Vector3 normal, Vector3 direction)>();
        Rigidbody crate = null!;
        Walker w = null!;
        _host.Load(0, "S", _ =>
        {
            PhysicsScene.Floor();
            var box = PhysicsScene.Box("crate", new Vector3(0f, 0.5f, 3f), Vector3.One);
            crate = box.gameObject.AddComponent<Rigidbody>();
            w = PhysicsScene.Walker("player", Vector3.Zero, new Vector3(0f, 0f, 3f));
            // The exact check on the first hit's direction below needs a move with no downward
            // part.
            w.fall = 0f;
            w.gameObject.AddComponent(new HitProbe
            {
                onHit = h =>
                {
                    hits.Add((h.collider, h.rigidbody, h.point, h.normal, h.moveDirection));
                    // The floor has no Rigidbody, so its hits arrive here with null.
                    if (h.rigidbody != null)
                        h.rigidbody.velocity = h.moveDirection * 2f;
                },
            });
        });
        _host.Run(1f);

        var first = hits.First(h => h.body == crate);
        Assert.Equal("crate", first.collider.name);
        Assert.Equal(-1f, first.normal.Z, 3);
        // The crate is 1 m wide and centred on z 3, so its near face is at 2.5. The walker touches
        // it after 2 m, about 0.67 s, which leaves a third of a second for pushing.
        Assert.Equal(2.5f, first.point.Z, 2);
        Assert.Equal(Vector3.UnitZ, first.direction);
        Assert.True(crate.transform.position.Z > 3.2f, $"crate z {crate.transform.position.Z}");
        Assert.Contains(hits, h => h.collider.name == "floor" && h.body == null && h.normal.Y > 0.99f);
    }

    [Fact]
    public void A_moving_controller_is_grounded_only_while_something_holds_it_up()
    {
        Walker w = null!;
        _host.Load(0, "S", _ =>
        {
            PhysicsScene.Box("ledge", new Vector3(0f, -0.5f, 0f), new Vector3(2f, 1f, 2f));
            w = PhysicsScene.Walker("player", Vector3.Zero, new Vector3(0f, 0f, 2f));
        });
        // At 2 m/s this is 0.6 m, still short of the ledge's edge at z 1.
        _host.Run(0.3f);
        Assert.True(w.cc.isGrounded);
        _host.Run(1f); // walked off the edge at z 1
        Assert.False(w.cc.isGrounded);
        Assert.True(w.transform.position.Y < -2f);
    }

    /// <summary>
    /// The test hands over a ready instance with onHit already set, so the first hit is not missed;
    /// a null onHit ignores hits.
    /// </summary>
    private sealed class HitProbe : Component
    {
        public Action<ControllerColliderHit>? onHit;

        protected internal override void OnControllerColliderHit(ControllerColliderHit hit) => onHit?.Invoke(hit);
    }
}
