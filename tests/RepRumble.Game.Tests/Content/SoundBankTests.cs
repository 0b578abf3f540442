/*
 * Reads the samples of the sounds in SoundBank and checks their length, level, edges, loop seams
 * and how variants add up when played together. The bank is reached through static calls, so these
 * tests need no game host and share no state. Names matter exactly: one test fixes how many there
 * are and how lookups fail.
 */
using RepRumble.Engine.Audio.Synthesis;
using RepRumble.Game.Content;

namespace RepRumble.Game.Tests.Content;

public sealed class SoundBankTests
{
    [Theory]
    [InlineData("BGM", 16f, 24f)]
    [InlineData("BGMBoxing", 16f, 24f)]
    [InlineData("Button", 0.03f, 0.2f)]
    [InlineData("Buy", 0.3f, 1.2f)]
    [InlineData("money", 0.05f, 0.25f)]
    [InlineData("Punch", 0.1f, 0.5f)]
    [InlineData("Missed", 0.15f, 0.6f)]
    [InlineData("Jump", 0.1f, 0.5f)]
    [InlineData("DoubleJump", 0.15f, 0.6f)]
    [InlineData("FootStep", 0.03f, 0.15f)]
    [InlineData("OnLand", 0.1f, 0.4f)]
    [InlineData("OpenPop", 0.05f, 0.3f)]
    [InlineData("ClosePop", 0.05f, 0.3f)]
    [InlineData("OpenChest", 0.5f, 2f)]
    [InlineData("KO", 0.8f, 2.5f)]
    [InlineData("Transforming", 1.6f, 2.5f)]
    [InlineData("DoneTransforming", 0.8f, 2f)]
    [InlineData("Win", 1f, 2.5f)]
    [InlineData("Win1", 1f, 2.5f)]
    [InlineData("Win2", 1f, 2.5f)]
    [InlineData("Lose", 1f, 3f)]
    [InlineData("Lose1", 1f, 3f)]
    [InlineData("Lose2", 1f, 3f)]
    public void Every_sound_exists_with_a_sensible_length_and_clean_samples(string name, float shortest, float longest)
    {
        Assert.Contains(name, SoundBank.Names);
        var clip = SoundBank.Get(name);
        Assert.Equal(name, clip.name);
        // One channel means a frame is a single sample, which is why frameCount must equal the
        // array's length below.
        Assert.Equal((SoundBank.SampleRate, 1), (clip.sampleRate, clip.channels));
        Assert.InRange(clip.length, shortest, longest);
        var samples = clip.samples;
        Assert.Equal(clip.frameCount, samples.Length);
        Assert.All(samples, s => Assert.True(float.IsFinite(s) && s is >= -1f and <= 1f));
        var peakDb = Dsp.GainToDecibels(Dsp.Peak(samples));
        // In linear terms the loudest sample lies between about 0.25 and 0.89, so a silent or
        // barely audible clip fails as well as one close to full scale.
        Assert.InRange(peakDb, -12f, -1f);
    }

    [Fact]
    public void The_bank_holds_exactly_the_named_sounds()
    {
        // This equals the number of rows in the length test above, so together they rule out a
        // sound that has no length check. Adding a sound means changing both.
        Assert.Equal(23, SoundBank.Names.Count);
        Assert.Equal(SoundBank.Names.Count, SoundBank.Names.Distinct().Count());
        Assert.All(SoundBank.Names, n => Assert.True(SoundBank.TryGet(n, out _)));
        // Lookup respects case, as "BGM" exists but "bgm" does not. TryGet answers false for a
        // missing name where Get throws.
        Assert.False(SoundBank.TryGet("bgm", out _));
        Assert.Throws<KeyNotFoundException>(() => SoundBank.Get("Nope"));
    }

    [Theory]
    [InlineData("Button")]
    [InlineData("money")]
    [InlineData("Punch")]
    [InlineData("KO")]
    [InlineData("Transforming")]
    [InlineData("Win2")]
    [InlineData("Lose")]
    public void An_effect_starts_and_ends_at_silence(string name)
    {
        var s = SoundBank.Get(name).samples;
        // A clip that begins or ends away from zero jumps from or to silence, which is heard as a
        // click.
        Assert.InRange(MathF.Abs(s[0]), 0f, 1e-3f);
        Assert.InRange(MathF.Abs(s[^1]), 0f, 1e-3f);
        Assert.False(SoundBank.Get(name).streamed);
    }

    public static TheoryData<string, int> Loops => new() { { "BGM", GymMusic.Loop.samplesPerBar }, { "BGMBoxing", FightMusic.Loop.samplesPerBar } };

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_music_loop_is_whole_bars_and_joins_its_end_to_its_start_without_a_click(string name, int samplesPerBar)
    {
        var clip = SoundBank.Get(name);
        Assert.True(clip.streamed);
        // A loop that ended partway through a bar would lose the beat on each repeat, even with a
        // smooth seam.
        Assert.Equal(0, clip.frameCount % samplesPerBar);
        Assert.InRange(clip.frameCount / samplesPerBar, 8, 16);

        // The step across the seam must look like any step inside the music, not a jump.
        var s = clip.samples;
        var seam = MathF.Abs(s[0] - s[^1]);
        var typical = 0f;
        for (var i = 1; i < s.Length; i++)
            typical += MathF.Abs(s[i] - s[i - 1]);
        // There is one step fewer than there are samples. With a typical step of 0.003 the seam
        // must stay under 0.012; once the typical step passes 0.005, the fixed limit of 0.02 is
        // the stricter one.
        typical /= s.Length - 1;
        Assert.True(seam < 0.02f, $"seam step {seam}");
        Assert.True(seam < typical * 4f, $"seam step {seam} against a typical {typical}");
    }

    [Theory]
    [InlineData("Win", "Win1", "Win2")]
    [InlineData("Lose", "Lose1", "Lose2")]
    public void The_variants_of_a_stinger_played_together_do_not_clip(string a, string b, string c)
    {
        var layers = new[] { SoundBank.Get(a).samples, SoundBank.Get(b).samples, SoundBank.Get(c).samples };
        // Equal lengths are checked first, because the loop below indexes all three arrays by the
        // length of the first.
        Assert.All(layers, l => Assert.Equal(layers[0].Length, l.Length));
        var peak = 0f;
        for (var i = 0; i < layers[0].Length; i++)
            peak = MathF.Max(peak, MathF.Abs(layers[0][i] + layers[1][i] + layers[2][i]));
        // The sum may peak between about 0.5 and 0.89. Three layers that each peak at 0.28 reach
        // 0.84 at worst, so raising the level of one variant can break this even if it passes on
        // its own.
        Assert.InRange(Dsp.GainToDecibels(peak), -6f, -1f);
    }

    [Fact]
    public void The_variants_of_a_stinger_are_different_sounds()
    {
        var win = SoundBank.Get("Win").samples;
        var win1 = SoundBank.Get("Win1").samples;
        var lose = SoundBank.Get("Lose").samples;
        // The comparison is by content, so two separate arrays holding the same samples would
        // fail.
        Assert.NotEqual(win, win1);
        Assert.NotEqual(win.Length, lose.Length);
    }
}
