namespace RepRumble.Engine.Audio.Synthesis;

/// <summary>
/// Attack–decay–sustain–release loudness of a note, 0..1. The attack rises in a straight line, the
/// decay falls exponentially towards the sustain level (nearly there after <see cref="decay"/> seconds),
/// and the release eases to exactly 0 so a note never ends with a click.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>A struck sound: quick rise, fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Pluck(float decay, float attack = 0.002f, float release = 0.02f) => new(attack, decay, 0f, release);

    /// <summary>The level <paramref name="t"/> seconds into a note held for <paramref name="hold"/> seconds.</summary>
    public float At(float t, float hold)
    {
        if (t < 0f)
            return 0f;
        if (t < hold)
            return Held(t);
        var r = t - hold;
        if (r >= release)
            return 0f;
        var k = 1f - r / release;
        return Held(hold) * k * k;
    }

    /// <summary>Seconds from the start to the end of the release.</summary>
    public float Length(float hold) => hold + release;

    private float Held(float t)
    {
        if (t < attack)
            return t / attack;
        if (decay <= 0f)
            return sustain;
        return sustain + (1f - sustain) * MathF.Exp(-5f * (t - attack) / decay);
    }
}
