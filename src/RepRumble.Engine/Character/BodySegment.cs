using System.Numerics;

namespace RepRumble.Engine.Character;

/// <summary>
/// The box a body part fills around its joint, in the joint's own space (metres): clothes and the drawn
/// body are sized from it, so they fit every body form. <see cref="axis"/> points from the joint towards
/// the far end of the part (down the limbs, up the torso, forward along the feet).
/// </summary>
public readonly record struct BodySegment(Vector3 center, Vector3 size, Vector3 axis)
{
    /// <summary>A point given in segment units: (0,0,0) is the centre, ±0.5 the faces of the box.</summary>
    public Vector3 PointAt(Vector3 units) => center + units * size;

    /// <summary>Length of the part along its axis.</summary>
    public float length => MathF.Abs(Vector3.Dot(size, axis));

    /// <summary>The point at a share of the way from the joint end (0) to the far end (1), on the axis.</summary>
    public Vector3 AlongAxis(float share) => center + axis * (length * (share - 0.5f));
}
