using RepRumble.Engine.Scripting;

namespace RepRumble.Game.Playtest;

/// <summary>
/// What scripted play can check of the leaderboards: whether the device signed in, the entry count of a
/// board's cached page ("online.total powerLevel"), and the player's place on the power-level board as
/// the screens show it ("500+" when the page does not hold the player).
/// </summary>
public static class OnlineScriptQueries
{
    public static void Register()
    {
        ScriptQueries.Register("online.signedIn", () => ScriptQueries.Format(LeaderboardsManager.i?.loginComplete ?? false));
        ScriptQueries.RegisterWithArgument("online.total", Total);
        ScriptQueries.Register("online.rank", () =>
            LeaderboardsManager.i is { } boards ? boards.GetPlayerIndex(boards.WorldFilter(TypeRanking.powerLevel)) : null);
    }

    /// <summary>The entries of a board's page; nothing for a board that does not exist, so an expectation on it fails.</summary>
    private static string? Total(string board)
    {
        if (LeaderboardsManager.i is not { } boards || !Enum.TryParse<TypeRanking>(board, ignoreCase: false, out var type) || !Enum.IsDefined(type))
            return null;
        return UserMetadata.Digits(boards.leaderboardData[(int)type].total);
    }
}
