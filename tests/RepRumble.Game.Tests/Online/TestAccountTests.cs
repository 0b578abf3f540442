/*
 * Exercises the developer tools that fill the boards with test accounts, both as coroutines run
 * directly and through the keypad keys that start them. Accounts have to be created before they
 * can be signed in to and filled, and deletion comes last. The work goes through the player's own
 * client, which therefore loses the player's session. The tests share one server, so they pick out
 * entries by account name or player id, or look at the calls one WatchedService has noted.
 */
using RepRumble.Engine;
using RepRumble.Game.Content;
using RepRumble.Online.Contracts;

namespace RepRumble.Game.Tests.Online;

public sealed class TestAccountTests(BoardsServer server) : IClassFixture<BoardsServer>
{
    /// <summary>
    /// The rows sit on both sides of each step: a form starts exactly at 60, 180, 360 and 600, so
    /// 59 still gives 0 and 60 gives 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(59, 0)]
    [InlineData(60, 1)]
    [InlineData(179, 1)]
    [InlineData(180, 2)]
    [InlineData(359, 2)]
    [InlineData(360, 3)]
    [InlineData(599, 3)]
    [InlineData(600, 4)]
    [InlineData(899, 4)]
    public void A_seeded_profiles_form_follows_its_power_level(int levelPower, int form) =>
        Assert.Equal(form, TestAccounts.FormOf(levelPower));

    [Fact]
    public void Create_fill_and_delete_run_over_the_accounts_one_after_the_other()
    {
        using var transport = server.Transport();
        // Loaded has the player's own scores uploaded first, so the end of the test can show that
        // deleting the test accounts leaves them in place.
        using var online = new OnlineGame(transport, developerTools: true).Loaded();
        var boards = online.Boards;
        var client = boards.Client!;
        // Saved now, because the client has no player id left after the deletions.
        var own = client.PlayerId;
        boards.genAccount = 3;

        online.Run(boards.CreateTestAccounts(client, BoardsServer.Password));
        Assert.Equal(3, Lines(online, "SignUp is successful."));
        Assert.False(client.IsSignedIn);
        // Accounts that exist already: each sign-up is refused with a warning and the loop goes on.
        online.Run(boards.CreateTestAccounts(client, BoardsServer.Password));
        Assert.Equal(3, online.Host.Logs.Count(l => l.level == LogLevel.Warning && l.line.StartsWith("the leaderboard service answered 409", StringComparison.Ordinal)));

        // Signs in to the accounts created above, so it works only after them and with the same
        // password.
        online.Run(boards.FillTestAccounts(client, BoardsServer.Password));
        Assert.Equal(3, Lines(online, "SignIn is successful."));
        Assert.DoesNotContain(online.Host.Logs, l => l.line.StartsWith("Add Error", StringComparison.Ordinal));
        var fakeNames = Resources.Load<FakeName>(FakeName.ResourcePath)!.dataFakeName.Select(f => f.Name).ToHashSet();
        // This order must match the four values compared with the scores below; pages[0] is the
        // power level board.
        var pages = new[] { BoardNames.PowerLevel, BoardNames.ArenaKills, BoardNames.BoxingWins, BoardNames.Cups }.Select(server.Page).ToList();
        var seeded = pages[0].Results.Where(e => e.PlayerName.StartsWith("RKZTestAccountC", StringComparison.Ordinal)).ToList();
        Assert.Equal(["RKZTestAccountC0", "RKZTestAccountC1", "RKZTestAccountC2"], seeded.Select(e => e.PlayerName).Order());
        foreach (var entry in seeded)
        {
            var r = UserMetadata.From(entry.Record);
            int N(string v) => int.Parse(v, System.Globalization.CultureInfo.InvariantCulture);
            Assert.Contains(r.customName, fakeNames);
            Assert.Contains(r.Country, RegionFlags.Codes);
            // Integer division drops the remainder: levels 12, 7 and 31 add up to 50 and give 16.
            Assert.Equal((N(r.levelArms) + N(r.levelLegs) + N(r.levelBody)) / 3, N(r.levelPower));
            Assert.Equal(TestAccounts.FormOf(N(r.levelPower)), N(r.idForm));
            Assert.InRange(N(r.idHair), 0, Avatars.All.Count - 1);
            // Single also demands exactly one entry for the account on each board, with the score
            // its record states.
            Assert.Equal([N(r.levelPower), N(r.ioKill), N(r.boxingWin), N(r.totalCups)],
                pages.Select(p => (int)p.Results.Single(e => e.PlayerId == entry.PlayerId).Score));
        }

        online.Run(boards.DeleteTestAccounts(client, BoardsServer.Password));
        Assert.Equal(3, Lines(online, "Delete is successful."));
        Assert.DoesNotContain(server.Page(BoardNames.PowerLevel).Results, e => e.PlayerName.StartsWith("RKZTestAccountC", StringComparison.Ordinal));
        Assert.Contains(server.Page(BoardNames.PowerLevel).Results, e => e.PlayerId == own);
        // The last account the client was signed in to is deleted, so no player is left.
        Assert.Null(client.PlayerId);
    }

    [Fact]
    public void The_keypad_starts_one_seeding_at_a_time_and_only_with_the_developer_tools()
    {
        using var transport = server.Transport();
        var watched = new WatchedService(transport);
        using (var online = new OnlineGame(watched).Loaded())
        {
            online.Host.PressKey(KeyCode.Keypad1);
            online.Host.PressKey(KeyCode.Keypad3);
            // Twenty frames with real time between them let a wrongly started seeding make its
            // first call and be seen.
            online.Frames(20);
            Assert.DoesNotContain(watched.Calls, c => c.Contains("RKZTestAccount", StringComparison.Ordinal));
        }

        // The same watcher goes on with its list, but the first game left no test-account call in
        // it, so the sign-in awaited below can come only from this game.
        using (var online = new OnlineGame(watched, developerTools: true).Loaded())
        {
            online.Boards.genAccount = 2;
            // Starts the fill, which is still waiting for the service when the next key asks for
            // the deletion.
            online.Host.PressKey(KeyCode.Keypad2);
            online.Host.PressKey(KeyCode.Keypad3);
            Assert.True(online.Host.Logged("the last seeding is still running"));
            // Reaching the second of two accounts shows that the refused key press did not stop
            // the running fill.
            online.Until(() => watched.Calls.Contains("sign-in RKZTestAccountC1"), "the second account's sign-in");
            Assert.DoesNotContain("delete", watched.Calls);
        }
    }

    [Fact]
    public void Without_a_configured_password_the_keypad_only_warns()
    {
        // The null is the test-account password. The player's own sign-in does not need it, so
        // Loaded still completes.
        using var transport = new Desktop.Online.HttpLeaderboardService(server.Host.Address, null, createsDatabase: false);
        var watched = new WatchedService(transport);
        using var online = new OnlineGame(watched, developerTools: true).Loaded();
        online.Host.PressKey(KeyCode.Keypad1);
        online.Frames(10);
        Assert.True(online.Host.Logged("no test-account password configured"));
        Assert.DoesNotContain(watched.Calls, c => c.Contains("RKZTestAccount", StringComparison.Ordinal));
    }

    /// <summary>
    /// Compares whole lines, so a longer message containing the same words is not counted.
    /// </summary>
    private static int Lines(OnlineGame online, string line) => online.Host.Logs.Count(l => l.line == line);
}
