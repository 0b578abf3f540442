using RepRumble.Online.Contracts;

namespace RepRumble.Game;

/// <summary>One downloaded page of a board: what was asked for, the board's entry count and the entries in rank order.</summary>
public sealed class LeaderboardData
{
    public int limit;
    public int total;
    public List<Result> results = new();

    public static LeaderboardData From(BoardPage page) => new()
    {
        limit = page.Limit,
        total = (int)Math.Min(page.Total, int.MaxValue),
        results = page.Results.Select(Result.From).ToList(),
    };
}
