using System.Numerics;

namespace RepRumble.Engine.Navigation;

/// <summary>The result of a nearest-point query on the navigation surface.</summary>
public struct NavMeshHit
{
    /// <summary>The point found on the surface.</summary>
    public Vector3 position;

    /// <summary>How far it is from the point asked about.</summary>
    public float distance;

    /// <summary>Whether a point was found.</summary>
    public bool hit;

    /// <summary>The surface's up direction at the point (the surface is flat).</summary>
    public Vector3 normal;
}
