using System.Numerics;

namespace RepRumble.Engine.Physics;

/// <summary>A point where a body's shape overlaps a static one (the normal pushes the body out), with the solver's working values.</summary>
internal struct BodyContact
{
    public Vector3 point;
    public Vector3 normal;
    public float depth;

    public Vector3 arm;
    public Vector3 tangent1;
    public Vector3 tangent2;
    public float normalMass;
    public float tangentMass1;
    public float tangentMass2;
    public float bounce;
    public float normalImpulse;
    public float tangentImpulse1;
    public float tangentImpulse2;
}
