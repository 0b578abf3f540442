namespace RepRumble.Game;

/// <summary>The stages of one fight arena, from its intro to the wipe back to the gym.</summary>
public enum FightPhase
{
    /// <summary>The fighters wait for the go (the opening banner).</summary>
    Intro,

    /// <summary>The first-run pages are up with the time stopped.</summary>
    Tutorial,

    Fighting,

    /// <summary>The victory or defeat panel waits for the reward to be taken.</summary>
    Result,

    /// <summary>On the way out after a result, the first-run fight or a boss win.</summary>
    Leaving,

    /// <summary>On the way out through the pause menu: nothing is paid or counted.</summary>
    Quitting,
}
