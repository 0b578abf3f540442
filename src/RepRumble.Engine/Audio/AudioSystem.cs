/*
 * Keeps the playing voices in one static list shared by the sources, and reuses finished voice
 * objects through a pool. AudioSource calls StartVoice, StopVoices and RefreshPauses as it is
 * played, stopped or paused, while Update advances what is left running. A clip is registered with
 * the backend on first use or by Preload, and its handle is reused after that. Both StartVoice and
 * Update get volume and pan from Mix, so a new voice is already placed correctly before its first
 * update.
 */
using System.Numerics;

namespace RepRumble.Engine.Audio;

/// <summary>
/// Owns every voice the sources play. Once a frame, on real time, it advances their clocks, ends the
/// ones that finished, and pushes to the backend each voice's effective volume (source volume ×
/// one-shot factor × distance fall-off × listener volume), pitch and pan when they changed.
/// </summary>
public static class AudioSystem
{
    /// <summary>Changes smaller than this are not worth a call into the backend.</summary>
    private const float PushEpsilon = 1e-4f;

    private static readonly List<AudioVoice> Voices = new();
    /// <summary>
    /// Pooled voices still hold values from their last use, so StartVoice has to set each field
    /// again.
    /// </summary>
    private static readonly Stack<AudioVoice> Pool = new();
    /// <summary>
    /// Handles belong to the current backend, so they are dropped when the backend changes.
    /// </summary>
    private static readonly Dictionary<AudioClip, int> Handles = new();
    private static IAudioBackend _backend = new NullAudioBackend();

