using System.Numerics;

namespace RepRumble.Engine.Physics;

/// <summary>A point where a body's shape overlaps a static one: the normal pushes the body out.</summary>
internal struct BodyContact
{
    public Vector3 point;
    public Vector3 normal;
    public float depth;
}
