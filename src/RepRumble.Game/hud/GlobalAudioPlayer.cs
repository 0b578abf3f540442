using System.Numerics;
using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>The static way to play sounds: forwards to the scene's audio player when there is one.</summary>
public static class GlobalAudioPlayer
{
    public static AudioPlayer? audioPlayer;

    /// <summary>The name of the last effect played (for scripted checks).</summary>
    public static string lastSfx = "";

    /// <summary>Restores the statics that start off their default; <see cref="GameStatics"/> clears the rest first.</summary>
    internal static void ResetStatics() => lastSfx = "";

    public static void PlaySFX(string name)
    {
        if (name.Length > 0)
            audioPlayer?.playSFX(name);
    }

    public static void PlayMultipleSFX(string name)
    {
        if (name.Length > 0)
            audioPlayer?.playMultipleSFX(name);
    }

    public static void PlaySFXAtPosition(string name, Vector3 position)
    {
        if (name.Length > 0)
            audioPlayer?.playSFXAtPosition(name, position);
    }

    public static void PlaySFXAtPosition(string name, Vector3 position, Transform parent)
    {
        if (name.Length > 0)
            audioPlayer?.playSFXAtPosition(name, position, parent);
    }

    public static void PlayMusic(string name) => audioPlayer?.playMusic(name);
}
