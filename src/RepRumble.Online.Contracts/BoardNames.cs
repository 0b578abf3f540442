namespace RepRumble.Online.Contracts;

/// <summary>The four leaderboards by the names the game gives its rankings; they are the board segment of every board route.</summary>
public static class BoardNames
{
    public const string PowerLevel = "powerLevel";
    public const string ArenaKills = "IO";
    public const string BoxingWins = "boxingWin";
    public const string Cups = "Cup";
}
