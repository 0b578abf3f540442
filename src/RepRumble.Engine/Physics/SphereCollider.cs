using System.Numerics;

namespace RepRumble.Engine.Physics;

/// <summary>A ball around <see cref="Collider.center"/>; its radius grows with the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    private protected override ColliderShape BuildShape(Transform t, in Matrix4x4 localToWorld)
    {
        var s = t.lossyScale;
        return ColliderShape.Sphere(Vector3.Transform(center, localToWorld), _radius * MaxAbs(MaxAbs(s.X, s.Y), s.Z));
    }
}
