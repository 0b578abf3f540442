namespace RepRumble.Server.Http;

/// <summary>The game releases the service announces for the game's update check (section <c>Game</c>).</summary>
public sealed class GameVersions
{
    public const string Section = "Game";

    public string? LatestVersion { get; set; }

    public string? MinimumVersion { get; set; }
}
