using RepRumble.Engine.Audio.Synthesis;

namespace RepRumble.Game.Content;

/// <summary>The sounds of menus and money: short, soft and bright, since they repeat all the time.</summary>
internal static class InterfaceSounds
{
    private const int Rate = SoundBank.SampleRate;

    /// <summary>A soft rounded pop with a faint tick on top.</summary>
    public static float[] Button() => Dsp.Finish(Synth.Compose(0.09f, Rate,
        (0f, Instruments.Thump(1400f, 700f, 0.03f, 0.05f, 1f)),
        (0f, Instruments.Glint(2100f, 0.02f, 0.25f)),
        (0f, Instruments.Noise(Envelope.Pluck(0.006f, 0.0005f, 0.004f), 0.006f, 8000f, 2000f, 0.2f, 3u))), -5f);

    /// <summary>A cash-register "ka-ching": a mechanical knock, two bell strikes and a sparkle, with an echo.</summary>
    public static float[] Buy()
    {
        var data = Synth.Compose(0.85f, Rate,
            (0f, Instruments.Noise(Envelope.Pluck(0.03f, 0.0008f), 0.03f, 3500f, 600f, 0.5f, 5u)),
            (0f, Instruments.Thump(260f, 160f, 0.02f, 0.03f, 0.35f)),
            (0.04f, Instruments.Bell(Pitch.Hz(88), 0.5f, 0.45f)),
            (0.04f, Instruments.Bell(Pitch.Hz(88) * 2.76f, 0.18f, 0.08f)),
            (0.11f, Instruments.Bell(Pitch.Hz(91), 0.55f, 0.45f)),
            (0.11f, Instruments.Bell(Pitch.Hz(91) * 2.76f, 0.2f, 0.08f)),
            (0.17f, Instruments.Glint(Pitch.Hz(96), 0.15f, 0.18f)),
            (0.21f, Instruments.Glint(Pitch.Hz(100), 0.15f, 0.16f)),
            (0.25f, Instruments.Glint(Pitch.Hz(103), 0.18f, 0.14f)));
        new Echo((int)(0.09f * Rate), 0.3f, 0.3f).Apply(data, circular: false);
        return Dsp.Finish(data, -3f);
    }

    /// <summary>A light two-note coin ping, over in a fraction of a second.</summary>
    public static float[] Money() => Dsp.Finish(Synth.Compose(0.18f, Rate,
        (0f, Instruments.Bell(Pitch.Hz(83), 0.05f, 0.7f) with { hold = 0.04f }),
        (0.045f, Instruments.Bell(Pitch.Hz(88), 0.11f, 1f))), -6f);

    public static float[] OpenPop() => Pop(350f, 1100f);

    public static float[] ClosePop() => Pop(1000f, 320f);

    /// <summary>A bubble-like pop whose pitch slides up (opening) or down (closing).</summary>
    private static float[] Pop(float from, float to) => Dsp.Finish(Synth.Compose(0.14f, Rate,
        (0f, new Tone
        {
            wave = Waveform.Sine,
            layer = Waveform.Triangle,
            layerMix = 0.15f,
            layerRatio = 2f,
            pitch = new PitchSweep(from, to, 0.07f),
            envelope = Envelope.Pluck(0.1f, 0.002f),
            hold = 0.1f,
        }),
        (0f, Instruments.Noise(Envelope.Pluck(0.005f, 0.0005f, 0.004f), 0.005f, 6000f, 1500f, 0.15f, 9u))), -4f);

    /// <summary>A soft lift of the lid, then a climbing bell arpeggio that shimmers out.</summary>
    public static float[] OpenChest()
    {
        var notes = new List<(float, Tone)>
        {
            (0f, Instruments.Thump(200f, 120f, 0.1f, 0.15f, 0.4f)),
            (0.05f, Instruments.Noise(new Envelope(0.3f, 0.6f, 0f, 0.1f), 0.5f, 14000f, 6000f, 0.07f, 13u)),
        };
        int[] arpeggio = { 84, 88, 91, 96, 100, 103 };
        for (var i = 0; i < arpeggio.Length; i++)
            notes.Add((0.05f + i * 0.065f, Instruments.Bell(Pitch.Hz(arpeggio[i]), 0.5f, 0.33f)));
        var data = Synth.Compose(1.25f, Rate, notes.ToArray());
        new Echo((int)(0.11f * Rate), 0.35f, 0.35f).Apply(data, circular: false);
        return Dsp.Finish(data, -3f);
    }
}
