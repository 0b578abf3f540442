namespace RepRumble.Game;

/// <summary>Where the evolution's ending stands.</summary>
public enum EvolutionPhase
{
    /// <summary>The sequence plays; the panel waits for its end.</summary>
    Transforming,

    /// <summary>The reward panel is up and its buttons answer.</summary>
    Panel,

    /// <summary>The reward is paid; the way back to the gym is under way.</summary>
    Leaving,
}
