namespace RepRumble.Engine.Audio;

/// <summary>
/// Plays clips from a scene object: a main clip (<see cref="Play"/>, which restarts it) and any number
/// of overlapping one-shots. Playback runs on real time, so sounds go on while the game is paused;
/// <see cref="Pause"/> or <see cref="AudioListener.pause"/> holds them. A positional source
/// (<see cref="spatialBlend"/> 1) fades with its distance from the listener and pans to its side.
/// Disabling the source or its object stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _spatialBlend;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;

    public AudioClip? clip;

    /// <summary>The main clip starts over when it ends; one-shots never loop. Read when the clip starts.</summary>
    public bool loop;

    /// <summary>Plays the clip as soon as the source is enabled, when it has one.</summary>
    public bool playOnAwake = true;

    /// <summary>Silences the source while keeping its voices running.</summary>
    public bool mute;

    /// <summary>Playback speed and pitch together: 2 is an octave up and half as long.</summary>
    public float pitch = 1f;

    public AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;

    /// <summary>The mix the source belongs to ("Music" or "SFX"); positional copies of a sound carry it over.</summary>
    public string outputGroup = "SFX";

    public float volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>0 plays flat (no distance, no pan), 1 fully positional, in between a blend.</summary>
    public float spatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Within this distance a positional sound plays at full volume.</summary>
    public float minDistance
    {
        get => _minDistance;
        set
        {
            _minDistance = MathF.Max(0.01f, value);
            _maxDistance = MathF.Max(_maxDistance, _minDistance);
        }
    }

    /// <summary>Where the fall-off ends (silence for linear fall-off).</summary>
    public float maxDistance
    {
        get => _maxDistance;
        set => _maxDistance = MathF.Max(value, _minDistance);
    }

    /// <summary>True when the source is paused by <see cref="Pause"/>.</summary>
    public bool isPaused { get; private set; }

    /// <summary>True while any of its sounds runs and the source is not paused.</summary>
    public bool isPlaying => !isPaused && AudioSystem.HasVoice(this);

    /// <summary>Seconds into the main clip (0 when it does not play).</summary>
    public float time => AudioSystem.MainVoiceTime(this);

    /// <summary>Starts the main clip from its beginning, replacing the one playing; one-shots go on.</summary>
    public void Play()
    {
        if (!isActiveAndEnabled)
            return;
        AudioSystem.StopVoices(this, mainOnly: true);
        if (isPaused)
        {
            isPaused = false;
            AudioSystem.RefreshPauses();
        }
        if (clip != null)
            AudioSystem.StartVoice(this, clip, 1f, oneShot: false);
    }

    /// <summary>Plays a clip once over whatever the source plays, at the source's volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !isActiveAndEnabled)
            return;
        AudioSystem.StartVoice(this, oneShot, MathF.Max(0f, volumeScale), oneShot: true);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop() => AudioSystem.StopVoices(this, mainOnly: false);

    /// <summary>Holds every sound of the source where it is.</summary>
    public void Pause()
    {
        if (isPaused)
            return;
        isPaused = true;
        AudioSystem.RefreshPauses();
    }

    public void UnPause()
    {
        if (!isPaused)
            return;
        isPaused = false;
        AudioSystem.RefreshPauses();
    }

    /// <summary>The volume factor of a positional sound at a distance from the listener.</summary>
    public static float Attenuation(AudioRolloffMode mode, float distance, float minDistance, float maxDistance)
    {
        if (distance <= minDistance)
            return 1f;
        if (mode == AudioRolloffMode.Linear)
            return distance >= maxDistance ? 0f : 1f - (distance - minDistance) / (maxDistance - minDistance);
        return minDistance / MathF.Min(distance, maxDistance);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip != null)
            Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        isPaused = false;
    }
}
