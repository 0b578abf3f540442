using System.Numerics;

namespace RepRumble.Engine.Physics;

/// <summary>
/// A simple moving body: velocity, spin, gravity, drag, forces and impulses. Its colliders are the enabled
/// colliders on its object and below it (down to another body). Each physics step it moves, lands and
/// slides on static colliders, and falls asleep once it has been nearly still for a moment. Kinematic
/// bodies are moved by code only (<see cref="MovePosition"/> or their transform) but still meet triggers.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _detectCollisions = true;

    internal readonly List<Collider> attached = new();
    internal int registryIndex = -1;
    internal Vector3 accumulatedForce;
    internal Vector3 accumulatedTorque;
    internal bool sleeping;
    internal float stillTime;
    internal bool hasMovePosition;
    internal bool hasMoveRotation;
    internal Vector3 targetPosition;
    internal Quaternion targetRotation = Quaternion.Identity;

    /// <summary>The centre of mass from the transform's position, in the transform's rotation frame.</summary>
    internal Vector3 localCenterOfMass;

    /// <summary>The diagonal of the inertia per unit of mass, in the transform's rotation frame.</summary>
    internal Vector3 unitInertia = new(0.1f);

    public Vector3 velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            WakeUp();
        }
    }

    /// <summary>Spin in radians per second about a world axis.</summary>
    public Vector3 angularVelocity
    {
        get => _angularVelocity;
        set
        {
            _angularVelocity = value;
            WakeUp();
        }
    }

    public float mass
    {
        get => _mass;
        set => _mass = MathF.Max(1e-4f, value);
    }

    public bool useGravity = true;

    /// <summary>Air resistance: the share of velocity lost per second, roughly.</summary>
    public float drag;

    public float angularDrag = 0.05f;

    public bool freezeRotation;

    /// <summary>Below this kinetic energy per unit of mass the body starts to fall asleep.</summary>
    public float sleepThreshold = 0.005f;

    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            WakeUp();
        }
    }

    /// <summary>Whether the body's colliders collide and meet triggers at all (queries still see them).</summary>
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

    public Vector3 position
    {
        get => transform.position;
        set
        {
            transform.position = value;
            WakeUp();
        }
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set
        {
            transform.rotation = value;
            WakeUp();
        }
    }

    public Vector3 worldCenterOfMass => transform.position + Vector3.Transform(localCenterOfMass, transform.rotation);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic)
            return;
        switch (mode)
        {
            case ForceMode.Force:
                accumulatedForce += force;
                break;
            case ForceMode.Acceleration:
                accumulatedForce += force * _mass;
                break;
            case ForceMode.Impulse:
                _velocity += force / _mass;
                break;
            default:
                _velocity += force;
                break;
        }
        WakeUp();
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic)
            return;
        switch (mode)
        {
            case ForceMode.Force:
                accumulatedTorque += torque;
                break;
            case ForceMode.Acceleration:
                accumulatedTorque += ApplyInertia(torque, transform.rotation) * _mass;
                break;
            case ForceMode.Impulse:
                _angularVelocity += ApplyInverseInertia(torque, transform.rotation);
                break;
            default:
                _angularVelocity += torque;
                break;
        }
        WakeUp();
    }

    /// <summary>A force at a world point: it pushes and, off the centre of mass, spins.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - worldCenterOfMass, force), mode);
    }

    /// <summary>Moves the body to a world position at the next physics step.</summary>
    public void MovePosition(Vector3 position)
    {
        targetPosition = position;
        hasMovePosition = true;
        WakeUp();
    }

    public void MoveRotation(Quaternion rotation)
    {
        targetRotation = rotation;
        hasMoveRotation = true;
        WakeUp();
    }

    public bool IsSleeping() => sleeping;

    public void WakeUp()
    {
        sleeping = false;
        stillTime = 0f;
    }

    public void Sleep()
    {
        sleeping = true;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
    }

    /// <summary>The solver's write of the motion, which must not wake the body.</summary>
    internal void SetMotion(Vector3 v, Vector3 w)
    {
        _velocity = v;
        _angularVelocity = w;
    }

    /// <summary>Inverse inertia applied to a world vector.</summary>
    internal Vector3 ApplyInverseInertia(Vector3 v, Quaternion rot)
    {
        var local = Vector3.Transform(v, Quaternion.Conjugate(rot));
        return Vector3.Transform(local / (unitInertia * _mass), rot);
    }

    private Vector3 ApplyInertia(Vector3 v, Quaternion rot)
    {
        var local = Vector3.Transform(v, Quaternion.Conjugate(rot));
        return Vector3.Transform(local * unitInertia, rot);
    }

    /// <summary>Centre of mass from the colliders; the first one gives the inertia's shape (capsules count as boxes).</summary>
    internal void RefreshMassProperties()
    {
        var t = transform;
        var pos = t.position;
        var inv = Quaternion.Conjugate(t.rotation);
        if (attached.Count == 0)
        {
            localCenterOfMass = Vector3.Zero;
            unitInertia = new Vector3(0.1f);
            return;
        }
        var sum = Vector3.Zero;
        for (var i = 0; i < attached.Count; i++)
            sum += attached[i].shape.center;
        localCenterOfMass = Vector3.Transform(sum / attached.Count - pos, inv);
        ref readonly var s = ref attached[0].shape;
        if (s.kind == ShapeKind.Sphere)
        {
            unitInertia = new Vector3(MathF.Max(1e-4f, 0.4f * s.radius * s.radius));
            return;
        }
        var h = s.kind == ShapeKind.Box
            ? s.halfExtents
            : Vector3.Abs(Vector3.Transform(s.p1 - s.p0, inv)) * 0.5f + new Vector3(s.radius);
        // A solid box of half sizes h: I = m (b² + c²) / 3 about each axis.
        var hh = h * h;
        unitInertia = Vector3.Max(new Vector3(1e-4f), new Vector3(hh.Y + hh.Z, hh.X + hh.Z, hh.X + hh.Y) / 3f);
    }

    protected internal override void OnEnable() => PhysicsWorld.Register(this);

    protected internal override void OnDisable() => PhysicsWorld.Unregister(this);
}
