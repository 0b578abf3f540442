using System.Numerics;

namespace RepRumble.Engine.Physics;

/// <summary>A simple moving body: velocity, gravity, impulses; kinematic bodies are moved by code only.</summary>
public sealed class Rigidbody : Component
{
    public Vector3 velocity;
    public Vector3 angularVelocity;
    public float mass = 1f;
    public bool useGravity = true;
    public bool isKinematic;
}
