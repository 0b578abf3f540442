/*
 * Checks the physics queries against a plain scan of the colliders, and checks that a busy world
 * runs without managed allocation. The first test scatters seeded random colliders, puts the same
 * boxes, balls and rays to both Physics and Geometry, and compares the answers. The second loads
 * walkers, crates and trigger zones, lets them run, then reads the thread's allocation counter
 * around a further run. Hopper and Circler keep that second world moving and querying. In the
 * first test one Random feeds both the scene and the queries, so an added or reordered draw
 * changes whatever is drawn after it.
 */
using System.Numerics;
using RepRumble.Engine.Physics;

namespace RepRumble.Engine.Tests.Physics;

using Physics = RepRumble.Engine.Physics.Physics;

/// <summary>The grids must find exactly what testing every collider would find, and stepping must not allocate.</summary>
public sealed class BroadPhaseTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Quaternion RandomTurn(Random r) =>
        Mathf.Euler(r.NextSingle() * 360f, r.NextSingle() * 360f, r.NextSingle() * 360f);

    /// <summary>
    /// X and Z lie within half of spread on either side of zero and Y between -1 and 5, so a spread
    /// of 200 gives X and Z from -100 to 100.
    /// </summary>
    private static Vector3 RandomPoint(Random r, float spread) =>
        new((r.NextSingle() - 0.5f) * spread, r.NextSingle() * 6f - 1f, (r.NextSingle() - 0.5f) * spread);

    /// <summary>300 scattered boxes, balls and capsules of mixed sizes (some triggers, some on layer 3) and a floor.</summary>
    private static void Scatter(Random r)
    {
        PhysicsScene.Box("floor", new Vector3(0f, -1f, 0f), new Vector3(400f, 1f, 400f));
        for (var i = 0; i < 300; i++)
        {
            var go = new GameObject("c" + i) { layer = i % 7 == 0 ? 3 : 0 };
            go.transform.SetPositionAndRotation(RandomPoint(r, 200f), RandomTurn(r));
            // Six of the 300 (i = 0, 50 and so on to 250) may grow to about 30, two of each shape;
            // the rest stay below 3.2.
            var size = 0.2f + r.NextSingle() * (i % 50 == 0 ? 30f : 3f);
            Collider c = (i % 3) switch
            {
                0 => go.AddComponent<BoxCollider>(),
                1 => go.AddComponent<SphereCollider>(),
                _ => go.AddComponent<CapsuleCollider>(),
            };
            switch (c)
            {
                case BoxCollider b:
                    b.size = new Vector3(size, size * r.NextSingle() + 0.1f, size);
                    break;
                case SphereCollider s:
                    s.radius = size / 2f;
                    break;
                case CapsuleCollider k:
                    k.radius = size / 4f;
                    k.height = size * 2f;
                    k.direction = i % 3;
                    break;
            }
            c.isTrigger = i % 5 == 0;
        }
    }

    /// <summary>
    /// The overlap checks compare names in sequence, so the order returned here must match the
    /// order in which the queries report colliders.
    /// </summary>
    private static List<Collider> All() => GameObject.FindObjectsOfType<Collider>();

    [Fact]
    public void Overlap_and_ray_queries_match_testing_every_collider()
    {
        var r = new Random(20240611);
        _host.Load(0, "S", _ => Scatter(r));
        // The scan below reads c.shape directly, so the poses set in Scatter have to reach the
        // shapes first.
        Physics.SyncTransforms();
        var all = All();
        var mask = ~(1 << 3);
        int boxFinds = 0, ballFinds = 0, rayHits = 0;

        for (var i = 0; i < 200; i++)
        {
            // X and Z reach 110 while the scattered positions end at 100, so some queries fall at
            // or past the edge of the crowd.
            var centre = RandomPoint(r, 220f);
            var half = new Vector3(r.NextSingle() * 8f, r.NextSingle() * 3f, r.NextSingle() * 8f);
            var turn = RandomTurn(r);
            var box = ColliderShape.Box(centre, turn, half);
            // This is evaluated lazily, once by the comparison and again by Count, so box and all
            // must not change in between.
            var expected = all.Where(c => (c.layer != 3) && !c.isTrigger && Geometry.Overlap(box, c.shape)).Select(c => c.name);
            Assert.Equal(expected, Physics.OverlapBox(centre, half, turn, mask, QueryTriggerInteraction.Ignore).Select(c => c.name));
            boxFinds += expected.Count();

            var radius = r.NextSingle() * 6f;
            var ball = ColliderShape.Sphere(centre, radius);
            // No layer or trigger filter here, because the matching call asks for all layers and
            // for triggers too.
            expected = all.Where(c => Geometry.Overlap(ball, c.shape)).Select(c => c.name);
            Assert.Equal(expected, Physics.OverlapSphere(centre, radius, Physics.AllLayers, QueryTriggerInteraction.Collide).Select(c => c.name));
            ballFinds += expected.Count();

            // Mostly level rays, so they cross many grid cells.
            var dir = Vector3.Normalize(new Vector3(r.NextSingle() - 0.5f, (r.NextSingle() - 0.5f) * 0.3f, r.NextSingle() - 0.5f));
            var length = i % 2 == 0 ? float.PositiveInfinity : r.NextSingle() * 100f;
            // Triggers stay in because the ray calls use Collide. Only distances are compared
            // afterwards, so colliders hit at the same distance may come in either order.
            var hits = all
                .Where(c => c.layer != 3)
                .Select(c => (c, hit: Geometry.Ray(c.shape, centre, dir, length, out var t, out _), t))
                .Where(x => x.hit)
                .OrderBy(x => x.t)
                .ToList();
            var any = Physics.Raycast(centre, dir, out var first, length, mask, QueryTriggerInteraction.Collide);
            Assert.Equal(hits.Count > 0, any);
            if (any)
                Assert.Equal(hits[0].t, first.distance, 3);
            var allHits = Physics.RaycastAll(centre, dir, length, mask, QueryTriggerInteraction.Collide);
            Assert.Equal(hits.Count, allHits.Length);
            for (var k = 0; k < hits.Count; k++)
                Assert.Equal(hits[k].t, allHits[k].distance, 3);
            rayHits += hits.Count;
        }
        // The sample must exercise the grids, not just agree on empty answers.
        Assert.True(boxFinds > 100 && ballFinds > 100 && rayHits > 80, $"{boxFinds} {ballFinds} {rayHits}");
    }

    [Fact]
    public void A_busy_world_steps_and_answers_queries_without_allocating()
    {
        _host.Load(0, "S", _ =>
        {
            var r = new Random(5);
            PhysicsScene.Floor();
            for (var i = 0; i < 60; i++)
            {
                var at = new Vector3((r.NextSingle() - 0.5f) * 50f, 0.5f, (r.NextSingle() - 0.5f) * 50f);
                PhysicsScene.Box("zone" + i, at, new Vector3(2f, 1f, 2f), trigger: i % 3 == 0);
            }
            for (var i = 0; i < 20; i++)
            {
                var w = PhysicsScene.Walker("walker" + i, new Vector3(i * 2f - 20f, 0f, 0f));
                // Phases one radian apart send the walkers off in different directions.
                w.gameObject.AddComponent<Circler>().phase = i;
            }
            for (var i = 0; i < 10; i++)
            {
                var b = PhysicsScene.Box("crate" + i, new Vector3(i * 3f - 15f, 2f + i, 8f), new Vector3(0.5f, 0.5f, 0.5f));
                b.gameObject.AddComponent<Rigidbody>().isKinematic = i % 4 == 0;
                b.gameObject.AddComponent<Hopper>();
            }
        });
        // A warm-up outside the measured stretch, so that one-time allocations made here do not
        // count.
        _host.Run(3f);
        // The counter covers the current thread only, so the zero below speaks for work the host
        // does on this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Run(2f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Shows that walkers did enter triggers, so the zero was not measured on a world without
        // contacts.
        Assert.True(Circler.contacts > 0);
    }

    /// <summary>Keeps a body busy: kinematic ones glide about, the others are tossed up now and then.</summary>
    private sealed class Hopper : Component
    {
        private int _steps;

        protected internal override void FixedUpdate()
        {
            var body = GetComponent<Rigidbody>()!;
            // Kinematic bodies never advance _steps. The others get 4 m/s upward on every 60th
            // step, whatever their mass, since the push is a velocity change.
            if (body.isKinematic)
                body.MovePosition(transform.position + new Vector3(MathF.Sin(Time.fixedTime), 0f, 0f) * 0.05f);
            else if (++_steps % 60 == 0)
                body.AddForce(new Vector3(1f, 4f, 0f), ForceMode.VelocityChange);
        }
    }

    /// <summary>Walks its controller in a circle, touches triggers, and probes the world every frame.</summary>
    private sealed class Circler : Component
    {
        /// <summary>
        /// Static, so the walkers add to one total that the test can read without an instance.
        /// Awake clears it, so a Circler woken later would wipe the count.
        /// </summary>
        public static int contacts;
        /// <summary>
        /// Allocated once with the component and reused each frame; a new array per query would
        /// break the zero-allocation check.
        /// </summary>
        private readonly Collider[] _found = new Collider[16];
        public float phase;

        protected internal override void Awake() => contacts = 0;

        protected internal override void FixedUpdate()
        {
            // The heading turns one radian per second at 4 m/s, which makes a circle of 4 m radius
            // and a lap of about 6.3 s.
            var a = Time.fixedTime + phase;
            GetComponent<Walker>()!.velocity = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 4f;
        }

        protected internal override void Update()
        {
            var p = transform.position;
            Physics.Raycast(p + Vector3.UnitY, -Vector3.UnitY, out _, 2f);
            Physics.OverlapBoxNonAlloc(p + transform.forward, new Vector3(0.5f, 1f, 0.5f), _found, transform.rotation);
            Physics.CheckSphere(p, 1f);
        }

        protected internal override void OnTriggerEnter(Collider other) => contacts++;
    }
}
