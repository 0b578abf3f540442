using System.Numerics;

namespace RepRumble.Engine.Physics;

/// <summary>A box of <see cref="size"/> around <see cref="Collider.center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    private protected override ColliderShape BuildShape(Transform t, in Matrix4x4 localToWorld) =>
        ColliderShape.Box(Vector3.Transform(center, localToWorld), t.rotation, _size * t.lossyScale * 0.5f);
}
