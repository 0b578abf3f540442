namespace RepRumble.Game;

/// <summary>The steps of a station visit, from the joystick back to the joystick.</summary>
public enum VisitState
{
    /// <summary>The joystick drives the character.</summary>
    Free,

    /// <summary>The agent walks the character onto the station's training position.</summary>
    WalkingIn,

    /// <summary>On the station, turning to face out of it.</summary>
    Turning,

    /// <summary>Lifting; each repetition pays.</summary>
    Training,

    /// <summary>The agent walks the character to the station's exit.</summary>
    WalkingBack,
}
