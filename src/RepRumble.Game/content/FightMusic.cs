/*
 * Synthesizes a looping twelve-bar battle track into sample buffers and mixes them down to one.
 * Render walks the bars while the Add methods write notes and hits into the bus they are given,
 * then lays the horn line over the band, applies the effects and hands the buses to Master. The
 * score sits in tables that the helpers read by bar number. From bar 8 the kicks, hats and stabs
 * get busier, and bar 11 ends in a drum fill.
 */
using RepRumble.Engine.Audio.Synthesis;

namespace RepRumble.Game.Content;

/// <summary>
/// "BGMBoxing": the tense fight loop. Twelve bars at 140 beats a minute in D minor: driving eighth-note
/// bass, brass stabs, a restless sixteenth-note arpeggio, a horn line over the falling Dm–C–B♭–A
/// cadence, and a last phrase that climbs on the dominant and drums its way back to the top.
/// </summary>
internal static class FightMusic
{
    /// <summary>
    /// 48 beats of 60/140 second make about 20.6 seconds. Bar numbers index Roots and Chords, so
    /// raising the bar count without extending both tables runs past their end.
    /// </summary>
    public static readonly MusicLoop Loop = new(140f, 4, 12);

    private static readonly int[] Roots = { 38, 38, 34, 33, 38, 36, 34, 33, 31, 31, 33, 33 };

    /// <summary>
    /// One row per bar, voiced between notes 60 and 70 so that the harmony moves in small steps
    /// while the roots leap: bar 2 plays 62, 65, 70 over root 34.
    /// </summary>
    private static readonly int[][] Chords =
    {
        new[] { 62, 65, 69 }, new[] { 62, 65, 69 }, new[] { 62, 65, 70 }, new[] { 61, 64, 69 },
        new[] { 62, 65, 69 }, new[] { 60, 64, 67 }, new[] { 62, 65, 70 }, new[] { 61, 64, 69 },
        new[] { 62, 67, 70 }, new[] { 62, 67, 70 }, new[] { 61, 64, 69 }, new[] { 61, 64, 69 },
    };

    // Bass in eighths: semitones above the root.
    private static readonly int[] BassSteps = { 0, 0, 12, 0, 0, 12, 0, 12 };

    // The arpeggio walks the chord: indices into its three notes, then up an octave.
    private static readonly int[] ArpSteps = { 0, 1, 2, 1 };

    private static readonly float[] CalmKicks = { 0f, 1.5f, 2f, 3.5f };

    private static readonly float[] ClimbKicks = { 0f, 1f, 2f, 3f, 3.5f };

    /// <summary>
    /// Start and length are both in beats, so 0.3 lasts about 0.13 seconds at this tempo.
    /// </summary>
    private static readonly (float beat, float beats)[] CalmStabs = { (0f, 0.3f), (2.5f, 0.2f) };

    private static readonly (float beat, float beats)[] UrgentStabs = { (0f, 0.3f), (0.75f, 0.2f), (1.5f, 0.2f), (2.5f, 0.2f), (3f, 0.3f) };

    // The horn over the second phrase, and the climbing line over the third: (bar, beat, note, beats).
    private static readonly (int bar, float beat, int note, float beats)[] Horn =
    {
        (4, 0f, 69, 1.5f), (4, 1.5f, 74, 2.5f), (5, 0f, 72, 1.5f), (5, 1.5f, 76, 2.5f),
        (6, 0f, 74, 1.5f), (6, 1.5f, 70, 2.5f), (7, 0f, 73, 2f), (7, 2f, 76, 2f),
        (8, 0f, 70, 4f), (9, 0f, 72, 4f), (10, 0f, 73, 4f), (11, 0f, 76, 3f),
    };

    public static float[] Render()
    {
        var loop = Loop;
        var drums = loop.NewBus();
        var band = loop.NewBus();
        // The arpeggio has its own bus so that the echo reaches it alone and the ducking leaves it
        // untouched.
        var arp = loop.NewBus();
        for (var bar = 0; bar < loop.bars; bar++)
        {
            AddDrums(loop, drums, bar);
            AddBass(loop, band, bar);
            AddStabs(loop, band, bar);
            AddArpeggio(loop, arp, bar);
        }
        // The hold stops 0.1 seconds short of the written length. The shortest note, 1.5 beats,
        // keeps about 0.54 seconds; one under about 0.23 beats would get a negative hold.
        foreach (var (bar, beat, note, beats) in Horn)
            loop.Note(band, bar, beat, HornTone(Pitch.Hz(note), loop.BeatSeconds(beats) - 0.1f));
        // This must follow all writing to the band, since notes added later would miss the
        // ducking.
        loop.Duck(band, 0.2f, 0.1f);
        // The delay is three quarters of a beat. Multiplying before dividing matters, because 3 /
        // 4 alone is 0 in integers. The circular echo carries its tail round to the start, which
        // keeps the seam of the loop from cutting it off.
        new Echo(loop.samplesPerBeat * 3 / 4, 0.25f, 0.3f).Apply(arp, circular: true);
        return loop.Master(-3f, 1.5f, drums, band, arp);
    }

