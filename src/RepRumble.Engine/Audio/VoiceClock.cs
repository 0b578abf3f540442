namespace RepRumble.Engine.Audio;

/// <summary>
/// Where a voice is in its clip, advanced by real (unscaled) frame time × pitch. A voice started
/// during a frame is not advanced by that frame's own time, so a clip of length L played at pitch 1
/// stops being heard L seconds after the frame it started in.
/// </summary>
public struct VoiceClock
{
    /// <summary>Pitch is kept in this range so a voice always ends and never races.</summary>
    public const float MinPitch = 0.05f, MaxPitch = 3f;

    private bool _fresh;
    private float _pitch;

    public VoiceClock(float length, float pitch, bool loop)
    {
        this.length = length;
        _pitch = ClampPitch(pitch);
        this.loop = loop;
        position = 0f;
        paused = false;
        ended = length <= 0f;
        _fresh = true;
    }

    public float length { get; }

    public bool loop { get; }

    /// <summary>Seconds into the clip.</summary>
    public float position { get; private set; }

    public float pitch
    {
        readonly get => _pitch;
        set => _pitch = ClampPitch(value);
    }

    public bool paused { get; set; }

    /// <summary>A voice that does not loop ends when its position reaches the clip's length.</summary>
    public bool ended { get; private set; }

    public static float ClampPitch(float pitch) => Math.Clamp(pitch, MinPitch, MaxPitch);

    public void Advance(float realDelta)
    {
        if (_fresh)
        {
            _fresh = false;
            return;
        }
        if (paused || ended)
            return;
        var p = position + realDelta * _pitch;
        if (p < length)
            position = p;
        else if (loop)
            position = p % length;
        else
        {
            position = length;
            ended = true;
        }
    }
}
