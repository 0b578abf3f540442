using System.Net;
using RepRumble.Server.Tests.Support;

namespace RepRumble.Server.Tests.Boards;

/// <summary>Submissions the game could not have made: 422 with the reason, the reason in the log, nothing stored.</summary>
public sealed class CheatCheckTests
{
    public static TheoryData<string, double, int, int, int, int?, long, string> Implausible => new()
    {
        // board, score, arms, body, legs, levelPower (null: the integer mean), cups, reason
        { "powerLevel", 901, 901, 901, 901, null, 0, "outside the game's levels 1 to 900" },
        { "powerLevel", 900, 900, 900, 901, 900, 0, "levelLegs 901" },
        { "powerLevel", 0, 0, 1, 1, 0, 0, "outside the game's levels" },
        { "powerLevel", 2, 2, 2, 1, 2, 0, "not the mean" },
        { "powerLevel", 11, 10, 10, 11, 11, 0, "not the mean" },
        { "powerLevel", 5, 9, 9, 9, 5, 0, "not the mean" },
        { "powerLevel", 6, 5, 5, 5, 5, 0, "differs from the record's levelPower" },
        { "Cup", -1, 1, 1, 1, null, -1, "totalCups -1 is below 0" },
        { "Cup", 3, 1, 1, 1, null, 4, "differs from the record's totalCups" },
        { "IO", 12, 900, 900, 902, 900, 0, "levelLegs 902" },
    };

    [Theory, EachDatabase(nameof(Implausible))]
    public async Task An_implausible_score_or_record_is_refused_logged_and_not_stored(
        string database, string board, double score, int arms, int body, int legs, int? power, long cups, string reason)
    {
        await using var service = await TestService.StartAsync(database);
        var player = await service.NewDeviceAsync();
        var before = await service.SnapshotAsync();
        var record = GameRecord.Of(arms, body, legs, kills: board == "IO" ? 12 : 0, cups: cups, power: power);

        await Expect.ProblemAsync(await player.SubmitAsync(board, score, record), HttpStatusCode.UnprocessableEntity, reason);

        Assert.Equal(before, await service.SnapshotAsync());
        var logged = Assert.Single(service.Logs.GetSnapshot(), log => log.Message.StartsWith("Refused a submission", StringComparison.Ordinal));
        Assert.Contains(reason, logged.Message, StringComparison.Ordinal);
        Assert.Contains(player.Id, logged.Message, StringComparison.Ordinal);
    }

    [Theory, EachDatabase]
    public async Task The_power_level_is_the_truncated_mean_of_the_three_levels(string database)
    {
        await using var service = await TestService.StartAsync(database);
        var player = await service.NewDeviceAsync();

        // (2+1+1)/3, (2+2+1)/3, (10+10+11)/3 and (900+900+899)/3 all round down.
        foreach (var (arms, body, legs, power) in new[] { (2, 1, 1, 1), (2, 2, 1, 1), (10, 10, 11, 10), (900, 900, 899, 899), (900, 900, 900, 900) })
            await player.SubmitOkAsync("powerLevel", power, GameRecord.Of(arms, body, legs, power: power));

        Assert.Equal(900, (await service.PageAsync("powerLevel")).Results.Single().Score);
    }

    [Theory, EachDatabase]
    public async Task A_power_level_score_without_the_three_levels_cannot_be_checked_and_is_refused(string database)
    {
        await using var service = await TestService.StartAsync(database);
        var player = await service.NewDeviceAsync();
        var record = GameRecord.Of(5, 5, 5);
        record.Remove("levelBody");

        await Expect.ProblemAsync(await player.SubmitAsync("powerLevel", 5, record), HttpStatusCode.UnprocessableEntity, "needs levelArms, levelBody and levelLegs");
        await player.SubmitOkAsync("Cup", 2, new Dictionary<string, string> { ["totalCups"] = "2" });
    }

    [Theory, EachDatabase]
    public async Task Boxing_wins_never_fall_and_rise_at_most_one_per_fight_interval_from_any_board(string database)
    {
        await using var service = await TestService.StartAsync(database);
        var player = await service.NewDeviceAsync();
        await player.SubmitOkAsync("boxingWin", 5, GameRecord.Of(wins: 5));

        service.Time.Advance(TimeSpan.FromSeconds(29));
        await Expect.ProblemAsync(await player.SubmitAsync("boxingWin", 8, GameRecord.Of(wins: 8)), HttpStatusCode.UnprocessableEntity, "boxingWin rose by 3 in 29 s");
        // The same jump hidden in the record of another board's score is caught too.
        await Expect.ProblemAsync(await player.SubmitAsync("Cup", 0, GameRecord.Of(wins: 8)), HttpStatusCode.UnprocessableEntity, "boxingWin rose by 3");
        await Expect.ProblemAsync(await player.SubmitAsync("boxingWin", 4, GameRecord.Of(wins: 4)), HttpStatusCode.UnprocessableEntity, "fell from 5 to 4");

        service.Time.Advance(TimeSpan.FromSeconds(1));
        await player.SubmitOkAsync("boxingWin", 8, GameRecord.Of(wins: 8));
        // The interval counts from the last rise, not from the last submission.
        service.Time.Advance(TimeSpan.FromSeconds(6));
        await player.SubmitOkAsync("powerLevel", 1, GameRecord.Of(wins: 8));
        service.Time.Advance(TimeSpan.FromSeconds(6));
        await player.SubmitOkAsync("boxingWin", 9, GameRecord.Of(wins: 9));
    }

    [Theory, EachDatabase]
    public async Task Arena_kills_follow_the_configured_fight_interval(string database)
    {
        await using var service = await TestService.StartAsync(database, new Dictionary<string, string?> { ["CheatChecks:FightInterval"] = "00:00:02" });
        var player = await service.NewDeviceAsync();
        await player.SubmitOkAsync("IO", 100, GameRecord.Of(kills: 100));

        service.Time.Advance(TimeSpan.FromSeconds(10));
        await Expect.ProblemAsync(await player.SubmitAsync("IO", 106, GameRecord.Of(kills: 106)), HttpStatusCode.UnprocessableEntity, "ioKill rose by 6 in 10 s; a fight takes at least 2 s");
        await Expect.ProblemAsync(await player.SubmitAsync("IO", 99, GameRecord.Of(kills: 99)), HttpStatusCode.UnprocessableEntity, "ioKill fell");
        await player.SubmitOkAsync("IO", 105, GameRecord.Of(kills: 105));

        Assert.Equal(105, (await service.PageAsync("IO")).Results.Single().Score);
    }
}