    /// <summary>Where the sound goes; the host sets it at start. Changing it stops every voice.</summary>
    public static IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _backend))
                return;
            // Voices must stop before the swap, because their ids mean something only to the
            // backend that issued them.
            StopAll();
            Handles.Clear();
            _backend = value;
        }
    }

    /// <summary>Voices currently sounding or paused.</summary>
    public static int voiceCount => Voices.Count;

    /// <summary>Hands a clip to the backend now (for example at loading), so its first play costs nothing.</summary>
    public static void Preload(AudioClip clip) => HandleOf(clip);

    internal static void Reset()
    {
        // The backend and its registered handles survive a reset; only voices and listener state
        // are cleared.
        StopAll();
        AudioListener.Reset();
    }

    internal static void Update(float realDelta)
    {
        // The backend moves first, so the IsPlaying checks below see this frame's state.
        _backend.Update(realDelta);
        AudioListener.GetEars(out var ears, out var right);
        // Runs backwards because Release moves the last voice into the freed slot; that voice has
        // already been handled.
        for (var i = Voices.Count - 1; i >= 0; i--)
        {
            var v = Voices[i];
            v.clock.Advance(realDelta);
            if (v.clock.ended || !_backend.IsPlaying(v.id))
            {
                _backend.Stop(v.id);
                Release(i);
                continue;
            }
            Mix(v, ears, right, out var volume, out var pan);
            var pitch = VoiceClock.ClampPitch(v.source.pitch);
            // Set after Advance, so a changed pitch affects the clock from the next frame on.
            v.clock.pitch = pitch;
            // Compares with the last pushed values, not last frame's, so slow drift still gets
            // through: a volume rising 0.00004 a frame is pushed on the third, at 0.00012.
            if (MathF.Abs(volume - v.volume) > PushEpsilon || MathF.Abs(pan - v.pan) > PushEpsilon || MathF.Abs(pitch - v.pitch) > PushEpsilon)
            {
                v.volume = volume;
                v.pan = pan;
                v.pitch = pitch;
                _backend.SetVoice(v.id, volume, pitch, pan);
            }
        }
    }

    internal static void StartVoice(AudioSource source, AudioClip clip, float scale, bool oneShot)
    {
        var handle = HandleOf(clip);
        var v = Pool.Count > 0 ? Pool.Pop() : new AudioVoice();
        v.source = source;
        v.scale = scale;
        v.oneShot = oneShot;
        AudioListener.GetEars(out var ears, out var right);
        Mix(v, ears, right, out v.volume, out v.pan);
        v.pitch = VoiceClock.ClampPitch(source.pitch);
        var loop = !oneShot && source.loop;
        v.id = _backend.Play(handle, v.volume, v.pitch, v.pan, loop);
        // An id of 0 means the backend started nothing, so the voice returns to the pool without
        // entering the list.
        if (v.id == 0)
        {
            v.source = null!;
            Pool.Push(v);
            return;
        }
        v.clock = new VoiceClock(clip.length, v.pitch, loop);
        // A backend voice starts running, so a stale true from the pool would make ApplyPause skip
        // the SetPaused call a paused source needs.
        v.paused = false;
        Voices.Add(v);
        ApplyPause(v);
    }

    internal static void StopVoices(AudioSource source, bool mainOnly)
    {
        for (var i = Voices.Count - 1; i >= 0; i--)
        {
            var v = Voices[i];
            if (v.source == source && (!mainOnly || !v.oneShot))
            {
                _backend.Stop(v.id);
                Release(i);
            }
        }
    }

    internal static bool HasVoice(AudioSource source)
    {
        foreach (var v in Voices)
        {
            if (v.source == source)
                return true;
        }
        return false;
    }

    internal static float MainVoiceTime(AudioSource source)
    {
        foreach (var v in Voices)
        {
            // Play stops the old main voice before starting another, so the first match is the
            // current one.
            if (v.source == source && !v.oneShot)
                return v.clock.position;
        }
        return 0f;
    }

    /// <summary>Brings every voice's paused state in line with its source and the listener.</summary>
    internal static void RefreshPauses()
    {
        foreach (var v in Voices)
            ApplyPause(v);
    }

    private static void ApplyPause(AudioVoice v)
    {
        var paused = v.source.isPaused || AudioListener.pause;
        // The backend hears only of real changes, which lets RefreshPauses run over the whole list
        // freely.
        if (paused == v.paused)
            return;
        v.paused = paused;
        v.clock.paused = paused;
        _backend.SetPaused(v.id, paused);
    }

    private static void Mix(AudioVoice v, Vector3 ears, Vector3 right, out float volume, out float pan)
    {
        var s = v.source;
        // Muting gives volume 0 but leaves the voice and its clock running, so unmuting resumes
        // further along.
        volume = s.mute ? 0f : s.volume * v.scale * AudioListener.volume;
        pan = 0f;
        var blend = s.spatialBlend;
        if (blend <= 0f)
            return;
        var offset = s.transform.position - ears;
        var distance = offset.Length();
        var fall = AudioSource.Attenuation(s.rolloffMode, distance, s.minDistance, s.maxDistance);
        // Moves from flat to full fall-off: with fall 0.25 and blend 0.5 the factor is 0.625.
        volume *= 1f + (fall - 1f) * blend;
        // Pan is the sideways share of the direction: 3 right and 4 ahead gives 3 / 5 = 0.6 at
        // full blend. At almost zero distance there is no direction to divide out, so pan stays
        // centred.
        if (distance > 1e-4f)
            pan = Math.Clamp(Vector3.Dot(offset, right) / distance, -1f, 1f) * blend;
    }

    private static int HandleOf(AudioClip clip)
    {
        if (!Handles.TryGetValue(clip, out var handle))
        {
            handle = _backend.RegisterClip(clip);
            Handles.Add(clip, handle);
        }
        return handle;
    }

    private static void StopAll()
    {
        for (var i = Voices.Count - 1; i >= 0; i--)
        {
            _backend.Stop(Voices[i].id);
            Release(i);
        }
    }

    private static void Release(int index)
    {
        // Removes without shifting the list: releasing index 0 of A, B, C leaves C, B. Clearing
        // the source keeps the pool from holding on to it.
        var v = Voices[index];
        var last = Voices.Count - 1;
        Voices[index] = Voices[last];
        Voices.RemoveAt(last);
        v.source = null!;
        Pool.Push(v);
    }
}
