namespace RepRumble.Engine.Effects;

/// <summary>A start value picked uniformly between two bounds; a single number means exactly that value.</summary>
public readonly record struct ParticleRange(float min, float max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);

    public float Lerp(float t) => min + (max - min) * t;
}
