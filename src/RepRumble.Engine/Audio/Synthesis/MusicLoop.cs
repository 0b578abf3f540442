namespace RepRumble.Engine.Audio.Synthesis;

/// <summary>
/// The time grid of a music loop: a whole number of bars, each a whole number of samples, so the loop
/// repeats without drift. Notes are rendered into buses that wrap round, so whatever rings past the
/// end sounds at the start and the seam is as smooth as any other moment.
/// </summary>
public sealed class MusicLoop
{
    public MusicLoop(float bpm, int beatsPerBar, int bars, int sampleRate = Synth.SampleRate)
    {
        this.sampleRate = sampleRate;
        this.beatsPerBar = beatsPerBar;
        this.bars = bars;
        samplesPerBeat = (int)MathF.Round(sampleRate * 60f / bpm);
    }

    public int sampleRate { get; }

    public int samplesPerBeat { get; }

    public int beatsPerBar { get; }

    public int bars { get; }

    public int samplesPerBar => samplesPerBeat * beatsPerBar;

    public int frameCount => samplesPerBar * bars;

    public float BeatSeconds(float beats) => beats * samplesPerBeat / sampleRate;

    public int At(int bar, float beat) => (int)MathF.Round((bar * beatsPerBar + beat) * samplesPerBeat);

    public float[] NewBus() => new float[frameCount];

    public void Note(float[] bus, int bar, float beat, in Tone tone) => Synth.Render(bus, At(bar, beat), tone, sampleRate, wrap: true);

    /// <summary>
    /// Dips a bus right after every beat and lets it swell back (the pumping of dance music, as if the
    /// kick pushed the rest aside). The dip eases in over a few milliseconds so it never clicks.
    /// </summary>
    public void Duck(float[] bus, float depth, float recovery)
    {
        var ease = sampleRate * 0.006f;
        var fall = 1f / (recovery * sampleRate);
        for (var i = 0; i < bus.Length; i++)
        {
            var n = i % samplesPerBeat;
            var shape = MathF.Min(n / ease, 1f) * MathF.Exp(-n * fall);
            bus[i] *= 1f - depth * shape;
        }
    }

    /// <summary>Sums the buses, rounds off the peaks and sets the loudest moment at <paramref name="peakDb"/>.</summary>
    public float[] Master(float peakDb, float drive, params float[][] buses)
    {
        var mix = NewBus();
        foreach (var bus in buses)
            Dsp.MixInto(mix, bus);
        Dsp.Normalize(mix, 0f);
        Dsp.SoftClip(mix, drive);
        Dsp.Normalize(mix, peakDb);
        return mix;
    }
}
