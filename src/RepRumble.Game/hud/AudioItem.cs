using RepRumble.Engine.Audio;

namespace RepRumble.Game;

/// <summary>One entry of the sound list: a name with its variants, volume and repeat guard.</summary>
public sealed class AudioItem
{
    public string name = "";
    public float volume = 1f;
    public float MinTimeBetweenCall;
    public bool loop;
    public List<AudioClip> clip = new();
    public float lastTimePlayed = float.NegativeInfinity;
}
