using System.Numerics;

namespace RepRumble.Engine.Physics;

/// <summary>
/// An upright capsule that moves by <see cref="Move"/>: it slides along solid colliders, climbs steps up
/// to <see cref="stepOffset"/> and knows whether it stands on something. Code may still set its transform
/// directly (a teleport). Disabled, it neither moves nor blocks nor meets triggers.
/// </summary>
public sealed class CharacterController : Collider
{
    private float _height = 2f;
    private float _radius = 0.5f;
    private bool _detectCollisions = true;

    internal readonly ControllerHitRecord[] hits = new ControllerHitRecord[ControllerHitRecord.MaxPerMove];
    internal readonly ControllerColliderHit reusableHit = new();
    internal int hitCount;
    internal bool reportingHits;

    /// <summary>End to end, round ends included.</summary>
    public float height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    public float radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>The highest ledge the controller walks up onto without jumping.</summary>
    public float stepOffset = 0.3f;

    /// <summary>How close a surface must be, while moving toward it, to count as touched (for flags and hits).</summary>
    public float skinWidth = 0.08f;

    /// <summary>The steepest slope in degrees that the controller walks up; steeper surfaces act as walls.</summary>
    public float slopeLimit = 45f;

    /// <summary>Whether other controllers, bodies and triggers take this controller into account.</summary>
    public bool detectCollisions
    {
        get => _detectCollisions;
        set
        {
            if (_detectCollisions == value)
                return;
            _detectCollisions = value;
            PhysicsWorld.CategoriesChanged();
        }
    }

    /// <summary>The last move's downward motion was stopped by something underneath.</summary>
    public bool isGrounded { get; internal set; }

    /// <summary>The displacement of the last move divided by the frame time.</summary>
    public Vector3 velocity { get; internal set; }

    public CollisionFlags collisionFlags { get; internal set; }

    /// <summary>Moves by <paramref name="motion"/> (world units, not per second) with collision; does nothing while disabled.</summary>
    public CollisionFlags Move(Vector3 motion) => ControllerMover.Move(this, motion);

    /// <summary>From the transform's position to the capsule's centre, the radius and the half length of the inner segment.</summary>
    internal void Capsule(out Vector3 offset, out float r, out float halfSegment)
    {
        var t = transform;
        var s = t.lossyScale;
        offset = t.TransformPoint(center) - t.position;
        r = _radius * MaxAbs(s.X, s.Z);
        halfSegment = MathF.Max(0f, _height * MathF.Abs(s.Y) * 0.5f - r);
    }

    private protected override ColliderShape BuildShape(Transform t, in Matrix4x4 localToWorld)
    {
        Capsule(out var offset, out var r, out var half);
        var c = t.position + offset;
        return ColliderShape.Capsule(c - Vector3.UnitY * half, c + Vector3.UnitY * half, r);
    }
}
