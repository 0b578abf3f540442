using System.Numerics;

namespace RepRumble.Engine.Physics;

/// <summary>
/// A collision shape on an object: solid, or a trigger volume that reports who is inside. Its layer is its
/// object's layer; its world shape follows the transform (position, rotation, scale). Only enabled colliders
/// on active objects take part in physics.
/// </summary>
public abstract class Collider : Component
{
    private static int _nextId;

    private Vector3 _center;
    private bool _isTrigger;
    private int _paramVersion;
    private int _builtVersion = -1;
    private Matrix4x4 _builtMatrix;

    /// <summary>Creation order: stable across enable and disable, used to order results and to key contacts.</summary>
    internal readonly int id = ++_nextId;

    internal int registryIndex = -1;
    internal ColliderShape shape;
    internal Rigidbody? body;
    internal Transform? boundParent;

    /// <summary>Takes part in contacts; a controller or body can opt out while still answering queries.</summary>
    internal bool simulated = true;

    internal int queryMark;

    private protected Collider()
    {
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            PhysicsWorld.CategoriesChanged();
        }
    }

    public int layer => gameObject.layer;

    /// <summary>The world box around the shape.</summary>
    public Bounds bounds
    {
        get
        {
            SyncShape();
            return Bounds.FromMinMax(shape.min, shape.max);
        }
    }

    /// <summary>The rigid body this collider moves with: the nearest enabled one on its object or above.</summary>
    public Rigidbody? attachedRigidbody => registryIndex >= 0 && !PhysicsWorld.categoriesDirty ? body : PhysicsWorld.FindBody(this);

    /// <summary>The point of the collider nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        SyncShape();
        return Geometry.ClosestPoint(shape, position);
    }

    protected internal sealed override void OnEnable() => PhysicsWorld.Register(this);

    protected internal sealed override void OnDisable() => PhysicsWorld.Unregister(this);

    /// <summary>A size field changed: the world shape is rebuilt on next use.</summary>
    private protected void ShapeChanged() => _paramVersion++;

    /// <summary>Rebuilds the world shape when the transform or a size changed; true when it did.</summary>
    internal bool SyncShape()
    {
        var t = transform;
        var m = t.localToWorldMatrix;
        if (_builtVersion == _paramVersion && m == _builtMatrix)
            return false;
        _builtVersion = _paramVersion;
        _builtMatrix = m;
        shape = BuildShape(t, m);
        return true;
    }

    private protected abstract ColliderShape BuildShape(Transform t, in Matrix4x4 localToWorld);

    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
