using RepRumble.Engine.Audio.Synthesis;

namespace RepRumble.Game.Content;

/// <summary>The sounds of bodies: hits, misses, jumps, steps and landings, the knock-out and the transformation.</summary>
internal static class ActionSounds
{
    private const int Rate = SoundBank.SampleRate;

    /// <summary>A low thump with a burst of noise and a short smack on top.</summary>
    public static float[] Punch() => Dsp.Finish(Synth.Compose(0.28f, Rate,
        (0f, Instruments.Thump(180f, 50f, 0.07f, 0.2f, 1f)),
        (0f, Instruments.Noise(Envelope.Pluck(0.05f, 0.0005f), 0.05f, 2500f, 0f, 0.7f, 17u)),
        (0f, new Tone { wave = Waveform.Triangle, pitch = new PitchSweep(600f, 200f, 0.02f), envelope = Envelope.Pluck(0.03f, 0.0005f), hold = 0.03f, gain = 0.3f })), -2f, drive: 2f);

    /// <summary>Air cut by a fist: noise whose band opens and closes with its loudness.</summary>
    public static float[] Missed() => Dsp.Finish(Synth.Compose(0.36f, Rate,
        (0f, Instruments.Noise(new Envelope(0.12f, 0.2f, 0f, 0.03f), 0.3f, 300f, 250f, 1f, 19u, lowPassPeak: 2800f)),
        (0.03f, Instruments.Noise(new Envelope(0.1f, 0.15f, 0f, 0.03f), 0.25f, 600f, 900f, 0.4f, 29u, lowPassPeak: 4000f))), -4f);

    public static float[] Jump() => Dsp.Finish(Synth.Compose(0.3f, Rate,
        (0f, Boing(200f, 620f, 0.18f, 0.28f))), -4f);

    /// <summary>Two quick boings, the second higher: the jump in the air.</summary>
    public static float[] DoubleJump() => Dsp.Finish(Synth.Compose(0.36f, Rate,
        (0f, Boing(300f, 900f, 0.11f, 0.12f)),
        (0.12f, Boing(450f, 1350f, 0.14f, 0.2f))), -4f);

    public static float[] FootStep() => Dsp.Finish(Synth.Compose(0.09f, Rate,
        (0f, Instruments.Noise(Envelope.Pluck(0.025f, 0.001f), 0.025f, 1200f, 150f, 0.8f, 31u)),
        (0f, Instruments.Thump(110f, 70f, 0.03f, 0.05f, 0.6f))), -6f);

    public static float[] OnLand() => Dsp.Finish(Synth.Compose(0.25f, Rate,
        (0f, Instruments.Thump(110f, 40f, 0.12f, 0.2f, 1f)),
        (0f, Instruments.Noise(Envelope.Pluck(0.06f, 0.001f), 0.06f, 900f, 0f, 0.6f, 37u))), -3f, drive: 1.5f);

    /// <summary>A heavy impact with a crash, then the ring bell struck twice.</summary>
    public static float[] KO()
    {
        var notes = new List<(float, Tone)>
        {
            (0f, Instruments.Thump(120f, 35f, 0.25f, 0.7f, 1f)),
            (0f, Instruments.Noise(Envelope.Pluck(0.08f, 0.0005f), 0.08f, 2000f, 0f, 0.6f, 41u)),
            (0f, Instruments.Noise(Envelope.Pluck(0.9f, 0.001f, 0.1f), 0.9f, 10000f, 2500f, 0.3f, 43u)),
        };
        foreach (var (time, strength) in new[] { (0.05f, 1f), (0.45f, 0.8f) })
        {
            const float bell = 830f;
            notes.Add((time, Instruments.Bell(bell, 1.4f, 0.5f * strength)));
            notes.Add((time, Instruments.Bell(bell * 2.01f, 1f, 0.2f * strength)));
            notes.Add((time, Instruments.Bell(bell * 2.92f, 0.7f, 0.12f * strength)));
            notes.Add((time, Instruments.Bell(bell * 4.2f, 0.4f, 0.06f * strength)));
        }
        return Dsp.Finish(Synth.Compose(1.95f, Rate, notes.ToArray()), -1.5f, drive: 1.5f);
    }

    /// <summary>
    /// A rising magic swell of about two seconds: a chorus of saws gliding up two octaves with its filter
    /// opening as it grows, a rising whoosh, and sparkles climbing faster and brighter to the top.
    /// </summary>
    public static float[] Transforming()
    {
        var swell = new Envelope(1.6f, 0f, 1f, 0.25f);
        var notes = new List<(float, Tone)>
        {
            (0f, Swell(Pitch.Hz(48), 1.005f, swell)),
            (0f, Swell(Pitch.Hz(55), 0.995f, swell) with { gain = 0.2f }),
            (0f, Instruments.Noise(new Envelope(1.7f, 0f, 1f, 0.2f), 1.75f, 500f, 300f, 0.22f, 47u, lowPassPeak: 6000f)),
        };
        int[] scale = { 0, 2, 4, 7, 9 };
        for (var i = 0; i < 18; i++)
        {
            var note = 72 + scale[i % 5] + 12 * (i / 5);
            notes.Add((0.1f * i, Instruments.Glint(Pitch.Hz(note), 0.12f, 0.05f + 0.01f * i)));
        }
        return Dsp.Finish(Synth.Compose(2.05f, Rate, notes.ToArray()), -3f);
    }

    /// <summary>A bright brass chord landing after a quick pickup, with a cymbal and a bell on top.</summary>
    public static float[] DoneTransforming()
    {
        var notes = new List<(float, Tone)>
        {
            (0f, Instruments.Brass(Pitch.Hz(67), 0.07f, 0.35f)),
            (0.1f, Instruments.Noise(Envelope.Pluck(1.2f, 0.002f, 0.1f), 1.2f, 12000f, 3500f, 0.12f, 53u)),
            (0.1f, Instruments.Bell(Pitch.Hz(96), 0.8f, 0.12f)),
        };
        foreach (var n in new[] { 48, 60, 64, 67, 72, 76 })
            notes.Add((0.1f, Instruments.Brass(Pitch.Hz(n), 1.1f, 0.18f) with { vibratoRate = 5f, vibratoDepth = 0.08f, envelope = new Envelope(0.02f, 0.4f, 0.7f, 0.35f) }));
        return Dsp.Finish(Synth.Compose(1.6f, Rate, notes.ToArray()), -2f);
    }

    /// <summary>A springy tone: a glide up with a fast wobble.</summary>
    private static Tone Boing(float from, float to, float glide, float decay) => new()
    {
        wave = Waveform.Triangle,
        layer = Waveform.Sine,
        layerMix = 0.4f,
        pitch = new PitchSweep(from, to, glide),
        vibratoRate = 18f,
        vibratoDepth = 0.6f,
        envelope = Envelope.Pluck(decay, 0.005f),
        hold = decay,
    };

    private static Tone Swell(float frequency, float detune, Envelope envelope) => new()
    {
        wave = Waveform.Saw,
        layer = Waveform.Saw,
        layerMix = 0.5f,
        layerRatio = detune * 1.5f,
        pitch = new PitchSweep(frequency, frequency * 4f, 1.9f),
        vibratoRate = 7f,
        vibratoDepth = 0.08f,
        envelope = envelope,
        hold = 1.75f,
        lowPass = 400f,
        lowPassPeak = 5000f,
        gain = 0.35f,
    };
}
