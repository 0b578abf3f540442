using System.Numerics;

namespace RepRumble.Engine.Navigation;

/// <summary>
/// A box that carves the navigation surface. It follows its transform's position, yaw and scale;
/// it carves every floor whose height lies inside its vertical span (up to the agent height above it),
/// widened by the agent radius. Moving, resizing, enabling or disabling it rebuilds the surface.
/// </summary>
public sealed class NavMeshObstacle : Component
{
    /// <summary>The box centre in local space.</summary>
    public Vector3 center;

    /// <summary>The box size in local space.</summary>
    public Vector3 size = Vector3.One;

    private Matrix4x4 _builtPose;
    private Vector3 _builtCenter;
    private Vector3 _builtSize;

    protected internal override void OnEnable() => NavMesh.Register(this);

    protected internal override void OnDisable() => NavMesh.Unregister(this);

    internal bool ChangedSinceBuild() =>
        _builtCenter != center || _builtSize != size || _builtPose != transform.localToWorldMatrix;

    /// <summary>The world footprint grown by <paramref name="radius"/>; remembers what was built.</summary>
    internal NavFootprint Footprint(float radius)
    {
        _builtCenter = center;
        _builtSize = size;
        _builtPose = transform.localToWorldMatrix;
        return NavFootprint.FromTransform(transform, center, size, 0f, radius);
    }
}
