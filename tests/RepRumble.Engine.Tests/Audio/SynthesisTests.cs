/*
 * Checks the sound synthesis pieces by their measured output: oscillators, envelopes, sweeps,
 * filters, echo, level shaping and note rendering, then clips whose samples come from a callback.
 * Most tests fill a short buffer and compare levels, crossings or single samples with values
 * worked out by hand. Nothing here needs a scene or an audio backend.
 */
using RepRumble.Engine.Audio;
using RepRumble.Engine.Audio.Synthesis;

namespace RepRumble.Engine.Tests.Audio;

public sealed class SynthesisTests
{
    private const int Rate = 44100;

    /// <summary>
    /// Root mean square, the measure of loudness used below. An empty span would give NaN, so
    /// callers pass at least one sample.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        var sum = 0.0;
        foreach (var x in s)
            sum += x * x;
        return (float)Math.Sqrt(sum / s.Length);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void An_oscillator_runs_at_its_frequency_within_full_scale(Waveform wave)
    {
        var osc = new Oscillator(wave);
        var s = new float[Rate];
        for (var i = 0; i < s.Length; i++)
            s[i] = osc.Next(440f, Rate);
        // One second at 440 Hz should cross zero upwards 440 times; one either way allows for
        // where the wave starts and ends.
        var upward = 0;
        for (var i = 1; i < s.Length; i++)
        {
            if (s[i - 1] < 0f && s[i] >= 0f)
                upward++;
        }
        Assert.InRange(upward, 439, 441);
        Assert.InRange(Dsp.Peak(s), 0.9f, 1.15f);
    }

    [Fact]
    public void Noise_is_full_band_centred_and_the_same_for_the_same_seed()
    {
        var a = new Oscillator(Waveform.Noise, 7);
        var b = new Oscillator(Waveform.Noise, 7);
        var sum = 0.0;
        for (var i = 0; i < Rate; i++)
        {
            var x = a.Next(0f, Rate);
            // Both generators advance together, so the first difference between equal seeds fails
            // at its own sample.
            Assert.Equal(x, b.Next(0f, Rate));
            Assert.InRange(x, -1f, 1f);
            sum += x;
        }
        Assert.InRange(sum / Rate, -0.02, 0.02);
    }

    /// <summary>
    /// The stages are 0.01 attack, 0.1 decay to 0.4, and 0.2 release once the hold of 1 is over.
    /// Halfway through the release the level is 0.1 and not 0.2, so the release is curved: 0.4 *
    /// 0.5 * 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.005f, 0.5f)]
    [InlineData(0.01f, 1f)]
    [InlineData(0.5f, 0.4f)]
    [InlineData(1f, 0.4f)]
    [InlineData(1.1f, 0.1f)]
    [InlineData(1.2f, 0f)]
    [InlineData(5f, 0f)]
    public void An_envelope_rises_decays_to_its_sustain_and_releases_to_silence(float t, float expected)
    {
        var env = new Envelope(0.01f, 0.1f, 0.4f, 0.2f);
        Assert.Equal(expected, env.At(t, hold: 1f), 2);
    }

    [Fact]
    public void A_pitch_sweep_glides_exponentially_and_then_holds()
    {
        var sweep = new PitchSweep(100f, 400f, 1f);
        Assert.Equal(100f, sweep.At(0f), 3);
        // Halfway in time is halfway in ratio: 100 * 4^0.5 = 200, where a straight line would give
        // 250.
        Assert.Equal(200f, sweep.At(0.5f), 2);
        Assert.Equal(400f, sweep.At(3f), 3);
    }

    [Theory]
    [InlineData(100f, true, 0.9f, 1.01f)]
    [InlineData(8000f, true, 0f, 0.15f)]
    [InlineData(100f, false, 0f, 0.15f)]
    [InlineData(8000f, false, 0.9f, 1.01f)]
    public void One_pole_filters_keep_their_side_of_the_cutoff(float frequency, bool lowPass, float least, float most)
    {
        var filter = new OnePoleFilter();
        var a = OnePoleFilter.Coefficient(1000f, Rate);
        var osc = new Oscillator(Waveform.Sine);
        var dry = new float[Rate / 2];
        var wet = new float[Rate / 2];
        for (var i = 0; i < dry.Length; i++)
        {
            dry[i] = osc.Next(frequency, Rate);
            wet[i] = lowPass ? filter.LowPass(dry[i], a) : filter.HighPass(dry[i], a);
        }
        // The first quarter second is left out so that the filter's start-up does not count. The
        // test tones lie well to either side of the 1000 Hz cutoff.
        Assert.InRange(Rms(wet.AsSpan(Rate / 4)) / Rms(dry.AsSpan(Rate / 4)), least, most);
    }

