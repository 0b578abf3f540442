using System.Numerics;

namespace RepRumble.Engine.Effects;

/// <summary>One live particle: in world space, or in the emitter's space for effects that move with it.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float startSize;

    /// <summary>Current size (diameter) and colour, updated as the particle ages.</summary>
    public float size;

    public Color color;
}
