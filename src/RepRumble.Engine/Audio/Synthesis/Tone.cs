namespace RepRumble.Engine.Audio.Synthesis;

/// <summary>
/// Everything about one note: its waveform (plus an optional second layer at a frequency ratio), its
/// pitch (a sweep, with vibrato), its loudness envelope and how long the key is held, and its tone
/// colour: a two-pole low-pass whose cutoff opens with the envelope, and a high-pass.
/// </summary>
public struct Tone
{
    public Tone()
    {
    }

    public Waveform wave = Waveform.Sine;

    public Waveform layer = Waveform.Sine;

    /// <summary>How much of the second layer is heard, 0..1.</summary>
    public float layerMix;

    /// <summary>The second layer's frequency as a multiple of the first (slightly off 1 for a chorus).</summary>
    public float layerRatio = 1f;

    public PitchSweep pitch = PitchSweep.Fixed(440f);

    /// <summary>Vibrato speed in Hz and depth in semitones.</summary>
    public float vibratoRate;

    public float vibratoDepth;

    public Envelope envelope = Envelope.Pluck(0.2f);

    /// <summary>Seconds the note is held before its release.</summary>
    public float hold = 0.2f;

    /// <summary>Low-pass cutoff in Hz at silence; 0 leaves the sound unfiltered.</summary>
    public float lowPass;

    /// <summary>Low-pass cutoff in Hz at the envelope's peak (the filter follows the loudness).</summary>
    public float lowPassPeak;

    /// <summary>High-pass cutoff in Hz; 0 for none.</summary>
    public float highPass;

    public float gain = 1f;

    public uint seed = 1;

    /// <summary>Seconds from the start to the end of the release.</summary>
    public readonly float length => envelope.Length(hold);

    /// <summary>The same note at another pitch.</summary>
    public readonly Tone At(float frequency) => this with { pitch = PitchSweep.Fixed(frequency) };
}
