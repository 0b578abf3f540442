/*
 * Tests overlap, ray and sphere queries on small scenes whose answers can be worked out by hand.
 * Build loads a scene from a delegate; the test then calls Physics directly, mostly without
 * stepping the host. Names turns the result into a comma-separated list in the order returned, so
 * those checks fix the order as well as the members. The cases cover layer masks, trigger
 * handling, entry points and normals, rays that start inside a collider, full result buffers and
 * colliders that move or appear after loading.
 */
using System.Numerics;
using RepRumble.Engine.Physics;

namespace RepRumble.Engine.Tests.Physics;

using Physics = RepRumble.Engine.Physics.Physics;

public sealed class QueryTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private void Build(Action build) => _host.Load(0, "S", _ => build());

    /// <summary>
    /// Keeps the query's own order. The expected "player,enemy" follows the order of creation,
    /// although that row's mask names Enemy first.
    /// </summary>
    private static string Names(IEnumerable<Collider> colliders) => string.Join(",", colliders.Select(c => c.name));

    [Theory]
    [InlineData(new[] { "Enemy" }, "enemy")]
    [InlineData(new[] { "Enemy", "Player" }, "player,enemy")]
    [InlineData(new[] { "Default", "Nowhere" }, "crate")]
    [InlineData(new string[0], "")]
    public void Box_overlap_keeps_the_layers_of_the_mask(string[] layers, string expected)
    {
        // Names are set before Build because the scene looks up "Player" while it is being built.
        LayerMask.SetLayerName(7, "Player");
        LayerMask.SetLayerName(9, "Enemy");
        Build(() =>
        {
            PhysicsScene.Box("player", new Vector3(-1f, 0f, 0f), Vector3.One, layer: LayerMask.NameToLayer("Player"));
            PhysicsScene.Box("enemy", new Vector3(1f, 0f, 0f), Vector3.One, layer: 9);
            PhysicsScene.Box("crate", new Vector3(0f, 0f, 1f), Vector3.One);
            // On the Enemy layer, so only its position keeps it out: it starts at z 8.5 and the
            // query box ends at 2.
            PhysicsScene.Box("far", new Vector3(0f, 0f, 9f), Vector3.One, layer: 9);
        });
        // An unknown name gives -1, and the "Nowhere" row shows that GetMask then adds nothing for
        // it.
        Assert.Equal(-1, LayerMask.NameToLayer("Nowhere"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        var mask = LayerMask.GetMask(layers);
        Assert.Equal(expected, Names(Physics.OverlapBox(Vector3.Zero, new Vector3(2f, 1f, 2f), Quaternion.Identity, mask)));

        var results = new Collider[8];
        // Split returns one entry even for an empty text, so the case without matches needs its
        // own zero.
        Assert.Equal(expected.Length == 0 ? 0 : expected.Split(',').Length,
            Physics.OverlapBoxNonAlloc(Vector3.Zero, new Vector3(2f, 1f, 2f), results, Quaternion.Identity, mask));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(45f, true)]
    [InlineData(-45f, false)]
    [InlineData(90f, false)]
    public void A_turned_hit_box_reaches_what_an_unturned_one_misses(float yaw, bool hits)
    {
        // A small ball out along the 45° diagonal; the hit box is long and thin, like a punch reach.
        var ball = Mathf.Euler(0f, 45f, 0f);
        Build(() =>
        {
            var go = new GameObject("ball");
            // The ball ends up 1.5 m out on the diagonal, about 1.06 off the x axis. An unturned
            // box reaches only 0.2 sideways and the ball adds 0.2, so it misses; turned by 45
            // degrees, its 1.6 m length covers the ball's centre.
            go.transform.position = Vector3.Transform(new Vector3(1.5f, 0f, 0f), ball);
            go.AddComponent<SphereCollider>().radius = 0.2f;
        });
        var found = Physics.OverlapBox(Vector3.Zero, new Vector3(1.6f, 0.5f, 0.2f), Mathf.Euler(0f, yaw, 0f));
        Assert.Equal(hits, found.Length == 1);
    }

    /// <summary>
    /// The first two rows set the global switch against the explicit argument, which must win; the
    /// last two show that UseGlobal follows the switch. The zone's near face is at z 2 and the
    /// wall's at 5.5.
    /// </summary>
    [Theory]
    [InlineData(QueryTriggerInteraction.Ignore, true, "wall", 5.5f)]
    [InlineData(QueryTriggerInteraction.Collide, false, "zone", 2f)]
    [InlineData(QueryTriggerInteraction.UseGlobal, true, "zone", 2f)]
    [InlineData(QueryTriggerInteraction.UseGlobal, false, "wall", 5.5f)]
    public void Ray_casts_pass_through_triggers_when_told_to(QueryTriggerInteraction q, bool globalHits, string first, float distance)
    {
        Build(() =>
        {
            PhysicsScene.Box("zone", new Vector3(0f, 0f, 3f), new Vector3(2f, 2f, 2f), trigger: true);
            PhysicsScene.Box("wall", new Vector3(0f, 0f, 6f), Vector3.One);
        });
        Physics.queriesHitTriggers = globalHits;
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit, 100f, Physics.AllLayers, q));
        Assert.Equal(first, hit.collider.name);
        Assert.Equal(distance, hit.distance, 4);
        Assert.Equal(-1f, hit.normal.Z, 4);
        Assert.Equal(first == "zone" ? 2 : 1, Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, Physics.AllLayers, q).Length);
        // A length of 1.9 ends just before the nearest face, so neither box may be reported.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 1.9f, Physics.AllLayers, q));
    }

    /// <summary>
    /// The ray starts 5 m before the target's centre, so a distance is 5 less the target's reach
    /// along the ray. For the turned box the face lies 1 m from the centre but is crossed at a
    /// slant: 1 / cos(30°) is 1.155, giving 3.845. The scaled box and the capsules also rely on
    /// default sizes: a unit cube scaled by 4 reaches 2, and a radius of 0.5 gives 4.5.
    /// </summary>
    public static TheoryData<string, float, Vector3> Shapes => new()
    {
        { "box", 4f, -Vector3.UnitZ },
        { "scaled box", 3f, -Vector3.UnitZ },
        { "turned box", 5f - 1f / MathF.Cos(30f * Mathf.Deg2Rad), Vector3.Transform(-Vector3.UnitZ, Mathf.Euler(0f, 30f, 0f)) },
        { "sphere", 4f, -Vector3.UnitZ },
        { "capsule across", 4.5f, -Vector3.UnitZ },
        { "capsule end on", 3.5f, -Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Ray_hits_report_the_entry_point_normal_and_distance(string shape, float distance, Vector3 normal)
    {
        Build(() =>
        {
            var go = new GameObject("target");
            go.transform.position = new Vector3(0f, 1f, 0f);
            switch (shape)
            {
                case "box":
                    go.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
                    break;
                case "scaled box":
                    go.transform.localScale = new Vector3(4f, 4f, 4f);
                    go.AddComponent<BoxCollider>();
                    break;
                case "turned box":
                    go.transform.rotation = Mathf.Euler(0f, 30f, 0f);
                    go.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
                    break;
                case "sphere":
                    go.AddComponent<SphereCollider>().radius = 1f;
                    break;
                default:
                    var capsule = go.AddComponent<CapsuleCollider>();
                    // Direction 0 lays the capsule along x, across the ray; 2 lays it along z, so
                    // the ray meets a round end at half its height of 3.
                    capsule.direction = shape == "capsule across" ? 0 : 2;
                    capsule.height = 3f;
                    break;
            }
        });
        var ray = new Ray(new Vector3(0f, 1f, -5f), Vector3.UnitZ);
        Assert.True(Physics.Raycast(ray, out var hit));
        Assert.Equal("target", hit.transform.name);
        Assert.Equal(distance, hit.distance, 3);
        Assert.True(Vector3.Distance(ray.GetPoint(distance), hit.point) < 1e-3f);
        // A dot product above 0.999 allows the normal to be off by about 2.5 degrees.
        Assert.True(Vector3.Dot(normal, hit.normal) > 0.999f, $"normal {hit.normal}");
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_report_it()
    {
        Build(() =>
        {
            PhysicsScene.Box("around", Vector3.Zero, new Vector3(2f, 2f, 2f));
            PhysicsScene.Box("beyond", new Vector3(0f, 0f, 4f), Vector3.One);
            PhysicsScene.Walker("player", new Vector3(0f, 0f, -4f)).fall = 0f;
        });
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("beyond", hit.collider.name);
        // The usual ground probe: from a character's feet straight down never finds the character itself.
        Assert.False(Physics.Raycast(new Vector3(0f, 0f, -4f), -Vector3.UnitY, 0.3f));
        // Coming from half a metre below, the ray does hit the character, which shows that the
        // miss above was due to the starting point and not to an absent collider.
        Assert.True(Physics.Raycast(new Vector3(0f, -0.5f, -4f), Vector3.UnitY, out hit, 1f));
        Assert.Equal("player", hit.collider.name);
        Assert.Equal(0.5f, hit.distance, 3);
    }

    [Fact]
    public void Sphere_queries_count_touching_colliders_and_skip_others()
    {
        Build(() =>
        {
            // The near face is at x 0.9, just inside the radius of 1.
            PhysicsScene.Box("near", new Vector3(1.4f, 0f, 0f), Vector3.One);
            PhysicsScene.Box("corner", new Vector3(1.2f, 0f, 1.2f), Vector3.One); // nearest point 0.99 away
            PhysicsScene.Box("zone", new Vector3(-1.2f, 0f, 0f), Vector3.One, trigger: true);
            PhysicsScene.Box("hidden", new Vector3(0f, 0f, -1.2f), Vector3.One, layer: 2);
            PhysicsScene.Box("far", new Vector3(3f, 0f, 0f), Vector3.One);
        });
        Assert.Equal("near,corner,zone,hidden", Names(Physics.OverlapSphere(Vector3.Zero, 1f)));
        var results = new Collider[2];
        // Three solid boxes touch the ball, since "hidden" counts under AllLayers, but the array
        // has two slots: the search fills it and returns 2.
        Assert.Equal(2, Physics.OverlapSphereNonAlloc(Vector3.Zero, 1f, results, Physics.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("near,corner", Names(results));
        // The ball reaches z -0.75 and the hidden box starts at -0.7, so only the layer mask
        // decides between this check and the next.
        Assert.True(Physics.CheckSphere(new Vector3(0f, 0f, -0.5f), 0.25f, Physics.AllLayers));
        Assert.False(Physics.CheckSphere(new Vector3(0f, 0f, -0.5f), 0.25f)); // the "Ignore Raycast" layer is left out by default
        Assert.False(Physics.CheckSphere(new Vector3(0f, 0f, 0.7f), 0.1f));
    }

    [Fact]
    public void A_moved_or_added_collider_is_found_at_its_new_place()
    {
        BoxCollider box = null!;
        Build(() => box = PhysicsScene.Box("box", Vector3.Zero, Vector3.One));
        Assert.True(Physics.CheckSphere(Vector3.Zero, 0.1f));

        box.transform.position = new Vector3(10f, 0f, 0f);
        // No step has run since the move, so the new position must be synced before the queries
        // can be relied on.
        Physics.SyncTransforms();
        Assert.False(Physics.CheckSphere(Vector3.Zero, 0.1f));
        Assert.True(Physics.CheckSphere(new Vector3(10f, 0f, 0f), 0.1f));

        // Centred on x 10 and 30 wide, the box now covers -5 to 25. This time a host step, not
        // SyncTransforms, brings the change in.
        box.size = new Vector3(30f, 1f, 1f); // now reaches back to the origin
        _host.Step();
        Assert.True(Physics.CheckSphere(Vector3.Zero, 0.1f));

        // Added after loading and queried at once, with neither a sync nor a step in between.
        PhysicsScene.Box("late", new Vector3(0f, 0f, 20f), Vector3.One);
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, 10f), Vector3.UnitZ, out var hit));
        Assert.Equal("late", hit.collider.name);
        Assert.Equal(new Bounds(new Vector3(0f, 0f, 20f), Vector3.One), hit.collider.bounds);
    }
}
