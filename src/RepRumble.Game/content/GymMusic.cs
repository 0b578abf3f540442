/*
 * Synthesizes the twelve-bar gym loop from note tables into one sample buffer. Render has the Add
 * methods fill the drum and band buses bar by bar, writes the melody to a bus of its own, then
 * ducks the band, echoes the lead and passes the three buses to Master. The arrangement grows by
 * bar number: extra hats enter at bar 4 and a sustained pad at bar 8, and bar 11 closes with a
 * snare roll.
 */
using RepRumble.Engine.Audio.Synthesis;

namespace RepRumble.Game.Content;

/// <summary>
/// "BGM": the gym's upbeat loop. Twelve bars at about 128 beats a minute in D major: a four-on-the-floor
/// kick with claps and off-beat hats, a pumping off-beat bass, plucked chord stabs, and a bright lead
/// with an echo. Two verses over I–V–vi–IV and a lifted third phrase that turns back home.
/// </summary>
internal static class GymMusic
{
    /// <summary>
    /// Semitones added to each bass, chord, pad and lead note just before it becomes a frequency.
    /// The tables stay in C, so a change here moves the whole tune together.
    /// </summary>
    private const int Key = 2;

    /// <summary>
    /// 48 beats of 60/128 second make 22.5 seconds. Roots and Chords are indexed by bar and need an
    /// entry for each one; Melody carries its own bar numbers.
    /// </summary>
    public static readonly MusicLoop Loop = new(128f, 4, 12);

    // One chord per bar: bass root and three voiced notes (written in C, moved to the key).
    private static readonly int[] Roots = { 36, 43, 45, 41, 36, 43, 45, 41, 41, 43, 40, 43 };

    /// <summary>
    /// The voicings stay between 59 and 69, so neighbouring chords share notes or move by small
    /// steps. Bar 1 is written 59, 62, 67 and sounds as 61, 64, 69.
    /// </summary>
    private static readonly int[][] Chords =
    {
        new[] { 60, 64, 67 }, new[] { 59, 62, 67 }, new[] { 60, 64, 69 }, new[] { 60, 65, 69 },
        new[] { 60, 64, 67 }, new[] { 59, 62, 67 }, new[] { 60, 64, 69 }, new[] { 60, 65, 69 },
        new[] { 60, 65, 69 }, new[] { 59, 62, 67 }, new[] { 59, 64, 67 }, new[] { 59, 62, 67 },
    };

    // Where the chord stabs fall in each bar and how long they are held, in beats.
    private static readonly (float beat, float beats)[] Stabs = { (0f, 0.6f), (1.5f, 0.4f), (3f, 0.6f) };

