using RepRumble.Online.Contracts;
using RepRumble.Server.Tests.Support;

namespace RepRumble.Server.Tests.Boards;

public sealed class AroundTests
{
    public static TheoryData<int, int, long[]> Positions => new()
    {
        // rank of the player (1 = top of 9), span, ranks expected in the answer
        { 1, 2, [1, 2, 3] },
        { 2, 2, [1, 2, 3, 4] },
        { 5, 2, [3, 4, 5, 6, 7] },
        { 9, 2, [7, 8, 9] },
        { 9, 0, [9] },
        { 5, 50, [1, 2, 3, 4, 5, 6, 7, 8, 9] },
    };

    [Theory, EachDatabase(nameof(Positions))]
    public async Task The_entries_around_a_player_stop_at_the_top_and_the_bottom(string database, int rank, int span, long[] expected)
    {
        await using var service = await TestService.StartAsync(database);
        var players = new List<Player>();
        for (var i = 0; i < 9; i++)
        {
            var player = await service.NewDeviceAsync();
            await player.SubmitPowerAsync(100 - i);
            players.Add(player);
        }
        var subject = players[rank - 1];

        var mine = await Expect.OkAsync(await subject.Http.GetAsync($"/v1/boards/powerLevel/entries/me/around?span={span}"), OnlineJsonContext.Default.BoardPage);
        var theirs = await Expect.OkAsync(await service.Client().GetAsync($"/v1/boards/powerLevel/entries/{subject.Id}/around?span={span}"), OnlineJsonContext.Default.BoardPage);

        foreach (var page in new[] { mine, theirs })
        {
            Assert.Equal(expected, page.Results.Select(r => r.Rank));
            Assert.Equal(expected.Select(r => players[(int)r - 1].Id), page.Results.Select(r => r.PlayerId));
            Assert.Equal((9L, expected[0] - 1), (page.Total, page.Offset));
        }
    }
}
