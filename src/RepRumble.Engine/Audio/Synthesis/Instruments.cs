namespace RepRumble.Engine.Audio.Synthesis;

/// <summary>A few note colours that sounds and music can share, as tones to pitch and time.</summary>
public static class Instruments
{
    /// <summary>A brassy saw whose filter opens on the attack: fanfares, stabs, the sad trombone.</summary>
    public static Tone Brass(float frequency, float hold, float gain) => new()
    {
        wave = Waveform.Saw,
        layer = Waveform.Square,
        layerMix = 0.25f,
        pitch = PitchSweep.Fixed(frequency),
        envelope = new Envelope(0.015f, 0.15f, 0.75f, 0.08f),
        hold = hold,
        lowPass = 600f,
        lowPassPeak = 4000f,
        gain = gain,
    };

    /// <summary>A struck bell: a sine with a soft octave, ringing for <paramref name="ring"/> seconds.</summary>
    public static Tone Bell(float frequency, float ring, float gain) => new()
    {
        wave = Waveform.Sine,
        layer = Waveform.Sine,
        layerMix = 0.2f,
        layerRatio = 2f,
        pitch = PitchSweep.Fixed(frequency),
        envelope = Envelope.Pluck(ring, 0.001f, 0.03f),
        hold = ring,
        gain = gain,
    };

    /// <summary>A glassy glint (triangle) for sparkles above a sound.</summary>
    public static Tone Glint(float frequency, float ring, float gain) => new()
    {
        wave = Waveform.Triangle,
        pitch = PitchSweep.Fixed(frequency),
        envelope = Envelope.Pluck(ring, 0.001f, 0.02f),
        hold = ring,
        gain = gain,
    };

    /// <summary>Filtered noise: hits, whooshes and cymbals depending on the band and envelope.</summary>
    public static Tone Noise(Envelope envelope, float hold, float lowPass, float highPass, float gain, uint seed, float lowPassPeak = 0f) => new()
    {
        wave = Waveform.Noise,
        envelope = envelope,
        hold = hold,
        lowPass = lowPass,
        lowPassPeak = lowPassPeak,
        highPass = highPass,
        gain = gain,
        seed = seed,
    };

    /// <summary>A sine whose pitch falls fast: the body of kicks, punches and thuds.</summary>
    public static Tone Thump(float from, float to, float sweep, float decay, float gain) => new()
    {
        wave = Waveform.Sine,
        pitch = new PitchSweep(from, to, sweep),
        envelope = Envelope.Pluck(decay, 0.001f),
        hold = decay,
        gain = gain,
    };
}
