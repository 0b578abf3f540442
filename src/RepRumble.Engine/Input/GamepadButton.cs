namespace RepRumble.Engine;

/// <summary>The buttons of a game controller by where they sit, whatever the labels on a given pad say.</summary>
public enum GamepadButton
{
    /// <summary>The bottom face button: A on an Xbox pad, cross on a PlayStation pad.</summary>
    South,

    /// <summary>The right face button: B, circle.</summary>
    East,

    /// <summary>The left face button: X, square.</summary>
    West,

    /// <summary>The top face button: Y, triangle.</summary>
    North,

    LeftShoulder,
    RightShoulder,
    Select,
    Start,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    LeftStick,
    RightStick,
}
