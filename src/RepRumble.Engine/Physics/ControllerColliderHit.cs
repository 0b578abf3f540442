using System.Numerics;

namespace RepRumble.Engine.Physics;

/// <summary>What a moving character controller touched.</summary>
public sealed record ControllerColliderHit(Collider collider, Vector3 point, Vector3 normal, Vector3 moveDirection)
{
    public GameObject gameObject => collider.gameObject;

    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