    // The lead: (bar, beat, note, beats).
    private static readonly (int bar, float beat, int note, float beats)[] Melody =
    {
        (0, 0f, 72, 0.5f), (0, 0.5f, 76, 0.5f), (0, 1f, 79, 1f), (0, 2.5f, 76, 0.5f), (0, 3f, 79, 0.5f), (0, 3.5f, 81, 0.5f),
        (1, 0f, 79, 1.5f), (1, 1.5f, 74, 0.5f), (1, 2f, 76, 0.5f), (1, 2.5f, 74, 0.5f), (1, 3f, 71, 1f),
        (2, 0f, 72, 0.5f), (2, 0.5f, 76, 0.5f), (2, 1f, 81, 1f), (2, 2.5f, 79, 0.5f), (2, 3f, 76, 1f),
        (3, 0f, 81, 1f), (3, 1f, 79, 0.5f), (3, 1.5f, 77, 0.5f), (3, 2f, 76, 0.5f), (3, 2.5f, 74, 0.5f), (3, 3f, 72, 1f),
        (4, 0f, 72, 0.5f), (4, 0.5f, 76, 0.5f), (4, 1f, 79, 1f), (4, 2.5f, 76, 0.5f), (4, 3f, 79, 0.5f), (4, 3.5f, 81, 0.5f),
        (5, 0f, 79, 1.5f), (5, 1.5f, 74, 0.5f), (5, 2f, 76, 0.5f), (5, 2.5f, 74, 0.5f), (5, 3f, 71, 1f),
        (6, 0f, 84, 1f), (6, 1f, 83, 0.5f), (6, 1.5f, 81, 0.5f), (6, 2f, 79, 1f), (6, 3f, 76, 0.5f), (6, 3.5f, 79, 0.5f),
        (7, 0f, 81, 1.5f), (7, 1.5f, 79, 0.5f), (7, 2f, 77, 0.5f), (7, 2.5f, 76, 0.5f), (7, 3f, 74, 1f),
        (8, 0f, 81, 0.5f), (8, 0.5f, 84, 0.5f), (8, 1f, 81, 0.5f), (8, 1.5f, 77, 0.5f), (8, 2f, 81, 1f), (8, 3f, 84, 1f),
        (9, 0f, 83, 0.5f), (9, 0.5f, 86, 0.5f), (9, 1f, 83, 0.5f), (9, 1.5f, 79, 0.5f), (9, 2f, 83, 1f), (9, 3f, 86, 1f),
        (10, 0f, 88, 1f), (10, 1f, 86, 0.5f), (10, 1.5f, 83, 0.5f), (10, 2f, 79, 1f), (10, 3f, 76, 0.5f), (10, 3.5f, 79, 0.5f),
        (11, 0f, 83, 1f), (11, 1f, 81, 0.5f), (11, 1.5f, 79, 0.5f), (11, 2f, 74, 1f), (11, 3f, 71, 0.5f), (11, 3.5f, 74, 0.5f),
    };

    public static float[] Render()
    {
        var loop = Loop;
        var drums = loop.NewBus();
        var band = loop.NewBus();
        var lead = loop.NewBus();
        for (var bar = 0; bar < loop.bars; bar++)
        {
            AddDrums(loop, drums, bar);
            AddBass(loop, band, bar);
            AddChords(loop, band, bar);
        }
        // Holding 85 percent of the written length separates repeated and neighbouring notes: half
        // a beat is about 0.23 seconds and is held for 0.2.
        foreach (var (bar, beat, note, beats) in Melody)
            loop.Note(lead, bar, beat, Lead(Pitch.Hz(note + Key), loop.BeatSeconds(beats) * 0.85f));
        // Ducking comes after the bar loop so that it covers the finished bass, stabs and pad. The
        // lead is on another bus and keeps its level.
        loop.Duck(band, 0.35f, 0.12f);
        // A delay of three quarters of a beat, about 0.35 seconds, puts the repeats between the
        // beats. Echoes of the last bar wrap round into the first, as the track repeats.
        new Echo(loop.samplesPerBeat * 3 / 4, 0.3f, 0.35f).Apply(lead, circular: true);
        return loop.Master(-3f, 1.2f, drums, band, lead);
    }

    private static void AddDrums(MusicLoop loop, float[] bus, int bar)
    {
        var lifted = bar >= 4;
        for (var beat = 0; beat < 4; beat++)
        {
            Drums.Kick(bus, loop.At(bar, beat), 0.9f);
            // The hat opens only on the last off-beat of bars 3, 7 and 11, marking the end of each
            // four-bar phrase. The final argument uses offsets 1 to 4 here and 5 to 12 for the
            // quieter hats below, within a stride of 16 per bar, so it differs for every hat.
            Drums.HiHat(bus, loop.At(bar, beat + 0.5f), 0.22f, open: beat == 3 && bar % 4 == 3, (uint)(bar * 16 + beat + 1));
            if (lifted)
            {
                Drums.HiHat(bus, loop.At(bar, beat + 0.25f), 0.07f, false, (uint)(bar * 16 + beat + 5));
                Drums.HiHat(bus, loop.At(bar, beat + 0.75f), 0.07f, false, (uint)(bar * 16 + beat + 9));
            }
        }
        Drums.Clap(bus, loop.At(bar, 1f), 0.45f, (uint)(bar * 8 + 100));
        if (bar == loop.bars - 1)
        {
            // Four quarter-beat hits replace the clap on beat 3 and swell from 0.2 to 0.44,
            // leading back to the crash at bar 0.
            for (var i = 0; i < 4; i++)
                Drums.Snare(bus, loop.At(bar, 3f + i * 0.25f), 0.2f + 0.08f * i, (uint)(300 + i));
        }
        else
            Drums.Clap(bus, loop.At(bar, 3f), 0.45f, (uint)(bar * 8 + 104));
        // With twelve bars this strikes at bars 0 and 8, the latter together with the entry of the
        // pad.
        if (bar % 8 == 0)
            Drums.Crash(bus, loop.At(bar, 0f), 0.16f, (uint)(bar + 200));
    }

