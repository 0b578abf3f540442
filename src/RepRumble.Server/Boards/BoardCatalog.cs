using RepRumble.Online.Contracts;

namespace RepRumble.Server.Boards;

/// <summary>
/// The game's four boards. Levels, wins and kills only grow, so their boards keep the best; cups are won and
/// lost in online fights, so that board keeps the latest count.
/// </summary>
public static class BoardCatalog
{
    public static readonly IReadOnlyList<Board> All =
    [
        new(0, BoardNames.PowerLevel, KeepRule.Best, ProfileRecordKeys.LevelPower),
        new(1, BoardNames.ArenaKills, KeepRule.Best, ProfileRecordKeys.ArenaKills),
        new(2, BoardNames.BoxingWins, KeepRule.Best, ProfileRecordKeys.BoxingWins),
        new(3, BoardNames.Cups, KeepRule.Latest, ProfileRecordKeys.Cups),
    ];

    /// <summary>The board of a route name; the case of the name does not matter.</summary>
    public static Board? Find(string name)
    {
        foreach (var board in All)
        {
            if (string.Equals(board.Name, name, StringComparison.OrdinalIgnoreCase))
                return board;
        }
        return null;
    }
}
