namespace RepRumble.Engine.Audio;

/// <summary>One sound a source is making: its backend voice, its clock and what was last pushed.</summary>
internal sealed class AudioVoice
{
    public AudioSource source = null!;
    public int id;
    public VoiceClock clock;

    /// <summary>A one-shot's own volume factor (1 for the source's main clip).</summary>
    public float scale;
    public bool oneShot;
    public bool paused;
    public float volume;
    public float pitch;
    public float pan;
}