    [Fact]
    public void An_echo_repeats_after_its_delay_and_a_circular_one_carries_the_end_into_the_start()
    {
        var line = new float[100];
        line[10] = 1f;
        new Echo(30, 0.5f, 0.8f).Apply(line, circular: false);
        // The first repeat is 0.8 and the next 0.8 * 0.5 = 0.4. A third would fall on index 100,
        // so a zero at index 0 shows that nothing wrapped.
        Assert.Equal((1f, 0.8f, 0.4f, 0f), (line[10], line[40], line[70], line[0]));

        var loop = new float[100];
        loop[90] = 1f;
        new Echo(30, 0.5f, 0.8f).Apply(loop, circular: true);
        // 90 + 30 = 120 wraps to index 20, and the next repeat to 50.
        Assert.Equal(0.8f, loop[20], 5);
        Assert.Equal(0.4f, loop[50], 5);
    }

    [Fact]
    public void Soft_clipping_squeezes_into_full_scale_without_reordering_levels()
    {
        var s = new[] { -3f, -1f, -0.2f, 0f, 0.1f, 0.5f, 0.9f, 1f, 2f, 10f };
        Dsp.SoftClip(s, 1.5f);
        Assert.All(s, x => Assert.InRange(x, -1f, 1f));
        // Compares only the inputs from -1 to 1, where order must be strict; beyond that, levels
        // flatten to full scale and become equal.
        for (var i = 2; i < 8; i++)
            Assert.True(s[i] > s[i - 1]);
        Assert.Equal((-1f, 0f, 1f, 1f), (s[0], s[3], s[8], s[9]));
        Assert.True(s[5] > 0.5f, "a soft clip lifts what lies below full scale");
    }

    [Fact]
    public void Normalising_sets_the_peak_and_finishing_an_effect_fades_its_ends()
    {
        var s = Enumerable.Repeat(0.25f, 2000).ToArray();
        // The loudest sample is negative and far from both ends, so it shows that the peak is
        // taken by size, keeps its sign and escapes the fades.
        s[1000] = -0.5f;
        Dsp.Finish(s, -6f);
        Assert.Equal(Dsp.DecibelsToGain(-6f), Dsp.Peak(s), 4);
        Assert.Equal(-Dsp.DecibelsToGain(-6f), s[1000], 4);
        Assert.Equal((0f, 0f), (s[0], s[^1]));
    }

    [Fact]
    public void A_note_rendered_for_a_loop_wraps_round_and_one_for_an_effect_is_cut_at_the_end()
    {
        var tone = new Tone { wave = Waveform.Square, pitch = PitchSweep.Fixed(441f), envelope = new Envelope(0f, 0f, 1f, 0.01f), hold = 0.02f };
        var loop = new float[Rate / 100];
        // The note starts mid-buffer and its 0.02 s hold outlasts the 0.01 s buffer. With wrap the
        // overflow fills the first half; without it that half stays exactly zero.
        Synth.Render(loop, loop.Length / 2, tone, Rate, wrap: true);
        var cut = new float[Rate / 100];
        Synth.Render(cut, cut.Length / 2, tone, Rate);
        Assert.True(Rms(loop.AsSpan(0, loop.Length / 2)) > 0.5f);
        Assert.Equal(0f, Rms(cut.AsSpan(0, cut.Length / 2)));
    }

    [Fact]
    public void A_rendered_clip_knows_its_length_at_once_and_hands_its_samples_when_ready()
    {
        var clip = AudioClip.CreateRendered("r", 1000, 250, () => new float[250], streamed: true);
        // The length comes from the declared 250 samples at 1000 per second, so it can be read
        // before the samples are.
        Assert.Equal(0.25f, clip.length);
        Assert.Equal(250, clip.samples.Length);
        Assert.True(clip.isReady);

        var broken = AudioClip.CreateRendered("b", 1000, 250, () => new float[10]);
        // A callback that returns 10 samples instead of the declared 250 fails when the samples
        // are read, not when the clip is created.
        Assert.Throws<InvalidOperationException>(() => broken.samples);
    }
}
