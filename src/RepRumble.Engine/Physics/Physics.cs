/*
 * Answers ray and overlap queries in two stages: candidates from the grids and movers of
 * PhysicsWorld are gathered in one shared scratch buffer, then filtered by Accept and tested by
 * Geometry. Rays go through RayCandidates into CastFirst or CastAll, which clear the buffer
 * themselves. Overlaps go through Collect, which leaves its matches in the buffer for ToArray,
 * CopyTo or Any to take and clear. Since the buffer is static and has no lock, one query must
 * finish before another begins. Layer pairs and stepping are passed on to LayerCollisionMatrix and
 * PhysicsWorld.
 */
using System.Numerics;

namespace RepRumble.Engine.Physics;

/// <summary>
/// World queries (ray casts, box and sphere overlaps), the layer collision matrix and global settings.
/// Queries see every enabled collider on an active object, triggers included unless told otherwise.
/// Controllers and bodies are always seen where they are; static colliders are re-read once per frame
/// and per physics step, so one moved after that is seen from the next frame (or after <see cref="SyncTransforms"/>).
/// Ray casts leave out the "Ignore Raycast" layer unless a mask names it.
/// </summary>
public static class Physics
{
    /// <summary>
    /// All 32 bits are set, so unlike the ray default this mask takes in layer 2 as well.
    /// </summary>
    public const int AllLayers = -1;
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>
    /// Every bit but that of layer 2, so layers without a name are hit too.
    /// </summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);
    /// <summary>
    /// Scratch space for the candidates of the running query. It is passed by ref and may be
    /// replaced by a larger array, so read the field again after each gathering call rather than
    /// keeping a local copy.
    /// </summary>
    private static Collider[] _buffer = new Collider[64];

    public static Vector3 gravity { get; set; } = DefaultGravity;

    /// <summary>Whether queries with <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    /// <summary>
    /// Leaves the layer matrix as it is; that has its own Reset.
    /// </summary>
    internal static void ResetSettings()
    {
        gravity = DefaultGravity;
        queriesHitTriggers = true;
        Array.Clear(_buffer);
    }

    // ---------------------------------------------------------------- layer matrix

