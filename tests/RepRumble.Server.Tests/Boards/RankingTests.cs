using System.Net;
using RepRumble.Online.Contracts;
using RepRumble.Server.Tests.Support;

namespace RepRumble.Server.Tests.Boards;

public sealed class RankingTests
{
    [Theory, EachDatabase]
    public async Task Ties_rank_by_the_time_the_score_was_first_reached_then_by_player_id(string database)
    {
        await using var service = await TestService.StartAsync(database);
        var early = await service.NewDeviceAsync();
        var sameTimeA = await service.NewDeviceAsync();
        var sameTimeB = await service.NewDeviceAsync();
        var top = await service.NewDeviceAsync();

        await early.SubmitPowerAsync(50);
        service.Time.Advance(TimeSpan.FromSeconds(1));
        await sameTimeA.SubmitPowerAsync(50);
        await sameTimeB.SubmitPowerAsync(50);
        await top.SubmitPowerAsync(60);
        // Sending the tied score again later keeps the time it was first reached.
        service.Time.Advance(TimeSpan.FromSeconds(1));
        await early.SubmitPowerAsync(50);

        var page = await service.PageAsync("powerLevel");
        var sameTime = new[] { sameTimeA.Id, sameTimeB.Id }.OrderBy(long.Parse).ToArray();
        Assert.Equal([top.Id, early.Id, .. sameTime], page.Results.Select(r => r.PlayerId));
        Assert.Equal([1L, 2, 3, 4], page.Results.Select(r => r.Rank));
        foreach (var entry in page.Results)
        {
            var player = new[] { early, sameTimeA, sameTimeB, top }.Single(p => p.Id == entry.PlayerId);
            var me = await Expect.OkAsync(await player.Http.GetAsync("/v1/boards/powerLevel/entries/me"), OnlineJsonContext.Default.BoardEntry);
            Assert.Equal(entry, me, EntryComparer.Instance);
        }
    }

    [Theory, EachDatabase]
    public async Task Best_boards_keep_the_highest_score_and_the_cup_board_keeps_the_latest(string database)
    {
        await using var service = await TestService.StartAsync(database);
        var player = await service.NewDeviceAsync();

        Assert.True((await player.SubmitPowerAsync(30)).Changed);
        var lower = await player.SubmitOkAsync("powerLevel", 20, GameRecord.Of(20, 20, 20, name: "Renamed"));
        Assert.Equal((30d, false), (lower.Score, lower.Changed));
        await player.SubmitOkAsync("Cup", 9, GameRecord.Of(cups: 9));
        var lost = await player.SubmitOkAsync("Cup", 8, GameRecord.Of(cups: 8));
        Assert.Equal((8d, true), (lost.Score, lost.Changed));

        var power = (await service.PageAsync("powerLevel")).Results.Single();
        // The record is the latest even where the score stays the best.
        Assert.Equal((30d, "Renamed", "20"), (power.Score, power.DisplayName, power.Record["levelArms"]));
        Assert.Equal(8, (await service.PageAsync("Cup")).Results.Single().Score);
    }

    [Theory, EachDatabase]
    public async Task Ranks_totals_and_pages_match_a_plain_sort_of_every_entry_after_many_changes(string database)
    {
        await using var service = await TestService.StartAsync(database);
        var random = new Random(22);
        var players = new List<Player>();
        for (var i = 0; i < 30; i++)
            players.Add(await service.NewDeviceAsync());
        // Cups go up and down, so entries move in both directions and share scores often.
        var expected = new Dictionary<string, (long Cups, long At)>();
        for (var round = 0; round < 90; round++)
        {
            var player = players[random.Next(players.Count)];
            var cups = random.Next(0, 6);
            service.Time.Advance(TimeSpan.FromMilliseconds(random.Next(0, 3)));
            if (!expected.TryGetValue(player.Id, out var was) || was.Cups != cups)
                expected[player.Id] = (cups, service.Time.GetUtcNow().UtcTicks);
            await player.SubmitOkAsync("Cup", cups, GameRecord.Of(cups: cups));
        }
        var order = expected.OrderByDescending(e => e.Value.Cups).ThenBy(e => e.Value.At).ThenBy(e => long.Parse(e.Key)).Select(e => e.Key).ToList();

        var all = await service.PageAsync("Cup", 0, 500);
        Assert.Equal(order, all.Results.Select(r => r.PlayerId));
        Assert.Equal(order.Count, all.Total);
        foreach (var (offset, limit) in new[] { (0, 1), (3, 7), (order.Count - 4, 10), (order.Count - 1, 5) })
        {
            var page = await service.PageAsync("Cup", offset, limit);
            Assert.Equal(order.Skip(offset).Take(limit), page.Results.Select(r => r.PlayerId));
            Assert.Equal(Enumerable.Range(offset + 1, page.Results.Count).Select(r => (long)r), page.Results.Select(r => r.Rank));
        }
        foreach (var player in players.Where(p => expected.ContainsKey(p.Id)))
        {
            var me = await Expect.OkAsync(await player.Http.GetAsync("/v1/boards/Cup/entries/me"), OnlineJsonContext.Default.BoardEntry);
            Assert.Equal(order.IndexOf(player.Id) + 1, me.Rank);
        }
    }

