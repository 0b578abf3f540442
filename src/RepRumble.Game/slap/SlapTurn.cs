namespace RepRumble.Game;

/// <summary>Where a slap duel stands.</summary>
public enum SlapTurn
{
    /// <summary>The needle swings; the player's tap slaps.</summary>
    PlayerTurn,

    /// <summary>The player's slap is on its way and lands; the turn passes 4 s after the tap.</summary>
    PlayerSlap,

    /// <summary>The opponent's camera; the opponent slaps a second later.</summary>
    EnemyTurn,

    /// <summary>The opponent's slap is on its way and lands; the turn passes 4 s after it started.</summary>
    EnemySlap,

    /// <summary>Someone fell; the result follows 2 s later.</summary>
    Over,

    /// <summary>The victory or defeat panel.</summary>
    Result,
}