    /// <summary>Stops (or restores) contacts between two layers: controller moves, bodies and triggers alike.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        LayerCollisionMatrix.Set(layer1, layer2, !ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        // The matrix would wrap a bad index (34 would read as layer 2), so the range is checked
        // before asking it.
        if (layer1 is < 0 or >= LayerMask.LayerCount || layer2 is < 0 or >= LayerMask.LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layer1), "Layers are 0..31.");
        return !LayerCollisionMatrix.Collides(layer1, layer2);
    }

    /// <summary>The layers that a collider of <paramref name="layer"/> touches, as a mask.</summary>
    public static int GetLayerCollisionMask(int layer) => (int)LayerCollisionMatrix.Row(layer);

    // ---------------------------------------------------------------- stepping

    /// <summary>Runs one physics step now (tools and benchmarks; the frame loop steps physics by itself).</summary>
    public static void Simulate(float step) => PhysicsWorld.Step(step);

    /// <summary>Makes queries see static colliders moved earlier in this frame.</summary>
    public static void SyncTransforms()
    {
        // The remembered poses must go first, so that Prepare reads the static colliders anew.
        PhysicsWorld.ForgetPoses();
        PhysicsWorld.Prepare();
    }

    // ---------------------------------------------------------------- ray casts

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        CastFirst(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out _);

    /// <summary>
    /// On a miss hitInfo is left at its default value.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        CastFirst(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        CastFirst(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction, out _);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        CastFirst(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // The cast runs twice: once without an array to learn the exact size, then again to fill
        // it. No hits give an empty array.
        var hits = new RaycastHit[CastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction, null)];
        CastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction, hits);
        return hits;
    }

    /// <summary>Fills <paramref name="results"/> with the nearest hits along the ray; returns how many it stored.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Math.Min(results.Length, CastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction, results));

    private static bool CastFirst(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q, out RaycastHit hit)
    {
        hit = default;
        var count = RayCandidates(origin, direction, maxDistance, q, out var dir);
        var found = false;
        // Shrinks to the nearest hit so far, so later candidates are tested against an ever
        // shorter ray and many drop out at the bounds check.
        var best = maxDistance;
        for (var i = 0; i < count; i++)
        {
            var c = _buffer[i];
            if (!Accept(c, mask, q) || !Geometry.RayBounds(c.shape.min, c.shape.max, origin, dir, best))
                continue;
            // The first hit is taken even if t equals maxDistance, where best starts; later ones
            // must be strictly nearer. With a limit of 10 and hits at 10, 6 and 6, the first 6
            // wins.
            if (Geometry.Ray(c.shape, origin, dir, best, out var t, out var n) && (!found || t < best))
            {
                found = true;
                best = t;
                // Since dir has length one, t is a distance in world units whatever the length of
                // the direction passed in.
                hit = new RaycastHit(c, origin + dir * t, n, t);
            }
        }
        // The static buffer would otherwise keep these colliders from being collected.
        Array.Clear(_buffer, 0, count);
        return found;
    }

    /// <summary>Counts the hits, and when <paramref name="into"/> is given stores the nearest ones there, sorted.</summary>
    private static int CastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q, RaycastHit[]? into)
    {
        var count = RayCandidates(origin, direction, maxDistance, q, out var dir);
        var hits = 0;
        for (var i = 0; i < count; i++)
        {
            var c = _buffer[i];
            // The ray keeps its full length here, because farther hits count as well.
            if (!Accept(c, mask, q) || !Geometry.RayBounds(c.shape.min, c.shape.max, origin, dir, maxDistance))
                continue;
            if (!Geometry.Ray(c.shape, origin, dir, maxDistance, out var t, out var n))
                continue;
            if (into != null)
                Insert(into, hits, new RaycastHit(c, origin + dir * t, n, t));
            // Hits that Insert dropped are counted too, so the total can exceed the array: 10 hits
            // with room for 4 return 10, which RaycastNonAlloc cuts to 4.
            hits++;
        }
        Array.Clear(_buffer, 0, count);
        return hits;
    }

    /// <summary>Keeps the first entries of <paramref name="into"/> sorted by distance; the farthest fall off the end.</summary>
    private static void Insert(RaycastHit[] into, int filled, RaycastHit hit)
    {
        // The number of entries really stored, as filled also counts hits that fell off the end.
        var j = Math.Min(filled, into.Length);
        // A full array turns away a hit no nearer than its last entry. The test for j == 0 covers
        // an array of length zero, where there is no last entry to read.
        if (j == into.Length && (j == 0 || into[j - 1].distance <= hit.distance))
            return;
        // The last entry gives way. With 2, 5, 9 stored and a hit at 4, the 9 is overwritten by 5
        // and the 4 lands between, giving 2, 4, 5.
        if (j == into.Length)
            j--;
        // The strict comparison leaves hits at equal distances in the order they were found.
        while (j > 0 && into[j - 1].distance > hit.distance)
        {
            into[j] = into[j - 1];
            j--;
        }
        into[j] = hit;
    }

    private static int RayCandidates(Vector3 origin, Vector3 direction, float maxDistance, QueryTriggerInteraction q, out Vector3 dir)
    {
        dir = Vector3.Zero;
        var len = direction.Length();
        // Written as a negation so that a NaN distance is refused along with negative ones. The
        // sum is not finite if any coordinate is NaN or infinite, so one test covers all three. A
        // refused ray has no candidates and simply misses.
        if (len < 1e-9f || !(maxDistance >= 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z))
            return 0;
        dir = direction / len;
        PhysicsWorld.Prepare();
        var count = PhysicsWorld.SolidGrid.QueryRay(origin, dir, maxDistance, ref _buffer, 0);
        // Starts writing at count, behind the solid colliders already found.
        if (HitsTriggers(q))
            count = PhysicsWorld.TriggerGrid.QueryRay(origin, dir, maxDistance, ref _buffer, count);
        var movers = PhysicsWorld.Movers;
        for (var i = 0; i < movers.Count; i++)
        {
            // A mover's shape is brought up to date before the callers read it. Movers are
            // appended without a test against the ray, which the callers' bounds check makes up
            // for.
            movers[i].SyncShape();
            StaticGrid.Append(ref _buffer, ref count, movers[i]);
        }
        return count;
    }

    // ---------------------------------------------------------------- overlaps

    /// <summary>The colliders that touch a box (half sizes <paramref name="halfExtents"/>, turned by <paramref name="orientation"/>), in creation order.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation = default, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        ToArray(Collect(ColliderShape.Box(center, Orientation(orientation), halfExtents), layerMask, queryTriggerInteraction));

    /// <summary>Like <see cref="OverlapBox"/> into <paramref name="results"/>; returns how many it stored.</summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation = default,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        CopyTo(Collect(ColliderShape.Box(center, Orientation(orientation), halfExtents), layerMask, queryTriggerInteraction), results);

    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation = default, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Any(Collect(ColliderShape.Box(center, Orientation(orientation), halfExtents), layerMask, queryTriggerInteraction));

    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        ToArray(Collect(ColliderShape.Sphere(position, radius), layerMask, queryTriggerInteraction));

    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        CopyTo(Collect(ColliderShape.Sphere(position, radius), layerMask, queryTriggerInteraction), results);

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Any(Collect(ColliderShape.Sphere(position, radius), layerMask, queryTriggerInteraction));

    /// <summary>
    /// An omitted orientation arrives as the all-zero default quaternion, which is no rotation and
    /// cannot be normalized, so it is read as unturned.
    /// </summary>
    private static Quaternion Orientation(Quaternion q) =>
        q.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(q);

    /// <summary>Leaves the matching colliders at the start of the scratch buffer, in creation order; returns their count.</summary>
    private static int Collect(in ColliderShape query, int mask, QueryTriggerInteraction q)
    {
        // Must run before the grids are read, so that they reflect the current colliders.
        PhysicsWorld.Prepare();
        var count = PhysicsWorld.SolidGrid.Query(query.min, query.max, ref _buffer, 0);
        if (HitsTriggers(q))
            count = PhysicsWorld.TriggerGrid.Query(query.min, query.max, ref _buffer, count);
        var movers = PhysicsWorld.Movers;
        for (var i = 0; i < movers.Count; i++)
        {
            var m = movers[i];
            m.SyncShape();
            // Movers are in neither grid query, so their bounds are compared with the query's
            // here.
            if (m.shape.BoundsOverlap(query.min, query.max))
                StaticGrid.Append(ref _buffer, ref count, m);
        }
        // Matches are packed to the front in place. The write index never passes the read index,
        // so no candidate is overwritten before it is tested.
        var w = 0;
        for (var i = 0; i < count; i++)
        {
            var c = _buffer[i];
            if (Accept(c, mask, q) && Geometry.Overlap(query, c.shape))
                _buffer[w++] = c;
        }
        // Clears only the rejected tail: with 10 candidates and 3 matches, the 7 entries from
        // index 3.
        Array.Clear(_buffer, w, count - w);
        // Insertion sort by id, which makes the result independent of the order in which grids and
        // movers delivered the colliders. Ids 5, 2, 4 become 2, 5, 4 and then 2, 4, 5.
        for (var i = 1; i < w; i++)
        {
            var v = _buffer[i];
            var j = i - 1;
            while (j >= 0 && _buffer[j].id > v.id)
            {
                _buffer[j + 1] = _buffer[j];
                j--;
            }
            _buffer[j + 1] = v;
        }
        return w;
    }

    /// <summary>
    /// Takes the count straight from Collect; another query in between would overwrite the matches.
    /// </summary>
    private static Collider[] ToArray(int count)
    {
        var result = count == 0 ? [] : new Collider[count];
        Array.Copy(_buffer, result, count);
        Array.Clear(_buffer, 0, count);
        return result;
    }

    /// <summary>
    /// When results is too short the colliders with the lowest ids are kept, as the buffer is
    /// sorted. Entries of results past the returned count keep their old contents.
    /// </summary>
    private static int CopyTo(int count, Collider[] results)
    {
        var n = Math.Min(count, results.Length);
        Array.Copy(_buffer, results, n);
        // Clears all matches, including those that did not fit.
        Array.Clear(_buffer, 0, count);
        return n;
    }

    /// <summary>
    /// Needs only the count, but still has to empty the buffer that Collect left filled.
    /// </summary>
    private static bool Any(int count)
    {
        Array.Clear(_buffer, 0, count);
        return count > 0;
    }

    /// <summary>
    /// Any value other than Collide and UseGlobal leaves triggers out, whatever the global setting.
    /// </summary>
    private static bool HitsTriggers(QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);

    /// <summary>
    /// The trigger test is needed although the trigger grid may have been skipped, because movers
    /// are appended whether or not they are triggers. The mask is compared with zero by !=, since
    /// the bit of layer 31 makes the int negative.
    /// </summary>
    private static bool Accept(Collider c, int mask, QueryTriggerInteraction q) =>
        c.registryIndex >= 0 && (mask & (1 << c.gameObject.layer)) != 0 && (!c.isTrigger || HitsTriggers(q));
}
