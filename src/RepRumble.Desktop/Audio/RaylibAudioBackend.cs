using Raylib_cs;
using RepRumble.Engine;
using RepRumble.Engine.Audio;

namespace RepRumble.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through raylib. Effects become raylib sounds built from the clip's samples
/// (16-bit), with aliases so one clip can sound several times at once. Music and anything that loops
/// is streamed: the backend copies the clip into a small ring of stream buffers each frame, wrapping
/// at the loop point sample-exactly. Without a sound card the device never becomes ready; the backend
/// then says so once and runs as the silent backend, so the game behaves the same.
/// Use: <c>using var audio = RaylibAudioBackend.TryCreate(); AudioSystem.Backend = audio;</c> — the
/// engine calls <see cref="Update"/> every frame; dispose after the last frame.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    public const string SilentMessage = "Audio device not available; running silently.";

    /// <summary>Frames per stream buffer (two are queued): about 93 ms each at 44.1 kHz, so a slow frame does not starve the music.</summary>
    private const int StreamFrames = 4096;

    /// <summary>More simultaneous copies of one effect than this and the oldest is cut.</summary>
    private const int MaxVoicesPerClip = 12;

    private readonly NullAudioBackend? _silent;
    private readonly List<Clip> _clips = new();
    private readonly List<Voice> _voices = new();
    private readonly Stack<Voice> _pool = new();
    private readonly short[] _chunk = new short[StreamFrames * 2];
    private int _nextId;
    private bool _disposed;

    private RaylibAudioBackend(bool ready)
    {
        deviceReady = ready;
        if (!ready)
            _silent = new NullAudioBackend();
    }

    /// <summary>False when there is no sound card: every call then goes to the silent backend.</summary>
    public bool deviceReady { get; }

    /// <summary>Opens the audio device (no window needed). Never fails: without a device the backend is silent.</summary>
    public static RaylibAudioBackend TryCreate()
    {
        if (OutputMayExist())
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
                return new RaylibAudioBackend(true);
        }
        Debug.LogWarning(SilentMessage);
        return new RaylibAudioBackend(false);
    }

    /// <summary>
    /// On Linux, whether a sound server or an ALSA card is there at all. Probing without one makes the
    /// sound library print a screenful of errors; skipping the probe leaves the single line above.
    /// </summary>
    private static bool OutputMayExist()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("PULSE_SERVER") is { Length: > 0 })
            return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (runtime is { Length: > 0 } &&
            (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        const string cards = "/proc/asound/cards";
        try
        {
            return File.Exists(cards) && !File.ReadAllText(cards).Contains("no soundcards", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return true;
        }
    }

    public int RegisterClip(AudioClip clip)
    {
        if (_silent != null)
            return _silent.RegisterClip(clip);
        _clips.Add(new Clip(clip));
        return _clips.Count;
    }

    public int Play(int clipHandle, float volume, float pitch, float pan, bool loop)
    {
        if (_silent != null)
            return _silent.Play(clipHandle, volume, pitch, pan, loop);
        if (_disposed || clipHandle < 1 || clipHandle > _clips.Count)
            return 0;
        var clip = _clips[clipHandle - 1];
        var v = _pool.Count > 0 ? _pool.Pop() : new Voice();
        v.id = ++_nextId;
        v.clip = clip;
        v.loop = loop;
        v.paused = false;
        v.streamed = clip.source.streamed || loop;
        if (v.streamed)
        {
            // Only streams made after this call take the size; 0 gives raylib its own default back.
            Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
            v.stream = Raylib.LoadAudioStream((uint)clip.source.sampleRate, 16, (uint)clip.source.channels);
            Raylib.SetAudioStreamBufferSizeDefault(0);
            v.cursor = 0;
            v.started = false;
        }
        else
            v.sound = TakeAlias(clip);
        _voices.Add(v);
        Apply(v, volume, pitch, pan);
        if (v.streamed)
            Feed(v);
        else
            Raylib.PlaySound(v.sound);
        return v.id;
    }

    public void SetVoice(int voice, float volume, float pitch, float pan)
    {
        if (_silent != null)
        {
            _silent.SetVoice(voice, volume, pitch, pan);
            return;
        }
        var v = Find(voice);
        if (v != null)
            Apply(v, volume, pitch, pan);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (_silent != null)
        {
            _silent.SetPaused(voice, paused);
            return;
        }
        var v = Find(voice);
        if (v == null || v.paused == paused)
            return;
        v.paused = paused;
        if (v.streamed)
        {
            if (!v.started)
                return;
            if (paused)
                Raylib.PauseAudioStream(v.stream);
            else
                Raylib.ResumeAudioStream(v.stream);
        }
        else if (paused)
            Raylib.PauseSound(v.sound);
        else
            Raylib.ResumeSound(v.sound);
    }

    public void Stop(int voice)
    {
        if (_silent != null)
        {
            _silent.Stop(voice);
            return;
        }
        var v = Find(voice);
        if (v != null)
            Release(v);
    }

    /// <summary>A stream plays until stopped (the engine's clock ends it); an effect until raylib has played it out.</summary>
    public bool IsPlaying(int voice)
    {
        if (_silent != null)
            return _silent.IsPlaying(voice);
        var v = Find(voice);
        return v != null && (v.streamed || v.paused || Raylib.IsSoundPlaying(v.sound));
    }

    /// <summary>Tops up the music streams; called by the engine once a frame.</summary>
    public void Update(float realDelta)
    {
        if (_silent != null)
        {
            _silent.Update(realDelta);
            return;
        }
        foreach (var v in _voices)
        {
            if (v.streamed && !v.paused)
                Feed(v);
        }
    }

    /// <summary>Stops everything, frees the sounds and closes the device.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (_silent != null)
        {
            _silent.Dispose();
            return;
        }
        for (var i = _voices.Count - 1; i >= 0; i--)
            Release(_voices[i]);
        foreach (var clip in _clips)
        {
            while (clip.idle.Count > 0)
                Raylib.UnloadSoundAlias(clip.idle.Pop());
            if (clip.loaded)
                Raylib.UnloadSound(clip.sound);
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>raylib's pan runs from 1 (left) to 0 (right), the engine's from −1 (left) to +1 (right).</summary>
    private static float RaylibPan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);

    private static void Apply(Voice v, float volume, float pitch, float pan)
    {
        if (v.streamed)
        {
            Raylib.SetAudioStreamVolume(v.stream, volume);
            Raylib.SetAudioStreamPitch(v.stream, pitch);
            Raylib.SetAudioStreamPan(v.stream, RaylibPan(pan));
        }
        else
        {
            Raylib.SetSoundVolume(v.sound, volume);
            Raylib.SetSoundPitch(v.sound, pitch);
            Raylib.SetSoundPan(v.sound, RaylibPan(pan));
        }
    }

    /// <summary>A free copy of the clip's sound: an idle alias, a new one, or the oldest one playing.</summary>
    private Sound TakeAlias(Clip clip)
    {
        if (!clip.loaded)
            Load(clip);
        if (clip.idle.Count == 0 && clip.aliases >= MaxVoicesPerClip)
        {
            Voice? oldest = null;
            foreach (var v in _voices)
            {
                if (v.clip == clip && !v.streamed && (oldest == null || v.id < oldest.id))
                    oldest = v;
            }
            if (oldest != null)
                Release(oldest);
        }
        if (clip.idle.Count > 0)
            return clip.idle.Pop();
        clip.aliases++;
        return Raylib.LoadSoundAlias(clip.sound);
    }

    private static void Load(Clip clip)
    {
        var samples = clip.source.samples;
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = ToPcm(samples[i]);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.source.frameCount,
                SampleRate = (uint)clip.source.sampleRate,
                SampleSize = 16,
                Channels = (uint)clip.source.channels,
                Data = data,
            };
            // raylib copies the samples into the sound.
            clip.sound = Raylib.LoadSoundFromWave(wave);
        }
        clip.loaded = true;
    }

    /// <summary>Fills every stream buffer raylib has played out, then starts the stream once it has data.</summary>
    private void Feed(Voice v)
    {
        var clip = v.clip.source;
        if (!clip.isReady)
            return;
        var samples = clip.samples;
        var width = clip.channels;
        for (var k = 0; k < 2 && Raylib.IsAudioStreamProcessed(v.stream); k++)
        {
            var n = StreamFrames * width;
            for (var i = 0; i < n; i++)
            {
                if (v.cursor >= samples.Length)
                {
                    if (!v.loop)
                    {
                        _chunk[i] = 0;
                        continue;
                    }
                    v.cursor = 0;
                }
                _chunk[i] = ToPcm(samples[v.cursor++]);
            }
            fixed (short* data = _chunk)
                Raylib.UpdateAudioStream(v.stream, data, StreamFrames);
        }
        if (!v.started && !v.paused)
        {
            Raylib.PlayAudioStream(v.stream);
            v.started = true;
        }
    }

    private static short ToPcm(float x) => (short)MathF.Round(Math.Clamp(x, -1f, 1f) * 32767f);

    private Voice? Find(int id)
    {
        foreach (var v in _voices)
        {
            if (v.id == id)
                return v;
        }
        return null;
    }

    private void Release(Voice v)
    {
        if (v.streamed)
        {
            Raylib.StopAudioStream(v.stream);
            Raylib.UnloadAudioStream(v.stream);
        }
        else
        {
            Raylib.StopSound(v.sound);
            v.clip.idle.Push(v.sound);
        }
        _voices.Remove(v);
        v.clip = null!;
        _pool.Push(v);
    }

    /// <summary>A registered clip; its sound is made at its first play, since music is never loaded whole.</summary>
    private sealed class Clip(AudioClip source)
    {
        public readonly AudioClip source = source;
        public readonly Stack<Sound> idle = new();
        public Sound sound;
        public bool loaded;
        public int aliases;
    }

    private sealed class Voice
    {
        public int id;
        public Clip clip = null!;
        public bool streamed;
        public bool loop;
        public bool paused;
        public bool started;
        public Sound sound;
        public AudioStream stream;
        public int cursor;
    }
}
