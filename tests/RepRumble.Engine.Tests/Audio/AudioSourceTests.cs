/*
 * Runs AudioSource objects in a headless scene and checks both what they report and what the
 * backend was told. The constructor puts a RecordingBackend into the static AudioSystem.Backend,
 * so a source's voices land in its Voices table. A test usually builds its scene through Source,
 * starts playback, moves time on with the host's Run or Step, then compares the source's state
 * with that table. Because the backend and listener settings are static, a test changes state
 * shared beyond its own objects, and Dispose ends by installing a silent backend.
 */
using System.Numerics;
using RepRumble.Engine.Audio;

namespace RepRumble.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingBackend _backend = new();

    // Half a second of silence at a low rate: the model only cares about the length.
    private static readonly AudioClip HalfSecond = AudioClip.Create("half", 1000, new float[500]);

    public AudioSourceTests() => AudioSystem.Backend = _backend;

    public void Dispose()
    {
        // The host goes first, so whatever it tears down still finds the backend that issued its
        // voice ids.
        _host.Dispose();
        AudioSystem.Backend = new NullAudioBackend();
    }

    /// <summary>
    /// Setup runs inside the load callback, after the defaults are set, so it can override them
    /// before the scene comes alive; that is how a test turns playOnAwake back on. The listener
    /// stays at the origin, which makes the position's length the hearing distance.
    /// </summary>
    private AudioSource Source(Vector3 position = default, Action<AudioSource>? setup = null)
    {
        AudioSource source = null!;
        _host.Load(0, "S", _ =>
        {
            new GameObject("ears").AddComponent<AudioListener>();
            var go = new GameObject("speaker");
            go.transform.position = position;
            source = go.AddComponent<AudioSource>();
            source.clip = HalfSecond;
            source.playOnAwake = false;
            setup?.Invoke(source);
        });
        return source;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void A_clip_that_does_not_loop_stops_playing_after_its_length_at_its_pitch(float pitch)
    {
        var source = Source();
        source.pitch = pitch;
        source.Play();
        // At pitch 2 the half second is heard for 0.25 s. After 0.2 s the source must still play,
        // with time between 0.3 and 0.5, because time counts position in the clip and not seconds
        // elapsed. Another 0.1 s passes the end.
        var heard = HalfSecond.length / pitch;
        _host.Run(heard - 0.05f);
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, (heard - 0.1f) * pitch, heard * pitch);
        _host.Run(0.1f);
        Assert.False(source.isPlaying);
        Assert.Empty(_backend.Voices);
    }

    [Fact]
    public void A_looping_clip_plays_on_and_its_time_wraps()
    {
        var source = Source(setup: s => s.loop = true);
        source.Play();
        // 1.3 s is two full passes of 0.5 s plus 0.3 s; the range around 0.3 leaves room for whole
        // frames.
        _host.Run(1.3f);
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0.25f, 0.32f);
    }

    [Fact]
    public void Sound_runs_on_real_time_while_the_game_is_paused()
    {
        var source = Source();
        source.Play();
        Time.timeScale = 0f;
        // 0.6 s outlasts the 0.5 s clip, so the source can only have stopped if its clock ignores
        // the zero time scale.
        _host.Run(0.6f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Listener_volume_scales_every_voice_and_zero_silences_until_restored()
    {
        var source = Source(setup: s => s.loop = true);
        source.volume = 0.8f;
        source.Play();
        source.PlayOneShot(HalfSecond, 0.5f);
        _host.Step();
        // The one-shot's own scale multiplies the source volume, 0.8 * 0.5 = 0.4. Sorting keeps
        // the check independent of dictionary order.
        Assert.Equal(new[] { 0.4f, 0.8f }, _backend.Voices.Values.Select(v => v.volume).Order());

        AudioListener.volume = 0f;
        _host.Step();
        Assert.All(_backend.Voices.Values, v => Assert.Equal(0f, v.volume));

        // Finding both volumes again shows that silence kept the voices alive instead of stopping
        // them.
        AudioListener.volume = 1f;
        _host.Step();
        Assert.Equal(new[] { 0.4f, 0.8f }, _backend.Voices.Values.Select(v => v.volume).Order());
    }

    [Fact]
    public void A_voice_starts_at_the_volume_it_is_heard_at()
    {
        AudioListener.volume = 0.5f;
        var source = Source();
        source.volume = 0.6f;
        source.Play();
        // No step runs between Play and this check, so 0.5 * 0.6 must already be in the backend's
        // Play call; otherwise the first frame would sound too loud.
        Assert.Equal(0.3f, _backend.Single().volume, 5);
    }

    /// <summary>
    /// Linear falls evenly from min to max: at 11, 1 - (11 - 2) / (20 - 2) = 0.5. Logarithmic is
    /// min over distance, 2 / 4 = 0.5, and stops falling at the max distance, so 40 gives the same
    /// 2 / 20 = 0.1 as 20 does. Closer than min, the volume stays at 1.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Linear, 2f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 11f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 20f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 40f, 0f)]
    [InlineData(AudioRolloffMode.Logarithmic, 2f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 0.5f)]
    [InlineData(AudioRolloffMode.Logarithmic, 20f, 0.1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 40f, 0.1f)]
    public void A_positional_voice_fades_between_its_min_and_max_distance(AudioRolloffMode mode, float distance, float expected)
    {
        var source = Source(new Vector3(0f, 0f, distance), s =>
        {
            s.spatialBlend = 1f;
            s.rolloffMode = mode;
            s.minDistance = 2f;
            s.maxDistance = 20f;
            s.loop = true;
        });
        source.Play();
        _host.Step();
        Assert.Equal(expected, _backend.Single().volume, 4);
    }

    [Fact]
    public void A_flat_voice_ignores_distance_and_a_positional_one_follows_the_listener_and_pans_to_its_side()
    {
        var flat = Source(new Vector3(30f, 0f, 0f), s => s.loop = true);
        flat.Play();
        _host.Step();
        Assert.Equal((1f, 0f), (_backend.Single().volume, _backend.Single().pan));
        // Stopping removes the old voice from the record, so Single finds just the new one below.
        flat.Stop();

        flat.spatialBlend = 1f;
        flat.minDistance = 5f;
        flat.Play();
        _host.Step();
        var right = _backend.Single();
        Assert.Equal(5f / 30f, right.volume, 4);
        Assert.Equal(1f, right.pan, 4);

        // The source at x = 30 is now on the listener's left, still 30 away, so only the side
        // changes.
        _host.Get("ears").transform.position = new Vector3(60f, 0f, 0f);
        _host.Step();
        Assert.Equal(-1f, _backend.Single().pan, 4);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip_and_stop_with_the_source()
    {
        var source = Source(setup: s => s.loop = true);
        source.Play();
        source.PlayOneShot(HalfSecond);
        _host.Run(0.25f);
        source.PlayOneShot(HalfSecond);
        Assert.Equal(3, _backend.Voices.Count);

        // Playing again restarts the main voice from 0 and leaves both one-shots alone, hence
        // still three.
        source.Play();
        Assert.Equal(3, _backend.Voices.Count);
        Assert.Equal(0f, source.time);

        // The first one-shot is now 0.55 s old and has ended; the second, at 0.3 s, and the
        // looping main voice remain.
        _host.Run(0.3f);
        Assert.Equal(2, _backend.Voices.Count);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Empty(_backend.Voices);
    }

    [Fact]
    public void Pause_holds_the_source_where_it_is_and_unpause_goes_on_from_there()
    {
        var source = Source();
        source.Play();
        _host.Run(0.2f);
        var at = source.time;
        source.Pause();
        Assert.False(source.isPlaying);
        Assert.True(_backend.Single().paused);
        // Longer than the whole clip, so a voice that kept running would have ended here.
        _host.Run(1f);
        Assert.Equal(at, source.time);

        source.UnPause();
        Assert.True(source.isPlaying);
        Assert.False(_backend.Single().paused);
        // 0.2 s before the pause plus 0.2 s now is 0.4 s, still inside the clip; the next 0.2 s
        // passes its end.
        _host.Run(0.2f);
        Assert.True(source.isPlaying);
        _host.Run(0.2f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Listener_pause_holds_every_voice_without_changing_the_sources()
    {
        var source = Source();
        source.Play();
        _host.Run(0.1f);
        AudioListener.pause = true;
        // The pause reaches the voice at once, without a step. Unlike Pause on the source, it
        // leaves isPlaying true.
        Assert.True(_backend.Single().paused);
        _host.Run(1f);
        Assert.True(source.isPlaying);
        AudioListener.pause = false;
        Assert.False(_backend.Single().paused);
        _host.Run(0.5f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_when_the_scene_comes_alive_and_disabling_the_object_stops_it()
    {
        var quiet = Source();
        Assert.False(quiet.isPlaying);
        var source = Source(setup: s =>
        {
            s.loop = true;
            s.playOnAwake = true;
        });
        Assert.True(source.isPlaying);
        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);
        Assert.Empty(_backend.Voices);
        // Play on an inactive object must start no voice.
        source.Play();
        Assert.Empty(_backend.Voices);
    }

    [Fact]
    public void Each_clip_is_registered_with_the_backend_once()
    {
        var source = Source();
        for (var i = 0; i < 5; i++)
            source.PlayOneShot(HalfSecond);
        // HalfSecond is shared by the tests, yet this new backend still sees one registration, so
        // a clip's handle has to belong to the backend in use.
        Assert.Equal(1, _backend.registered);
        Assert.Equal(5, _backend.plays);
    }

    [Fact]
    public void The_frame_update_allocates_nothing_in_steady_state()
    {
        var source = Source(new Vector3(3f, 0f, 4f), s =>
        {
            s.spatialBlend = 1f;
            s.loop = true;
        });
        source.Play();
        for (var i = 0; i < 8; i++)
            source.PlayOneShot(HalfSecond, 0.5f);
        // Measures against the silent backend instead of the recorder. The voices are started
        // again on it, and one update runs before counting so that first-time costs stay out of
        // the result.
        AudioSystem.Backend = new NullAudioBackend();
        source.Play();
        for (var i = 0; i < 8; i++)
            source.PlayOneShot(HalfSecond, 0.5f);
        AudioSystem.Update(1f / 60f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            // Moving the source and switching the listener volume gives each update a new voice
            // volume to work out.
            source.transform.position = new Vector3(3f, 0f, 4f + i * 0.1f);
            AudioListener.volume = i % 2 == 0 ? 1f : 0.5f;
            AudioSystem.Update(1f / 60f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 120 updates make 2 s, so the eight one-shots ended within the measured span and only the
        // loop is left; ending a voice must not allocate either.
        Assert.Equal(1, AudioSystem.voiceCount);
    }
}
