using RepRumble.Online.Contracts;
using RepRumble.Server.Storage;
using RepRumble.Server.Tests.Support;

namespace RepRumble.Server.Tests.Boards;

public sealed class ConcurrencyTests
{
    [Theory, EachDatabase]
    public async Task Concurrent_submissions_from_many_players_leave_ranks_and_counts_consistent(string database)
    {
        await using var service = await TestService.StartAsync(database);
        var players = await Task.WhenAll(Enumerable.Range(0, 40).Select(_ => service.NewDeviceAsync()));

        // Every player climbs and falls on the cup board and climbs on the power board, all at once; several
        // players pass through the same scores in opposite directions.
        await Task.WhenAll(players.Select((player, i) => Task.Run(async () =>
        {
            foreach (var cups in new[] { i % 7, (i * 3) % 11, i % 5 })
                await player.SubmitOkAsync("Cup", cups, GameRecord.Of(cups: cups));
            foreach (var level in new[] { 1 + i % 4, 2 + i % 9 })
                await player.SubmitPowerAsync(level);
        })));

        foreach (var (board, finalScore) in new (string, Func<int, double>)[] { ("Cup", i => i % 5), ("powerLevel", i => Math.Max(1 + i % 4, 2 + i % 9)) })
        {
            var page = await service.PageAsync(board, 0, 500);
            Assert.Equal(players.Length, page.Total);
            Assert.Equal(Enumerable.Range(1, players.Length).Select(r => (long)r), page.Results.Select(r => r.Rank));
            Assert.Equal(page.Results.Select(r => r.Score).OrderDescending(), page.Results.Select(r => r.Score));
            for (var i = 0; i < players.Length; i++)
            {
                var listed = page.Results.Single(r => r.PlayerId == players[i].Id);
                Assert.Equal(finalScore(i), listed.Score);
                var me = await Expect.OkAsync(await players[i].Http.GetAsync($"/v1/boards/{board}/entries/me"), OnlineJsonContext.Default.BoardEntry);
                Assert.Equal(listed.Rank, me.Rank);
            }
        }
        await using var session = await service.Database.ReadAsync(CancellationToken.None);
        var drift = await session.Sql("""
            SELECT COUNT(*) FROM score_counts c
            WHERE c.n <> (SELECT COUNT(*) FROM entries e WHERE e.board = c.board AND e.score = c.score)
            """).LongAsync(CancellationToken.None);
        Assert.Equal(0, drift);
    }
}
