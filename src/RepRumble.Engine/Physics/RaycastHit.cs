using System.Numerics;

namespace RepRumble.Engine.Physics;

/// <summary>Where a ray met a collider. The members are valid when the cast reported a hit.</summary>
public struct RaycastHit
{
    private Collider? _collider;

    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        _collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
    }

    public Vector3 point { readonly get; set; }

    /// <summary>The surface normal at the hit point, facing the ray.</summary>
    public Vector3 normal { readonly get; set; }

    public float distance { readonly get; set; }

    public readonly Collider collider => _collider!;

    /// <summary>The transform of the rigid body that was hit, or else of the collider.</summary>
    public readonly Transform transform => _collider!.attachedRigidbody?.transform ?? _collider.transform;

    public readonly Rigidbody? rigidbody => _collider?.attachedRigidbody;
}