    private static void AddBass(MusicLoop loop, float[] bus, int bar)
    {
        var f = Pitch.Hz(Roots[bar] + Key);
        var bass = new Tone
        {
            wave = Waveform.Saw,
            layer = Waveform.Square,
            layerMix = 0.3f,
            layerRatio = 2f,
            envelope = new Envelope(0.004f, 0.12f, 0.5f, 0.04f),
            hold = 0.16f,
            lowPass = 250f,
            lowPassPeak = 1600f,
            gain = 0.42f,
        };
        // The note on the downbeat is softer than the four off-beat ones, which keep the tone's
        // own 0.42, so the kick leads on the beat and the bass answers it.
        loop.Note(bus, bar, 0f, bass.At(f) with { gain = 0.3f });
        for (var beat = 0; beat < 4; beat++)
            loop.Note(bus, bar, beat + 0.5f, bass.At(f));
    }

    private static void AddChords(MusicLoop loop, float[] bus, int bar)
    {
        var stab = new Tone
        {
            wave = Waveform.Saw,
            layer = Waveform.Square,
            layerMix = 0.4f,
            layerRatio = 1.004f,
            envelope = new Envelope(0.005f, 0.3f, 0.25f, 0.08f),
            lowPass = 900f,
            lowPassPeak = 3600f,
            gain = 0.13f,
        };
        foreach (var (beat, beats) in Stabs)
        {
            // All three chord notes start together, and each gets its own copy of the tone with
            // the hold turned from beats into seconds.
            foreach (var n in Chords[bar])
                loop.Note(bus, bar, beat, stab.At(Pitch.Hz(n + Key)) with { hold = loop.BeatSeconds(beats) });
        }
        // The stabs above play in every bar; only bars 8 to 11 go on to the pad.
        if (bar < 8)
            return;
        var pad = new Tone
        {
            wave = Waveform.Saw,
            layer = Waveform.Saw,
            layerMix = 0.5f,
            layerRatio = 1.006f,
            envelope = new Envelope(0.3f, 0.6f, 0.8f, 0.4f),
            hold = loop.BeatSeconds(4f) - 0.3f,
            lowPass = 1400f,
            gain = 0.06f,
        };
        // The pad doubles the chord an octave above the stabs at a low gain. Its hold is 0.3
        // seconds less than the bar, about 1.58 seconds.
        foreach (var n in Chords[bar])
            loop.Note(bus, bar, 0f, pad.At(Pitch.Hz(n + 12 + Key)));
    }

    private static Tone Lead(float frequency, float hold) => new()
    {
        wave = Waveform.Square,
        layer = Waveform.Triangle,
        layerMix = 0.6f,
        pitch = PitchSweep.Fixed(frequency),
        vibratoRate = 5.5f,
        vibratoDepth = 0.12f,
        envelope = new Envelope(0.01f, 0.2f, 0.6f, 0.08f),
        hold = hold,
        lowPass = 2500f,
        lowPassPeak = 5200f,
        gain = 0.2f,
    };
}
