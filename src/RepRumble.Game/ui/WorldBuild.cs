/*
 * Creates scenery objects from code, either a coloured primitive marked static or a bare object to
 * group others under.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.UI;

/// <summary>Helpers to place static scenery in a world.</summary>
public static class WorldBuild
{
    /// <summary>A static primitive (merged by the renderer).</summary>
    public static ShapeRenderer Prop(string name, Transform parent, PrimitiveType shape, Color color, Vector3 position, Vector3 scale,
        float yaw = 0f)
    {
        var r = ShapeRenderer.Create(name, parent, shape, color, position, scale);
        r.transform.localRotation = Mathf.Euler(0, yaw, 0);
        // Marked last, once position, scale and yaw are final.
        r.gameObject.isStatic = true;
        return r;
    }

    /// <summary>
    /// The position is local to the parent; with a null parent it is a world position.
    /// </summary>
    public static GameObject Empty(string name, Transform? parent, Vector3 position)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        return go;
    }
}
