namespace RepRumble.Server.Boards;

/// <summary>Bounds of a plausible submission (section <c>CheatChecks</c>).</summary>
public sealed class CheatRules
{
    public const string Section = "CheatChecks";

    /// <summary>The last level of the game's level table.</summary>
    public int MaxLevel { get; set; } = 900;

    /// <summary>The shortest time in which a fight can be won: boxing wins and arena kills rise by at most one per interval.</summary>
    public TimeSpan FightInterval { get; set; } = TimeSpan.FromSeconds(10);
}
