namespace RepRumble.Engine.Audio;

/// <summary>
/// Where sound is actually made. The engine registers each clip once, starts voices with the volume,
/// pitch and pan it computed, and pushes changes once a frame. Volume is 0..1, pitch 1 is the clip's
/// own speed, pan is −1 (left) .. 0 (centre) .. +1 (right). A voice id of 0 is never handed out.
/// Streamed clips (music) are fed piece by piece by the backend's own <see cref="Update"/>.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Makes the clip playable and returns its handle; called once per clip.</summary>
    int RegisterClip(AudioClip clip);

    /// <summary>Starts a voice of a registered clip; returns its id.</summary>
    int Play(int clipHandle, float volume, float pitch, float pan, bool loop);

    void SetVoice(int voice, float volume, float pitch, float pan);

    void SetPaused(int voice, bool paused);

    void Stop(int voice);

    /// <summary>False once the voice ended, was stopped or was dropped; true while paused.</summary>
    bool IsPlaying(int voice);

    /// <summary>Once a frame with the real seconds since the last call: tracks voices, feeds streams.</summary>
    void Update(float realDelta);
}
