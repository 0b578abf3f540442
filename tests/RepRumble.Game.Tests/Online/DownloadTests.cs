/*
 * Tests how the game downloads, caches and reports leaderboard pages, against the real service
 * that the class shares as a fixture. Each test wraps a transport in an OnlineGame, loads it, and
 * then questions its boards or the script queries that read the same cache. Players from other
 * tests stay in the shared database, so totals and ranks are compared with what the service or the
 * cache reports, not with fixed numbers.
 */
using System.Security.Cryptography;
using RepRumble.Engine.Scripting;

namespace RepRumble.Game.Tests.Online;

public sealed class DownloadTests(BoardsServer server) : IClassFixture<BoardsServer>
{
    [Fact]
    public void The_pages_hold_the_players_place_as_the_service_ranks_it_and_a_player_off_the_rows_is_500_plus()
    {
        // Declared before the game so that it outlives it: using declarations are disposed in
        // reverse order.
        using var transport = server.Transport();
        // The rivals must be on the board before the game loads, since the checks below read the
        // pages downloaded then.
        foreach (var (power, region) in new[] { (30, "it"), (20, "de"), (10, "it") })
            Rival(transport, power, region);
        using var online = new OnlineGame(transport, region: "IT").Loaded();
        var boards = online.Boards;

        var world = boards.WorldFilter(TypeRanking.powerLevel);
        Assert.True(boards.CheckDataAvailable(TypeRanking.powerLevel));
        Assert.Equal(server.Page("powerLevel").Total, boards.leaderboardData[0].total);
        Assert.Equal(world.Select(r => r.rank), world.Select(r => r.rank).Order());
        Assert.Equal(boards.tempPlayerdata!.rank.ToString(System.Globalization.CultureInfo.InvariantCulture), boards.GetPlayerIndex(world));
        Assert.Equal(boards.GetPlayerIndex(world), ScriptQueries.Read("online.rank", ""));

        var local = boards.LocalFilter(TypeRanking.powerLevel);
        Assert.Contains(local, r => r.playerId == boards.Client!.PlayerId);
        Assert.All(local, r => Assert.Equal("it", boards.GetUserMetaData(r.metadata)!.Country));
        // Comparing the sequences checks order as well as membership: the local page is the world
        // page with the other countries left out.
        Assert.Equal(world.Where(r => boards.GetUserMetaData(r.metadata)?.Country == "it").Select(r => r.playerId), local.Select(r => r.playerId));

        // Without the player's own row no place can be found, so the answer falls back to
        // LimitRanking with a plus: 500 at first, 100 once it is lowered.
        var others = world.Where(r => r.playerId != boards.Client!.PlayerId).ToList();
        Assert.Equal("500+", boards.GetPlayerIndex(others));
        boards.LimitRanking = 100;
        Assert.Equal("100+", boards.GetPlayerIndex(others));
    }

    [Fact]
    public void A_failed_page_download_keeps_the_old_page_leaves_its_flag_false_and_is_logged_once()
    {
        using var transport = server.Transport();
        var watched = new WatchedService(transport);
        using var online = new OnlineGame(watched).Loaded();
        var boards = online.Boards;
        // The reference itself is kept, so the later checks can tell the same page object from a
        // replacement with equal content.
        var before = boards.leaderboardData[(int)TypeRanking.Cup];

        watched.FailPages = true;
        // Both calls fail, yet only one error line is expected. The start line is logged each
        // time: once while loading and twice here, which makes three.
        online.Run(boards.GetData(TypeRanking.Cup, 0, 100, false));
        online.Run(boards.GetData(TypeRanking.Cup, 0, 100, true));

        Assert.Same(before, boards.leaderboardData[(int)TypeRanking.Cup]);
        Assert.False(boards.LoadProgreess[TypeRanking.Cup]);
        Assert.True(boards.LoadProgreess[TypeRanking.powerLevel]);
        Assert.Single(online.Host.Logs, l => l.line.StartsWith("Get Data Error: ", StringComparison.Ordinal));
        Assert.Equal(3, online.Host.Logs.Count(l => l.line == "start get data Cup"));

        // A failure must not stick: once pages are served again, the same call sets the flag and
        // replaces the page.
        watched.FailPages = false;
        online.Run(boards.GetData(TypeRanking.Cup, 0, 100, false));
        Assert.True(boards.LoadProgreess[TypeRanking.Cup]);
        Assert.NotSame(before, boards.leaderboardData[(int)TypeRanking.Cup]);
    }

    [Fact]
    public void Reset_empties_every_page_and_the_queries_read_the_cache()
    {
        using var transport = server.Transport();
        using var online = new OnlineGame(transport).Loaded();
        var boards = online.Boards;
        Assert.Equal("true", ScriptQueries.Read("online.signedIn", ""));
        Assert.Equal(boards.leaderboardData[(int)TypeRanking.IO].total.ToString(System.Globalization.CultureInfo.InvariantCulture), ScriptQueries.Read("online.total", "IO"));
        // Neither argument names a board. The number is tried too because .NET's enum parsing can
        // accept digits that match no member.
        Assert.Null(ScriptQueries.Read("online.total", "Slap"));
        Assert.Null(ScriptQueries.Read("online.total", "7"));

        boards.ResetLeaderBoard();
        // The four entries stay in the list and only their contents go, so indexing by TypeRanking
        // still works after a reset.
        Assert.Equal(4, boards.leaderboardData.Count);
        Assert.All(Enum.GetValues<TypeRanking>(), t => Assert.False(boards.CheckDataAvailable(t)));
        Assert.Equal("0", ScriptQueries.Read("online.total", "powerLevel"));
        Assert.Equal("500+", ScriptQueries.Read("online.rank", ""));
    }

    /// <summary>Another player with a power level and a region on the boards.</summary>
    private static void Rival(ILeaderboardService service, int power, string region)
    {
        var client = new LeaderboardClient(service);
        // Sixteen random bytes give 24 Base64 characters, 22 once the padding is trimmed, with the
        // two URL-unsafe symbols swapped. A new secret on each call makes each rival a separate
        // player.
        client.SignInAnonymouslyAsync(Convert.ToBase64String(RandomNumberGenerator.GetBytes(16)).TrimEnd('=').Replace('+', '-').Replace('/', '_')).GetAwaiter().GetResult();
        var record = new UserMetadata
        {
            Country = region,
            levelPower = UserMetadata.Digits(power),
            levelArms = UserMetadata.Digits(power),
            levelBody = UserMetadata.Digits(power),
            levelLegs = UserMetadata.Digits(power),
            ioKill = "0",
            boxingWin = "0",
            totalCups = "0",
        }.ToRecord();
        client.AddScoreAsync("powerLevel", power, record).GetAwaiter().GetResult();
    }
}
