namespace RepRumble.Engine.Tweening;

/// <summary>How a rotation tween reads its Euler end value.</summary>
public enum RotateMode
{
    /// <summary>Turns the shortest way to the end rotation; never more than 180° per axis.</summary>
    Fast,

    /// <summary>Interpolates the Euler angles themselves, so (0, 360, 0) is a full turn.</summary>
    FastBeyond360,

    /// <summary>Adds the Euler angles to the start rotation, around the object's own axes.</summary>
    LocalAxisAdd,
}