    private static void AddDrums(MusicLoop loop, float[] bus, int bar)
    {
        var climb = bar >= 8;
        foreach (var beat in climb ? ClimbKicks : CalmKicks)
            Drums.Kick(bus, loop.At(bar, beat), 0.95f);
        var last = bar == loop.bars - 1;
        Drums.Snare(bus, loop.At(bar, 1f), 0.55f, (uint)(bar * 4 + 1));
        if (!last)
            Drums.Snare(bus, loop.At(bar, 3f), 0.55f, (uint)(bar * 4 + 2));
        var step = climb ? 0.25f : 0.5f;
        // Quarter and half steps are exact in binary, so the comparison with 0.5 below holds
        // without rounding. The last bar stops at beat 2.5, where the toms take over.
        for (var beat = 0f; beat < (last ? 2.5f : 4f); beat += step)
        {
            var accent = beat % 1f == 0.5f;
            // The slot within the bar is 0 to 15 and bars are 64 apart, so no two hats share a
            // number.
            Drums.HiHat(bus, loop.At(bar, beat), accent ? 0.22f : 0.12f, false, (uint)(bar * 64 + (int)(beat * 4) + 7));
        }
        if (last)
        {
            // The fill falls in pitch from 196 to 98 Hz while its hits close up from half to
            // quarter beats. It also covers beat 3, whose snare is skipped above.
            Drums.Tom(bus, loop.At(bar, 2.5f), 196f, 0.6f);
            Drums.Tom(bus, loop.At(bar, 3f), 147f, 0.65f);
            Drums.Tom(bus, loop.At(bar, 3.5f), 110f, 0.7f);
            Drums.Tom(bus, loop.At(bar, 3.75f), 98f, 0.7f);
            Drums.Snare(bus, loop.At(bar, 3.75f), 0.4f, 77u);
        }
        if (bar == 0)
            Drums.Boom(bus, loop.At(bar, 0f), 0.8f);
        if (bar % 4 == 0)
            Drums.Crash(bus, loop.At(bar, 0f), bar == 0 ? 0.2f : 0.14f, (uint)(bar + 500));
    }

    private static void AddBass(MusicLoop loop, float[] bus, int bar)
    {
        var bass = new Tone
        {
            wave = Waveform.Saw,
            layer = Waveform.Square,
            layerMix = 0.25f,
            layerRatio = 2f,
            envelope = new Envelope(0.003f, 0.14f, 0.35f, 0.03f),
            hold = loop.BeatSeconds(0.5f) * 0.6f,
            lowPass = 280f,
            lowPassPeak = 1500f,
            gain = 0.36f,
        };
        // Bar 0 plays 38, 38, 50, 38, 38, 50, 38, 50, with the notes on the beat louder than those
        // between.
        for (var i = 0; i < BassSteps.Length; i++)
            loop.Note(bus, bar, i * 0.5f, bass.At(Pitch.Hz(Roots[bar] + BassSteps[i])) with { gain = i % 2 == 0 ? 0.4f : 0.3f });
    }

    private static void AddStabs(MusicLoop loop, float[] bus, int bar)
    {
        var stab = new Tone
        {
            wave = Waveform.Saw,
            layer = Waveform.Saw,
            layerMix = 0.5f,
            layerRatio = 1.01f,
            envelope = new Envelope(0.005f, 0.15f, 0.3f, 0.06f),
            lowPass = 600f,
            lowPassPeak = 4200f,
            gain = 0.12f,
        };
        foreach (var (beat, beats) in bar >= 8 ? UrgentStabs : CalmStabs)
        {
            foreach (var n in Chords[bar])
                loop.Note(bus, bar, beat, stab.At(Pitch.Hz(n)) with { hold = loop.BeatSeconds(beats) });
        }
    }

    private static void AddArpeggio(MusicLoop loop, float[] bus, int bar)
    {
        var pluck = new Tone
        {
            wave = Waveform.Square,
            envelope = Envelope.Pluck(0.09f, 0.002f, 0.02f),
            hold = 0.09f,
            lowPass = 1500f,
            lowPassPeak = 3800f,
            gain = 0.09f,
        };
        var chord = Chords[bar];
        for (var i = 0; i < 16; i++)
        {
            // Bar 0 plays 74, 77, 81, 77 twice, then the same figure an octave higher twice.
            var note = chord[ArpSteps[i % 4]] + 12 + (i >= 8 ? 12 : 0);
            loop.Note(bus, bar, i * 0.25f, pluck.At(Pitch.Hz(note)) with { gain = i % 4 == 0 ? 0.11f : 0.08f });
        }
    }

    private static Tone HornTone(float frequency, float hold) => new()
    {
        wave = Waveform.Saw,
        layer = Waveform.Saw,
        layerMix = 0.4f,
        layerRatio = 1.005f,
        pitch = PitchSweep.Fixed(frequency),
        vibratoRate = 5f,
        vibratoDepth = 0.1f,
        envelope = new Envelope(0.06f, 0.4f, 0.8f, 0.25f),
        hold = hold,
        lowPass = 900f,
        lowPassPeak = 2400f,
        gain = 0.16f,
    };
}
