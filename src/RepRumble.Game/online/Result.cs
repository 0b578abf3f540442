using RepRumble.Online.Contracts;

namespace RepRumble.Game;

/// <summary>One leaderboard entry as the screens read it; <see cref="metadata"/> is the entry's profile record as JSON text.</summary>
public sealed class Result
{
    public string playerId = "";
    public string playerName = "";
    public int rank;
    public double score;
    public string? metadata;

    public static Result From(BoardEntry entry) => new()
    {
        playerId = entry.PlayerId,
        playerName = entry.PlayerName,
        rank = (int)Math.Min(entry.Rank, int.MaxValue),
        score = entry.Score,
        metadata = UserMetadata.ToJson(entry.Record),
    };
}
