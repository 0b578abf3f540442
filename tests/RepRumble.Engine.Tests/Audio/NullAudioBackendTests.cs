/*
 * Steps NullAudioBackend by hand, with no scene or engine around it, and checks when its voices
 * end. Each test registers a one-second clip, plays it and calls Update with a fixed frame, so
 * elapsed clip time is frames * 0.125 * pitch.
 */
using RepRumble.Engine.Audio;

namespace RepRumble.Engine.Tests.Audio;

/// <summary>The silent backend is what machines without a sound card run on, so its clocks must match a real one's.</summary>
public sealed class NullAudioBackendTests
{
    // A binary fraction, so the clocks add up exactly.
    private const float Frame = 0.125f;

    private static readonly AudioClip Second = AudioClip.Create("second", 100, new float[100]);

    /// <summary>
    /// A voice lives at exactly its clip's end and goes on the next update: at pitch 1, eight
    /// frames make 1.0 s and the ninth ends it. In the looping row gone is below alive, so the
    /// second loop is skipped.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 8, 9)]
    [InlineData(2f, false, 4, 5)]
    [InlineData(0.5f, false, 16, 17)]
    [InlineData(1f, true, 50, 0)]
    public void A_voice_ends_when_its_clip_has_played_out_at_its_pitch_unless_it_loops(float pitch, bool loop, int alive, int gone)
    {
        using var backend = new NullAudioBackend();
        var voice = backend.Play(backend.RegisterClip(Second), 1f, pitch, 0f, loop);
        for (var i = 0; i < alive; i++)
            backend.Update(Frame);
        Assert.True(backend.IsPlaying(voice));
        for (var i = alive; i < gone; i++)
            backend.Update(Frame);
        Assert.Equal(loop, backend.IsPlaying(voice));
    }

    [Fact]
    public void Pausing_holds_a_voice_and_pitch_changes_take_effect_while_it_plays()
    {
        using var backend = new NullAudioBackend();
        var voice = backend.Play(backend.RegisterClip(Second), 1f, 1f, 0f, false);
        backend.Update(Frame);
        backend.SetPaused(voice, true);
        for (var i = 0; i < 30; i++)
            backend.Update(Frame);
        Assert.True(backend.IsPlaying(voice));
        backend.SetPaused(voice, false);
        backend.SetVoice(voice, 1f, 2f, 0f);
        // 0.125 s was played before the pause. Three frames at pitch 2 add 0.75, giving 0.875,
        // still inside the clip; the fourth reaches 1.125 and ends it.
        for (var i = 0; i < 3; i++)
            backend.Update(Frame);
        Assert.True(backend.IsPlaying(voice));
        backend.Update(Frame);
        Assert.False(backend.IsPlaying(voice));
    }

    [Fact]
    public void Stopped_and_unknown_voices_do_not_play_and_an_unknown_clip_gives_no_voice()
    {
        using var backend = new NullAudioBackend();
        var clip = backend.RegisterClip(Second);
        var a = backend.Play(clip, 1f, 1f, 0f, true);
        var b = backend.Play(clip, 1f, 1f, 0f, true);
        Assert.NotEqual(a, b);
        backend.Stop(a);
        Assert.False(backend.IsPlaying(a));
        Assert.True(backend.IsPlaying(b));
        // Voice id 0 stands for no voice, which is also what Play returns for a clip handle that
        // was not registered.
        Assert.False(backend.IsPlaying(0));
        Assert.Equal(0, backend.Play(clip + 1, 1f, 1f, 0f, false));
    }
}
