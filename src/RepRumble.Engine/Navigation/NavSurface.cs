using System.Numerics;

namespace RepRumble.Engine.Navigation;

/// <summary>
/// The walkable floor of an object: one or more rectangles in its local space that follow the
/// transform's position, yaw and scale. Rectangles at the same height (within a few centimetres) form
/// one region; floors at different heights are separate regions with no way between them.
/// </summary>
public sealed class NavSurface : Component
{
    private readonly List<NavRect> _rects = new();
    private int _revision;
    private int _builtRevision = -1;
    private Matrix4x4 _builtPose;

    public IReadOnlyList<NavRect> rects => _rects;

    /// <summary>Adds a walkable rectangle; returns the surface so calls can be chained.</summary>
    public NavSurface AddRect(Vector3 center, Vector2 size, float yaw = 0f)
    {
        _rects.Add(new NavRect(center, size, yaw));
        _revision++;
        return this;
    }

    public void ClearRects()
    {
        _rects.Clear();
        _revision++;
    }

    protected internal override void OnEnable() => NavMesh.Register(this);

    protected internal override void OnDisable() => NavMesh.Unregister(this);

    /// <summary>Whether the rectangles or the transform changed since the surface was last built.</summary>
    internal bool ChangedSinceBuild() => _builtRevision != _revision || _builtPose != transform.localToWorldMatrix;

    /// <summary>Adds the world footprints of the rectangles and remembers what was built.</summary>
    internal void CollectFootprints(List<NavFootprint> into)
    {
        _builtRevision = _revision;
        _builtPose = transform.localToWorldMatrix;
        foreach (var r in _rects)
        {
            var f = NavFootprint.FromTransform(transform, r.center, new Vector3(r.size.X, 0f, r.size.Y), r.yaw, 0f);
            if (f.halfX > 0f && f.halfZ > 0f)
                into.Add(f);
        }
    }
}
