using System.Numerics;

namespace RepRumble.Engine.Navigation;

/// <summary>
/// The navigation surface of the loaded world and its queries. It is built from every live
/// <see cref="NavSurface"/> (the walkable floor) and <see cref="NavMeshObstacle"/> (boxes grown by the
/// agent radius). Enabling, disabling, moving or resizing one of them marks the surface dirty; it is
/// rebuilt whole at the next query or frame (see <see cref="NavMeshBuilder"/> for the cost), so an
/// obstacle that moves every frame rebuilds every frame.
/// </summary>
public static class NavMesh
{
    /// <summary>The area mask that accepts every area (there is one area, walkable, bit 0).</summary>
    public const int AllAreas = -1;

    public const float DefaultAgentRadius = 0.5f;

    public const float DefaultAgentHeight = 2f;

    /// <summary>The side of a surface cell in metres (huge floors use coarser cells).</summary>
    public const float CellSize = 0.25f;

    /// <summary>How far path ends may lie from the surface and still be snapped onto it.</summary>
    public const float PathEndSnapDistance = 2f;

    private const int WalkableAreaBit = 1;

    private static readonly List<NavSurface> Surfaces = new();
    private static readonly List<NavMeshObstacle> Obstacles = new();
    private static readonly List<NavGrid> Grids = new();
    private static bool _dirty;

    /// <summary>A surface built ahead for a scene not shown yet, with what it was built from.</summary>
    private sealed record Prepared(NavSurface[] Surfaces, NavMeshObstacle[] Obstacles, float Radius, float Height, List<NavGrid> Grids);

    private static Prepared? _prepared;

    /// <summary>The radius by which obstacles grow.</summary>
    public static float agentRadius { get; private set; } = DefaultAgentRadius;

    /// <summary>Obstacles starting higher than this above a floor leave it alone.</summary>
    public static float agentHeight { get; private set; } = DefaultAgentHeight;

    /// <summary>Changes whenever the surface is rebuilt or cleared; agents re-seat themselves when it does.</summary>
    internal static int version { get; private set; }

    /// <summary>Builds the surface now from the live floors and obstacles, with a new agent size.</summary>
    public static void Build(float agentRadius = DefaultAgentRadius, float agentHeight = DefaultAgentHeight)
    {
        NavMesh.agentRadius = MathF.Max(0f, agentRadius);
        NavMesh.agentHeight = MathF.Max(0f, agentHeight);
        Rebuild();
    }

    /// <summary>Drops the built surface; it is built again from the live floors and obstacles when next needed.</summary>
    public static void Clear()
    {
        Grids.Clear();
        _dirty = true;
        version++;
    }

    /// <summary>
    /// The surface point nearest to <paramref name="sourcePosition"/> within <paramref name="maxDistance"/>
    /// (3D; <see cref="float.PositiveInfinity"/> means any distance).
    /// </summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask = AllAreas)
    {
        hit = default;
        if ((areaMask & WalkableAreaBit) == 0 || !Sample(sourcePosition, maxDistance, out _, out var position, out var distance))
            return false;
        hit = new NavMeshHit { position = position, distance = distance, hit = true, normal = Vector3.UnitY };
        return true;
    }

    /// <summary>
    /// The path between two points (each snapped onto the surface within <see cref="PathEndSnapDistance"/>).
    /// Returns false, with status <see cref="NavMeshPathStatus.PathInvalid"/> and no corners, when either end
    /// is off the surface or the target cannot be reached; this query never returns a partial path.
    /// </summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        path.points.Clear();
        path.status = NavMeshPathStatus.PathInvalid;
        path.Changed();
        if ((areaMask & WalkableAreaBit) == 0 || !Sample(sourcePosition, PathEndSnapDistance, out var grid, out var from, out _))
            return false;
        if (!grid.Nearest(targetPosition, PathEndSnapDistance, out var to, out _))
            return false;
        path.status = NavPathfinder.Find(grid, from, to, false, path.points);
        return path.status == NavMeshPathStatus.PathComplete;
    }

    /// <summary>Brings the surface up to date with its floors and obstacles; returns its version.</summary>
    internal static int EnsureBuilt()
    {
        if (!_dirty)
        {
            foreach (var s in Surfaces)
                _dirty |= s.ChangedSinceBuild();
            foreach (var o in Obstacles)
                _dirty |= o.ChangedSinceBuild();
        }
        if (_dirty)
            Rebuild();
        return version;
    }

    /// <summary>The nearest surface point over all regions, with the region it lies in.</summary>
    internal static bool Sample(Vector3 p, float maxDistance, out NavGrid grid, out Vector3 position, out float distance)
    {
        EnsureBuilt();
        grid = null!;
        position = default;
        distance = float.PositiveInfinity;
        foreach (var g in Grids)
        {
            if (g.Nearest(p, MathF.Min(maxDistance, distance), out var pos, out var d) && d < distance)
            {
                grid = g;
                position = pos;
                distance = d;
            }
        }
        return grid != null;
    }

    internal static void Register(NavSurface s)
    {
        Surfaces.Add(s);
        _dirty = true;
    }

    internal static void Unregister(NavSurface s)
    {
        Surfaces.Remove(s);
        _dirty = true;
    }

    internal static void Register(NavMeshObstacle o)
    {
        Obstacles.Add(o);
        _dirty = true;
    }

    internal static void Unregister(NavMeshObstacle o)
    {
        Obstacles.Remove(o);
        _dirty = true;
    }

    /// <summary>
    /// Builds the surface of a scene that is built but not shown yet (a background load does, behind its
    /// loading screen); the first rebuild after the scene shows takes it up if the same floors and
    /// obstacles, in the same order and places, came live.
    /// </summary>
    internal static void Prepare(Scene scene)
    {
        var surfaces = new List<NavSurface>();
        var obstacles = new List<NavMeshObstacle>();
        foreach (var root in scene.rootObjects)
        {
            surfaces.AddRange(root.gameObject.GetComponentsInChildren<NavSurface>().Where(static c => c.enabled));
            obstacles.AddRange(root.gameObject.GetComponentsInChildren<NavMeshObstacle>().Where(static c => c.enabled));
        }
        if (surfaces.Count == 0)
            return;
        var grids = new List<NavGrid>();
        NavMeshBuilder.Build(surfaces, obstacles, agentRadius, agentHeight, grids);
        _prepared = new Prepared(surfaces.ToArray(), obstacles.ToArray(), agentRadius, agentHeight, grids);
    }

    internal static void Reset()
    {
        _prepared = null;
        Surfaces.Clear();
        Obstacles.Clear();
        Grids.Clear();
        _dirty = false;
        agentRadius = DefaultAgentRadius;
        agentHeight = DefaultAgentHeight;
        version++;
    }

    private static void Rebuild()
    {
        if (TakePrepared() is { } grids)
        {
            Grids.Clear();
            Grids.AddRange(grids);
        }
        else
        {
            NavMeshBuilder.Build(Surfaces, Obstacles, agentRadius, agentHeight, Grids);
        }
        _dirty = false;
        version++;
    }

    /// <summary>The grids built ahead, if they were built from exactly what is live now.</summary>
    private static List<NavGrid>? TakePrepared()
    {
        var p = _prepared;
        if (p == null || p.Radius != agentRadius || p.Height != agentHeight || !Surfaces.SequenceEqual(p.Surfaces) || !Obstacles.SequenceEqual(p.Obstacles)
            || Surfaces.Exists(static s => s.ChangedSinceBuild()) || Obstacles.Exists(static o => o.ChangedSinceBuild()))
            return null;
        _prepared = null;
        return p.Grids;
    }
}
