using System.Numerics;
using RepRumble.Engine.Physics;

namespace RepRumble.Engine.Tests.Physics;

/// <summary>Builders for small physics worlds: a floor, boxes, controllers and probes that log callbacks.</summary>
internal static class PhysicsScene
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false, Quaternion? rotation = null)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        go.transform.rotation = rotation ?? Quaternion.Identity;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>A wide floor slab whose top face is at height <paramref name="top"/>.</summary>
    public static BoxCollider Floor(float top = 0f) => Box("floor", new Vector3(0f, top - 0.5f, 0f), new Vector3(60f, 1f, 60f));

    /// <summary>A 2 m tall controller standing with its feet at <paramref name="feet"/>, moved by a <see cref="Walker"/>.</summary>
    public static Walker Walker(string name, Vector3 feet, Vector3 velocity = default, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = feet;
        var cc = go.AddComponent<CharacterController>();
        cc.center = new Vector3(0f, 1f, 0f);
        var w = go.AddComponent<Walker>();
        w.velocity = velocity;
        return w;
    }
}
