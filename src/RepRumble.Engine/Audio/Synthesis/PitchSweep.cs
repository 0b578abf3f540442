namespace RepRumble.Engine.Audio.Synthesis;

/// <summary>A pitch that glides from one frequency to another along a musical (exponential) curve, then stays.</summary>
public readonly record struct PitchSweep(float from, float to, float time)
{
    public static PitchSweep Fixed(float frequency) => new(frequency, frequency, 0f);

    public float At(float t)
    {
        if (t >= time)
            return to;
        return from * MathF.Pow(to / from, t / time);
    }
}
