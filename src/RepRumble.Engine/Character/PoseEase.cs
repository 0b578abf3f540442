namespace RepRumble.Engine.Character;

/// <summary>How a key moves on to the next one.</summary>
public enum PoseEase
{
    /// <summary>Slow out of the key and slow into the next.</summary>
    Smooth,
    Linear,

    /// <summary>Slow start, fast arrival: a blow that lands.</summary>
    In,

    /// <summary>Fast start, slow arrival: a recoil settling.</summary>
    Out,
}
