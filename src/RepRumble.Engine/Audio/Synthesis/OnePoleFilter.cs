namespace RepRumble.Engine.Audio.Synthesis;

/// <summary>The gentlest filter: a single pole, 6 dB per octave. Low-pass output, and high-pass as what it removes.</summary>
public struct OnePoleFilter
{
    private float _state;

    /// <summary>The smoothing factor for a cutoff frequency.</summary>
    public static float Coefficient(float cutoff, int sampleRate) =>
        1f - MathF.Exp(-MathF.Tau * MathF.Min(cutoff, sampleRate * 0.45f) / sampleRate);

    public float LowPass(float x, float coefficient)
    {
        _state += coefficient * (x - _state);
        return _state;
    }

    public float HighPass(float x, float coefficient) => x - LowPass(x, coefficient);
}
