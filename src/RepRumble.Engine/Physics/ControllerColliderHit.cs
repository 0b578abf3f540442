using System.Numerics;

namespace RepRumble.Engine.Physics;

/// <summary>
/// What a moving character controller touched. The controller hands the same instance to each call of
/// <c>OnControllerColliderHit</c>, so read it during the call rather than keeping it.
/// </summary>
public sealed class ControllerColliderHit
{
    public ControllerColliderHit(Collider collider, Vector3 point, Vector3 normal, Vector3 moveDirection, float moveLength = 0f,
        CharacterController? controller = null)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.moveDirection = moveDirection;
        this.moveLength = moveLength;
        this.controller = controller;
    }

    internal ControllerColliderHit() => collider = null!;

    public CharacterController? controller { get; internal set; }

    public Collider collider { get; internal set; }

    /// <summary>The touched point on the collider's surface.</summary>
    public Vector3 point { get; internal set; }

    /// <summary>The surface normal there, facing the controller.</summary>
    public Vector3 normal { get; internal set; }

    /// <summary>The direction of the whole move that made the contact (unit length, or zero).</summary>
    public Vector3 moveDirection { get; internal set; }

    public float moveLength { get; internal set; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
