namespace RepRumble.Engine.Audio;

/// <summary>How a positional sound fades with distance beyond its minimum distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>minDistance / distance, held at its maxDistance value further out (the natural fall-off).</summary>
    Logarithmic,

    /// <summary>Straight down from full at minDistance to silence at maxDistance.</summary>
    Linear,
}
