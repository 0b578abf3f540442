namespace RepRumble.Server.Boards;

/// <summary>
/// A player's last accepted boxing wins and arena kills, each with the time it last rose (stored time), or
/// null before the first submission that carried it.
/// </summary>
public sealed record Progress(long? Wins, long? WinsAt, long? Kills, long? KillsAt);