    [Theory, EachDatabase]
    public async Task Offset_and_limit_at_the_edges(string database)
    {
        await using var service = await TestService.StartAsync(database);
        var empty = await service.PageAsync("IO", 0, 100);
        Assert.Equal((0L, 0), (empty.Total, empty.Results.Count));
        for (var level = 1; level <= 7; level++)
            await (await service.NewDeviceAsync()).SubmitPowerAsync(level);

        var first = await service.PageAsync("powerLevel", 0, 3);
        var last = await service.PageAsync("powerLevel", 6, 3);
        var past = await service.PageAsync("powerLevel", 7, 3);
        var farPast = await service.PageAsync("powerLevel", 1_000_000, 500);

        Assert.Equal([7d, 6, 5], first.Results.Select(r => r.Score));
        Assert.Equal((7L, 0L, 3), (first.Total, first.Offset, first.Limit));
        Assert.Equal((7L, 1d), (last.Results.Single().Rank, last.Results.Single().Score));
        Assert.Equal((7L, 0), (past.Total, past.Results.Count));
        Assert.Equal((7L, 0), (farPast.Total, farPast.Results.Count));
        var defaults = await Expect.OkAsync(await service.Client().GetAsync("/v1/boards/POWERLEVEL/entries"), OnlineJsonContext.Default.BoardPage);
        Assert.Equal(("powerLevel", 0L, 100, 7), (defaults.Board, defaults.Offset, defaults.Limit, defaults.Results.Count));
    }

    [Theory]
    [EachDatabase(nameof(BadQueries))]
    public async Task Out_of_range_queries_and_unknown_boards_are_refused(string database, string path, HttpStatusCode status, string reason)
    {
        await using var service = await TestService.StartAsync(database);
        var player = await service.NewDeviceAsync();
        await player.SubmitPowerAsync(3);

        await Expect.ProblemAsync(await player.Http.GetAsync(path.Replace("{me}", player.Id, StringComparison.Ordinal)), status, reason);
    }

    public static TheoryData<string, HttpStatusCode, string> BadQueries => new()
    {
        { "/v1/boards/powerLevel/entries?limit=0", HttpStatusCode.BadRequest, "limit must be a whole number from 1 to 500" },
        { "/v1/boards/powerLevel/entries?limit=501", HttpStatusCode.BadRequest, "limit must be" },
        { "/v1/boards/powerLevel/entries?limit=ten", HttpStatusCode.BadRequest, "limit must be" },
        { "/v1/boards/powerLevel/entries?offset=-1", HttpStatusCode.BadRequest, "offset must be" },
        { "/v1/boards/powerLevel/entries/me/around?span=51", HttpStatusCode.BadRequest, "span must be a whole number from 0 to 50" },
        { "/v1/boards/chess/entries", HttpStatusCode.NotFound, "powerLevel, IO, boxingWin, Cup" },
        { "/v1/boards/IO/entries/me", HttpStatusCode.NotFound, "no entry on IO" },
        { "/v1/boards/IO/entries/me/around", HttpStatusCode.NotFound, "no entry on IO" },
        { "/v1/boards/powerLevel/entries/12345/around", HttpStatusCode.NotFound, "no entry" },
        { "/v1/boards/powerLevel/entries/abc/around", HttpStatusCode.NotFound, "no player" },
        { "/v1/nothing/here", HttpStatusCode.NotFound, "no such route" },
    };

    /// <summary>Entries compared by value, record included.</summary>
    private sealed class EntryComparer : IEqualityComparer<BoardEntry>
    {
        public static readonly EntryComparer Instance = new();

        public bool Equals(BoardEntry? x, BoardEntry? y) =>
            x is not null && y is not null && (x.Rank, x.Score, x.PlayerId, x.PlayerName, x.DisplayName) == (y.Rank, y.Score, y.PlayerId, y.PlayerName, y.DisplayName)
            && x.Record.Count == y.Record.Count && !x.Record.Except(y.Record).Any();

        public int GetHashCode(BoardEntry obj) => obj.PlayerId.GetHashCode(StringComparison.Ordinal);
    }
}
