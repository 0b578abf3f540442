namespace RepRumble.Engine.Audio;

/// <summary>
/// The silent backend: makes no sound but keeps every voice's clock, so a voice stops "playing" when
/// its clip would have ended. The engine starts with it; tests and machines without a sound card keep it.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly List<float> _clipLengths = new();
    private VoiceClock[] _clocks = new VoiceClock[16];
    private int[] _ids = new int[16];
    private int _count;
    private int _nextId;

    /// <summary>Voices started and not yet ended or stopped.</summary>
    public int voiceCount => _count;

    public int RegisterClip(AudioClip clip)
    {
        _clipLengths.Add(clip.length);
        return _clipLengths.Count;
    }

    public int Play(int clipHandle, float volume, float pitch, float pan, bool loop)
    {
        if (clipHandle < 1 || clipHandle > _clipLengths.Count)
            return 0;
        if (_count == _ids.Length)
        {
            Array.Resize(ref _ids, _count * 2);
            Array.Resize(ref _clocks, _count * 2);
        }
        _ids[_count] = ++_nextId;
        _clocks[_count] = new VoiceClock(_clipLengths[clipHandle - 1], pitch, loop);
        _count++;
        return _nextId;
    }

    public void SetVoice(int voice, float volume, float pitch, float pan)
    {
        var i = IndexOf(voice);
        if (i >= 0)
            _clocks[i].pitch = pitch;
    }

    public void SetPaused(int voice, bool paused)
    {
        var i = IndexOf(voice);
        if (i >= 0)
            _clocks[i].paused = paused;
    }

    public void Stop(int voice)
    {
        var i = IndexOf(voice);
        if (i >= 0)
            RemoveAt(i);
    }

    public bool IsPlaying(int voice) => IndexOf(voice) >= 0;

    public void Update(float realDelta)
    {
        for (var i = _count - 1; i >= 0; i--)
        {
            _clocks[i].Advance(realDelta);
            if (_clocks[i].ended)
                RemoveAt(i);
        }
    }

    public void Dispose()
    {
        _count = 0;
        _clipLengths.Clear();
    }

    private int IndexOf(int voice)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_ids[i] == voice)
                return i;
        }
        return -1;
    }

    private void RemoveAt(int i)
    {
        _count--;
        _ids[i] = _ids[_count];
        _clocks[i] = _clocks[_count];
    }
}
