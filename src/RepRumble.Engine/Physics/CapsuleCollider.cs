using System.Numerics;

namespace RepRumble.Engine.Physics;

/// <summary>A capsule (a cylinder with round ends) of total <see cref="height"/> along the local X, Y or Z axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>End to end, round ends included; never less than the diameter.</summary>
    public float height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    /// <summary>The local axis of the capsule: 0 = X, 1 = Y (default), 2 = Z.</summary>
    public int direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2)
                throw new ArgumentOutOfRangeException(nameof(value), value, "0 = X, 1 = Y, 2 = Z.");
            _direction = value;
            ShapeChanged();
        }
    }

    private protected override ColliderShape BuildShape(Transform t, in Matrix4x4 localToWorld)
    {
        var s = t.lossyScale;
        float along, across;
        Vector3 axis;
        switch (_direction)
        {
            case 0:
                along = MathF.Abs(s.X);
                across = MaxAbs(s.Y, s.Z);
                axis = Vector3.UnitX;
                break;
            case 2:
                along = MathF.Abs(s.Z);
                across = MaxAbs(s.X, s.Y);
                axis = Vector3.UnitZ;
                break;
            default:
                along = MathF.Abs(s.Y);
                across = MaxAbs(s.X, s.Z);
                axis = Vector3.UnitY;
                break;
        }
        var r = _radius * across;
        var half = MathF.Max(0f, _height * along * 0.5f - r);
        var c = Vector3.Transform(center, localToWorld);
        var a = Vector3.Transform(axis, t.rotation) * half;
        return ColliderShape.Capsule(c - a, c + a, r);
    }
}
