/*
 * Gives the navigation tests their building blocks and their geometry checks. The builders create
 * an object, place it, and add the component, so they belong inside a scene's load callback. The
 * checks work out the grown boxes on their own, apart from the navigation code, so a mistake there
 * cannot hide itself.
 */
using System.Numerics;
using RepRumble.Engine.Navigation;

namespace RepRumble.Engine.Tests.Navigation;

/// <summary>Builds small navigation worlds: a square floor, upright boxes and agents.</summary>
internal static class NavWorld
{
    public static NavSurface Floor(float side, float y = 0f)
    {
        var go = new GameObject("Floor");
        go.transform.position = new Vector3(0f, y, 0f);
        return go.AddComponent<NavSurface>().AddRect(Vector3.Zero, new Vector2(side, side));
    }

    public static NavMeshObstacle Box(string name, float x, float z, float sizeX, float sizeZ, float yaw = 0f)
    {
        var go = new GameObject(name);
        // The box is 1 m high and centred at 0.5, so it stands on a floor at height 0.
        go.transform.position = new Vector3(x, 0.5f, z);
        go.transform.rotation = Mathf.Euler(0f, yaw, 0f);
        var o = go.AddComponent<NavMeshObstacle>();
        o.size = new Vector3(sizeX, 1f, sizeZ);
        return o;
    }

    /// <summary>Four walls of a closed pen with an inner half side <paramref name="inner"/> around (x, z).</summary>
    public static NavMeshObstacle[] Pen(float x, float z, float inner)
    {
        const float thick = 0.4f;
        var offset = inner + thick / 2f;
        // The walls overlap at the pen's corners and leave no gap. An inner of 1.5 gives an offset
        // of 1.7 and a length of 3.8.
        var length = 2f * (inner + thick);
        // Tests pick walls by index, so the order west, east, south, north must stay.
        return new[]
        {
            Box("PenWest", x - offset, z, thick, length),
            Box("PenEast", x + offset, z, thick, length),
            Box("PenSouth", x, z - offset, length, thick),
            Box("PenNorth", x, z + offset, length, thick),
        };
    }

    public static NavMeshAgent Agent(float x, float z)
    {
        var go = new GameObject("Agent");
        go.transform.position = new Vector3(x, 0f, z);
        return go.AddComponent<NavMeshAgent>();
    }

    /// <summary>Whether a point lies inside the obstacle's box widened by the agent radius, seen from above.</summary>
    public static bool InsideGrown(NavMeshObstacle o, Vector3 p, float radius = NavMesh.DefaultAgentRadius)
    {
        if (!o.isActiveAndEnabled)
            return false;
        var t = o.transform;
        var d = p - t.TransformPoint(o.center);
        var ax = Flat(t.right);
        var az = Flat(t.forward);
        // The radius is added after scaling because it is in world metres. A wall 0.5 m wide at
        // scale 1 gives 0.25 + 0.5 = 0.75.
        var hx = o.size.X * MathF.Abs(t.lossyScale.X) / 2f + radius;
        var hz = o.size.Z * MathF.Abs(t.lossyScale.Z) / 2f + radius;
        const float tolerance = 1e-3f;
        // The tolerance makes a point on the edge count as outside, since paths may run right
        // along it.
        return MathF.Abs(Vector3.Dot(d, ax)) < hx - tolerance && MathF.Abs(Vector3.Dot(d, az)) < hz - tolerance;
    }

    /// <summary>Whether any point along the corners lies inside one of the obstacles' grown boxes.</summary>
    public static bool PathEntersAny(Vector3[] corners, params NavMeshObstacle[] obstacles)
    {
        // Fewer than two corners form no segment, so the result is then false.
        for (var i = 1; i < corners.Length; i++)
        {
            var steps = (int)MathF.Ceiling(Vector3.Distance(corners[i - 1], corners[i]) / 0.05f);
            for (var s = 0; s <= steps; s++)
            {
                // Two equal corners give zero steps, and the guard avoids dividing 0 by 0.
                var p = Vector3.Lerp(corners[i - 1], corners[i], steps == 0 ? 0f : s / (float)steps);
                foreach (var o in obstacles)
                {
                    if (InsideGrown(o, p))
                        return true;
                }
            }
        }
        return false;
    }

    public static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>
    /// The vector must not be vertical, or nothing is left to normalize.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));
}
