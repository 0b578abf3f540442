using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Boxing.UI;

/// <summary>Placing the arena's shapes: static blocks, bars between two points, glows and light cones, solid or not.</summary>
public static class ArenaShapes
{
    /// <summary>A static lit shape.</summary>
    public static ShapeRenderer Shape(Transform parent, string name, PrimitiveType shape, Color color, Vector3 position, Vector3 scale, float yaw = 0f) =>
        WorldBuild.Prop(name, parent, shape, color, position, scale, yaw);

    /// <summary>A static shape that shines by itself (lamps, the lit canvas, signs).</summary>
    public static ShapeRenderer Glow(Transform parent, string name, PrimitiveType shape, Color color, Vector3 position, Vector3 scale, float yaw = 0f)
    {
        var r = Shape(parent, name, shape, color, position, scale, yaw);
        r.material.unlit = true;
        return r;
    }

    /// <summary>A box with a collider of its own size.</summary>
    public static ShapeRenderer Solid(Transform parent, string name, Color color, Vector3 position, Vector3 size)
    {
        var r = Shape(parent, name, PrimitiveType.Cube, color, position, size);
        r.gameObject.AddComponent<BoxCollider>();
        return r;
    }

    /// <summary>An invisible wall.</summary>
    public static BoxCollider Barrier(Transform parent, string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = centre;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>A round bar of the given thickness from one point to another (ropes, truss, posts).</summary>
    public static ShapeRenderer Bar(Transform parent, string name, Color color, Vector3 from, Vector3 to, float thickness)
    {
        var along = to - from;
        var r = Shape(parent, name, PrimitiveType.Cylinder, color, (from + to) * 0.5f, new Vector3(thickness, along.Length(), thickness));
        r.transform.localRotation = Upward(along);
        return r;
    }

    /// <summary>A see-through cone of light from a lamp down to the spot it lights.</summary>
    public static ShapeRenderer LightCone(Transform parent, string name, Color color, Vector3 lamp, Vector3 spot, float radius)
    {
        var along = lamp - spot;
        var r = Shape(parent, name, PrimitiveType.Cone, color, (lamp + spot) * 0.5f, new Vector3(radius * 2f, along.Length(), radius * 2f));
        r.transform.localRotation = Upward(along);
        r.material.unlit = true;
        r.gameObject.isStatic = false;
        return r;
    }

    /// <summary>The turn that points a shape's up axis along <paramref name="direction"/>.</summary>
    public static Quaternion Upward(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        var axis = Vector3.Cross(Vector3.UnitY, d);
        var sin = axis.Length();
        var cos = Vector3.Dot(Vector3.UnitY, d);
        if (sin < 1e-6f)
            return cos > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, cos));
    }
}
