namespace RepRumble.Game;

/// <summary>Where the player is as far as boxing goes: in the gym, in a fight arena, or watching the evolution.</summary>
public enum BoxingPlace
{
    Gym,

    /// <summary>A wipe is closing on the way into or out of a fight or the evolution; nothing else may start.</summary>
    Switching,

    Arena,
    Evolution,
}
