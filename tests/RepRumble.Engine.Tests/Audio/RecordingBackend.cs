/*
 * Forwards each call to a NullAudioBackend, which keeps the clocks, and notes the latest volume,
 * pitch, pan and pause state per voice for tests to read.
 */
using RepRumble.Engine.Audio;

namespace RepRumble.Engine.Tests.Audio;

/// <summary>The silent backend, plus a record of what the engine last told it about each voice.</summary>
internal sealed class RecordingBackend : IAudioBackend
{
    private readonly NullAudioBackend _inner = new();

    /// <summary>
    /// An entry leaves only through Stop, not when the clip runs out. An empty table therefore
    /// shows that the engine also stopped voices that had ended.
    /// </summary>
    public readonly Dictionary<int, (float volume, float pitch, float pan, bool paused)> Voices = new();

    public int plays;

    public int registered;

    public int RegisterClip(AudioClip clip)
    {
        // Counts calls and not distinct clips, so a repeated registration shows up.
        registered++;
        return _inner.RegisterClip(clip);
    }

    public int Play(int clipHandle, float volume, float pitch, float pan, bool loop)
    {
        plays++;
        var id = _inner.Play(clipHandle, volume, pitch, pan, loop);
        Voices[id] = (volume, pitch, pan, false);
        return id;
    }

    public void SetVoice(int voice, float volume, float pitch, float pan)
    {
        _inner.SetVoice(voice, volume, pitch, pan);
        // Reading the old pause flag throws for a voice not in the table, so an update to a
        // stopped voice fails the test.
        Voices[voice] = (volume, pitch, pan, Voices[voice].paused);
    }

    public void SetPaused(int voice, bool paused)
    {
        _inner.SetPaused(voice, paused);
        Voices[voice] = Voices[voice] with { paused = paused };
    }

    public void Stop(int voice)
    {
        _inner.Stop(voice);
        Voices.Remove(voice);
    }

    public bool IsPlaying(int voice) => _inner.IsPlaying(voice);

    public void Update(float realDelta) => _inner.Update(realDelta);

    public void Dispose() => _inner.Dispose();

    /// <summary>The only voice started and not stopped by the engine.</summary>
    public (float volume, float pitch, float pan, bool paused) Single() => Assert.Single(Voices).Value;
}
