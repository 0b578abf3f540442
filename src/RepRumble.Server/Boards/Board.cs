namespace RepRumble.Server.Boards;

/// <summary>
/// One leaderboard: its stored id, its route name, what it keeps, and the key of the profile record that
/// holds the same number as its score.
/// </summary>
public sealed record Board(short Id, string Name, KeepRule Keep, string RecordKey);
