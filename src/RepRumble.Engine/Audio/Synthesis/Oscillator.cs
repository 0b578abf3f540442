namespace RepRumble.Engine.Audio.Synthesis;

/// <summary>
/// One waveform generator with its phase. Square and saw are band-limited at their jumps (a small
/// polynomial correction), so high notes do not fizz; noise comes from a seeded generator, so every
/// build of a sound is identical.
/// </summary>
public struct Oscillator
{
    private double _phase;
    private uint _noise;

    public Oscillator(Waveform waveform, uint seed = 1)
    {
        this.waveform = waveform;
        _phase = 0;
        _noise = seed == 0 ? 0x9E3779B9u : seed;
    }

    public Waveform waveform { get; }

    /// <summary>The next sample, −1..1, at <paramref name="frequency"/> Hz.</summary>
    public float Next(float frequency, int sampleRate)
    {
        var dt = frequency / (double)sampleRate;
        var p = _phase;
        var y = waveform switch
        {
            Waveform.Sine => MathF.Sin((float)(p * Math.Tau)),
            Waveform.Square => (p < 0.5 ? 1f : -1f) + Blep(p, dt) - Blep((p + 0.5) % 1.0, dt),
            Waveform.Saw => (float)(2 * p - 1) - Blep(p, dt),
            Waveform.Triangle => (float)(p < 0.25 ? 4 * p : p < 0.75 ? 2 - 4 * p : 4 * p - 4),
            _ => NextNoise(),
        };
        p += dt;
        _phase = p >= 1 ? p - Math.Floor(p) : p;
        return y;
    }

    private float NextNoise()
    {
        var x = _noise;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _noise = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>Smooths the step of a waveform that jumps from +1 to −1 where the phase wraps.</summary>
    private static float Blep(double t, double dt)
    {
        if (dt <= 0)
            return 0f;
        if (t < dt)
        {
            t /= dt;
            return (float)(t + t - t * t - 1);
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return (float)(t * t + t + t + 1);
        }
        return 0f;
    }
}
