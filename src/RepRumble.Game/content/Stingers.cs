using RepRumble.Engine.Audio.Synthesis;

namespace RepRumble.Game.Content;

/// <summary>
/// The end-of-fight stingers. The game plays every variant of "Win" (or "Lose") at once, so each family
/// is three layers on one timeline and in one key: alone each is a complete little stinger, together a
/// fuller one. A family is levelled as a whole so its layers sum without clipping.
/// </summary>
internal static class Stingers
{
    private const int Rate = SoundBank.SampleRate;

    /// <summary>The loudest the three layers of a family reach when they sound together.</summary>
    private const float FamilyPeakDb = -1.5f;

    /// <summary>The loudest any one layer reaches.</summary>
    private const float LayerPeakDb = -6f;

    // The fanfare's rhythm: ta-ta-ta-taa, ta-taaaa.
    private static readonly (float time, int note, float hold)[] Fanfare =
    {
        (0f, 67, 0.09f), (0.12f, 72, 0.09f), (0.24f, 76, 0.09f), (0.36f, 79, 0.2f), (0.62f, 76, 0.09f), (0.74f, 79, 0.8f),
    };

    // The sad descent: wah, wah, wah, waaah.
    private static readonly float[] Descent = { 0f, 0.38f, 0.76f, 1.14f };

    /// <summary>"Win", "Win1", "Win2": the brass melody, the chords with drums, the bells.</summary>
    public static float[][] Win() => Level(WinBrass(), WinChords(), WinBells());

    /// <summary>"Lose", "Lose1", "Lose2": the trombone, the tuba a fourth below, a muted trumpet a third above.</summary>
    public static float[][] Lose() => Level(
        Sad(new[] { 55, 54, 53, 52 }, Waveform.Saw, 300f, 1800f, 0.6f),
        Sad(new[] { 50, 49, 48, 47 }, Waveform.Square, 180f, 800f, 0.6f),
        Sad(new[] { 58, 57, 56, 55 }, Waveform.Square, 500f, 3000f, 0.35f));

    private static float[] WinBrass()
    {
        var notes = new (float, Tone)[Fanfare.Length];
        for (var i = 0; i < Fanfare.Length; i++)
        {
            var (time, note, hold) = Fanfare[i];
            var tone = Instruments.Brass(Pitch.Hz(note), hold, 0.5f);
            if (i == Fanfare.Length - 1)
                tone = tone with { vibratoRate = 5.5f, vibratoDepth = 0.15f, envelope = tone.envelope with { release = 0.3f } };
            notes[i] = (time, tone);
        }
        return Synth.Compose(1.9f, Rate, notes);
    }

    private static float[] WinChords()
    {
        var notes = new List<(float, Tone)>();
        foreach (var (time, hold) in new[] { (0.36f, 0.2f), (0.74f, 0.8f) })
        {
            foreach (var n in new[] { 64, 67, 72 })
                notes.Add((time, Instruments.Brass(Pitch.Hz(n), hold, 0.22f) with { lowPassPeak = 2500f, envelope = new Envelope(0.015f, 0.2f, 0.7f, 0.3f) }));
        }
        notes.Add((0.74f, Instruments.Brass(Pitch.Hz(48), 0.8f, 0.3f) with { lowPassPeak = 1200f, envelope = new Envelope(0.015f, 0.2f, 0.7f, 0.3f) }));
        for (var i = 0; i < 12; i++)
        {
            var snare = Instruments.Noise(Envelope.Pluck(0.06f, 0.001f), 0.06f, 8000f, 1500f, 0.12f + 0.025f * i, 60u + (uint)i);
            notes.Add((i * 0.06f, snare));
        }
        notes.Add((0.74f, Instruments.Thump(Pitch.Hz(36) * 1.5f, Pitch.Hz(36), 0.05f, 0.5f, 0.8f)));
        notes.Add((0.74f, Instruments.Noise(Envelope.Pluck(1f, 0.002f, 0.1f), 1f, 12000f, 3500f, 0.3f, 80u)));
        return Synth.Compose(1.9f, Rate, notes.ToArray());
    }

    private static float[] WinBells()
    {
        var notes = new List<(float, Tone)>();
        int[] climb = { 84, 88, 91, 96 };
        for (var i = 0; i < climb.Length; i++)
            notes.Add((Fanfare[i].time, Instruments.Bell(Pitch.Hz(climb[i]), 0.3f, 0.4f)));
        int[] chord = { 96, 100, 103 };
        for (var i = 0; i < chord.Length; i++)
            notes.Add((0.74f + 0.03f * i, Instruments.Bell(Pitch.Hz(chord[i]), 0.9f, 0.3f)));
        int[] glitter = { 100, 103, 105, 108, 103, 105, 100, 108, 105, 103, 100, 98 };
        for (var i = 0; i < glitter.Length; i++)
            notes.Add((0.85f + 0.055f * i, Instruments.Glint(Pitch.Hz(glitter[i]), 0.12f, 0.18f - 0.012f * i)));
        var data = Synth.Compose(1.9f, Rate, notes.ToArray());
        new Echo((int)(0.12f * Rate), 0.3f, 0.3f).Apply(data, circular: false);
        return data;
    }

    /// <summary>Four falling notes, each a "wah" (the filter opens and closes), the last long and wobbling.</summary>
    private static float[] Sad(int[] notes, Waveform wave, float closed, float open, float gain)
    {
        var parts = new (float, Tone)[notes.Length];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            var f = Pitch.Hz(notes[i]);
            parts[i] = (Descent[i], new Tone
            {
                wave = wave,
                layer = Waveform.Saw,
                layerMix = 0.3f,
                layerRatio = 1.003f,
                pitch = new PitchSweep(f * 1.01f, f * (last ? 0.96f : 0.985f), last ? 1f : 0.3f),
                vibratoRate = last ? 6f : 0f,
                vibratoDepth = last ? 0.35f : 0f,
                envelope = new Envelope(0.06f, 0.3f, 0.5f, last ? 0.3f : 0.06f),
                hold = last ? 0.75f : 0.28f,
                lowPass = closed,
                lowPassPeak = open,
                gain = gain,
            });
        }
        return Synth.Compose(2.25f, Rate, parts);
    }

    /// <summary>Sets each layer's peak at the layer level, then turns the family down together if its sum would pass the family peak.</summary>
    private static float[][] Level(params float[][] layers)
    {
        var sum = new float[layers[0].Length];
        foreach (var layer in layers)
        {
            Dsp.Finish(layer, LayerPeakDb);
            Dsp.MixInto(sum, layer);
        }
        var gain = MathF.Min(1f, Dsp.DecibelsToGain(FamilyPeakDb) / Dsp.Peak(sum));
        foreach (var layer in layers)
            Dsp.Scale(layer, gain);
        return layers;
    }
}
