using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Navigation;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// The pieces the gym's set is built from: named anchors for the places, solid furniture that the
/// character walks round, flat panels that show one face only (walls and ceiling vanish when the
/// camera swings behind them), and static shapes that the renderer merges.
/// </summary>
public static class GymBuild
{
    /// <summary>A named, empty place marker at a world position; what stands there is built under it.</summary>
    public static Transform Anchor(string name, Transform? parent, Vector3 position, float yaw = 0f)
    {
        var go = new GameObject(name, parent);
        go.transform.position = position;
        go.transform.rotation = Mathf.Euler(0, yaw, 0);
        return go.transform;
    }

    /// <summary>
    /// Marks where the player stands to use a place whose prop is solid (in front of a counter, a wheel,
    /// a door): a child "spot" of the anchor at a local position. Walks and guidance aim there.
    /// </summary>
    public static Transform Spot(Transform anchor, Vector3 local)
    {
        var go = new GameObject("spot", anchor);
        go.transform.localPosition = local;
        return go.transform;
    }

    /// <summary>A static shape in local space, turned by Euler angles in degrees.</summary>
    public static ShapeRenderer Shape(Transform parent, PrimitiveType shape, Color color, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var r = WorldBuild.Prop(shape.ToString(), parent, shape, color, position, scale);
        if (euler != default)
            r.transform.localRotation = Mathf.Euler(euler);
        return r;
    }

    /// <summary>A static shape that glows in its own colour (lamps, signs, rings on the floor).</summary>
    public static ShapeRenderer Glow(Transform parent, PrimitiveType shape, Color color, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var r = Shape(parent, shape, color, position, scale, euler);
        r.material.unlit = true;
        return r;
    }

    /// <summary>A cube of furniture from the floor up.</summary>
    public static ShapeRenderer Box(Transform parent, Color color, Vector3 footprintCentre, Vector3 size, float yaw = 0f) =>
        Shape(parent, PrimitiveType.Cube, color, footprintCentre + new Vector3(0, size.Y / 2, 0), size, new Vector3(0, yaw, 0));

    /// <summary>
    /// A solid piece of furniture: a child at <paramref name="position"/> (local to the parent) that the
    /// character collides with and that is cut out of the walkable floor, its box standing on the floor.
    /// </summary>
    public static Transform Solid(string name, Transform parent, Vector3 position, Vector3 size, float yaw = 0f)
    {
        var go = new GameObject(name, parent) { isStatic = true };
        go.transform.localPosition = position;
        go.transform.localRotation = Mathf.Euler(0, yaw, 0);
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0, size.Y / 2, 0);
        box.size = size;
        var obstacle = go.AddComponent<NavMeshObstacle>();
        obstacle.center = box.center;
        obstacle.size = size;
        return go.transform;
    }

    /// <summary>An invisible wall (of the hall, round the ring's ropes): solid, and the walkable floor stops short of it.</summary>
    public static void Barrier(string name, Transform parent, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name, parent) { isStatic = true };
        go.transform.position = centre;
        go.AddComponent<BoxCollider>().size = size;
        go.AddComponent<NavMeshObstacle>().size = size;
    }

    /// <summary>
    /// A flat rectangle seen from one side only, facing <paramref name="normal"/>: <paramref name="width"/>
    /// runs along the surface sideways, <paramref name="height"/> along <paramref name="up"/>.
    /// </summary>
    public static ShapeRenderer Panel(Transform parent, Color color, Vector3 centre, Vector3 normal, Vector3 up, float width, float height)
    {
        var r = WorldBuild.Prop("panel", parent, PrimitiveType.Plane, color, centre, new Vector3(width, 1, height));
        r.transform.localRotation = Facing(normal, up);
        return r;
    }

    /// <summary>A turn that takes the plane's face (+Y) to <paramref name="normal"/> and its length (+Z) to <paramref name="up"/>.</summary>
    public static Quaternion Facing(Vector3 normal, Vector3 up)
    {
        var y = Vector3.Normalize(normal);
        var z = Vector3.Normalize(up - y * Vector3.Dot(up, y));
        var x = Vector3.Cross(y, z);
        var m = new Matrix4x4(
            x.X, x.Y, x.Z, 0,
            y.X, y.Y, y.Z, 0,
            z.X, z.Y, z.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>A flat patch lying on the floor (painted zones, sun patches), <paramref name="lift"/> above it so layers never flicker.</summary>
    public static ShapeRenderer Floor(Transform parent, Color color, Vector3 centre, Vector2 size, float lift, float yaw = 0f) =>
        Shape(parent, PrimitiveType.Plane, color, centre + new Vector3(0, lift, 0), new Vector3(size.X, 1, size.Y), new Vector3(0, yaw, 0));
}
