using System.Numerics;

namespace RepRumble.Engine.Physics;

/// <summary>A collision shape on an object: solid, or a trigger volume that reports who is inside.</summary>
public abstract class Collider : Component
{
    public Vector3 center;
    public bool isTrigger;

    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();
}
