using System.Net;
using System.Net.Http.Json;
using RepRumble.Online.Contracts;
using RepRumble.Server.Tests.Support;

namespace RepRumble.Server.Tests.Accounts;

public sealed class SessionTests
{
    [Theory, EachDatabase]
    public async Task A_refresh_token_rotates_once_and_its_reuse_ends_the_whole_session(string database)
    {
        await using var service = await TestService.StartAsync(database);
        await service.Client().SignUpAsync("rotator", "password1").SessionAsync(HttpStatusCode.Created);
        var http = service.Client();
        var phone = await http.SignInAsync("rotator", "password1").SessionAsync();
        var tablet = await http.SignInAsync("rotator", "password1").SessionAsync();

        var second = await http.RefreshAsync(phone.RefreshToken).SessionAsync();
        var third = await http.RefreshAsync(second.RefreshToken).SessionAsync();
        Assert.Equal(phone.PlayerId, third.PlayerId);
        Assert.NotEqual(second.RefreshToken, third.RefreshToken);

        // The first token again: someone holds a copy, so the phone's family ends, newest token included.
        await Expect.ProblemAsync(await http.RefreshAsync(phone.RefreshToken), HttpStatusCode.Unauthorized, "already used");
        await Expect.ProblemAsync(await http.RefreshAsync(third.RefreshToken), HttpStatusCode.Unauthorized);
        Assert.Contains(service.Logs.GetSnapshot(), log => log.Message.Contains("reused", StringComparison.Ordinal));

        // Another sign-in is another family and goes on.
        await http.RefreshAsync(tablet.RefreshToken).SessionAsync();
    }

    [Theory, EachDatabase]
    public async Task Access_tokens_expire_after_fifteen_minutes_and_refresh_tokens_after_thirty_days(string database)
    {
        await using var service = await TestService.StartAsync(database);
        var player = await service.NewDeviceAsync();
        await player.SubmitPowerAsync(3);

        service.Time.Advance(TimeSpan.FromMinutes(14));
        await Expect.StatusAsync(await player.Http.GetAsync("/v1/boards/powerLevel/entries/me"), HttpStatusCode.OK);
        service.Time.Advance(TimeSpan.FromMinutes(2));
        await Expect.ProblemAsync(await player.Http.GetAsync("/v1/boards/powerLevel/entries/me"), HttpStatusCode.Unauthorized, "expired");

        var renewed = service.As(await service.Client().RefreshAsync(player.Session.RefreshToken).SessionAsync());
        await Expect.StatusAsync(await renewed.Http.GetAsync("/v1/boards/powerLevel/entries/me"), HttpStatusCode.OK);

        service.Time.Advance(TimeSpan.FromDays(30));
        await Expect.ProblemAsync(await service.Client().RefreshAsync(renewed.Session.RefreshToken), HttpStatusCode.Unauthorized, "expired");
    }

    [Theory, EachDatabase]
    public async Task Sign_out_ends_the_session_and_is_idempotent(string database)
    {
        await using var service = await TestService.StartAsync(database);
        var player = await service.NewDeviceAsync();
        var http = service.Client();

        await Expect.StatusAsync(await http.SignOutAsync(player.Session.RefreshToken), HttpStatusCode.NoContent);
        await Expect.StatusAsync(await http.SignOutAsync(player.Session.RefreshToken), HttpStatusCode.NoContent);

        await Expect.ProblemAsync(await http.RefreshAsync(player.Session.RefreshToken), HttpStatusCode.Unauthorized, "unknown");
        await Expect.ProblemAsync(await http.SignOutAsync("short"), HttpStatusCode.BadRequest, "not a refresh token");
        await Expect.ProblemAsync(await http.RefreshAsync(new string('x', 43) + "!"), HttpStatusCode.BadRequest, "not a refresh token");
    }

    public static TheoryData<string?> BadAuthorizations => new()
    {
        null,
        "Bearer not-a-token",
        // A token signed with another key.
        "Bearer eyJhbGciOiJIUzI1NiIsInR5cCI6IkpXVCJ9.eyJzdWIiOiIxIiwiYXVkIjoicmVwLXJ1bWJsZSIsImlzcyI6InJlcC1ydW1ibGUtbGVhZGVyYm9hcmQiLCJleHAiOjQxMDI0NDQ4MDB9.3rXm0bsNbYgWqL8m-J0XyEuzUq9uQlWj9Wf3fIS8Yh0",
    };

    [Theory, EachDatabase(nameof(BadAuthorizations))]
    public async Task Routes_of_the_signed_in_player_refuse_a_missing_or_forged_token(string database, string? authorization)
    {
        await using var service = await TestService.StartAsync(database);
        var http = service.Client();
        if (authorization is not null)
            http.DefaultRequestHeaders.TryAddWithoutValidation("Authorization", authorization);
        var before = await service.SnapshotAsync();

        foreach (var request in new Func<Task<HttpResponseMessage>>[]
        {
            () => http.GetAsync("/v1/boards/powerLevel/entries/me"),
            () => http.GetAsync("/v1/boards/powerLevel/entries/me/around"),
            () => http.PostAsJsonAsync("/v1/boards/powerLevel/scores", new SubmitScoreRequest(1, GameRecord.Of()), OnlineJsonContext.Default.SubmitScoreRequest),
            () => http.LinkAsync("someone", "password1"),
            () => http.DeleteAsync("/v1/account"),
        })
        {
            using var response = await request();
            await Expect.ProblemAsync(response, HttpStatusCode.Unauthorized);
            Assert.Equal("Bearer", response.Headers.WwwAuthenticate.Single().Scheme);
        }
        Assert.Equal(before, await service.SnapshotAsync());
    }

    [Theory, EachDatabase]
    public async Task Deleting_an_account_takes_it_off_every_board_and_ends_its_sessions(string database)
    {
        await using var service = await TestService.StartAsync(database);
        var leaving = await service.NewDeviceAsync();
        var staying = await service.NewDeviceAsync();
        foreach (var player in new[] { leaving, staying })
        {
            await player.SubmitOkAsync("powerLevel", 10, GameRecord.Of(10, 10, 10, kills: 4, wins: 2, cups: 6));
            await player.SubmitOkAsync("IO", 4, GameRecord.Of(10, 10, 10, kills: 4, wins: 2, cups: 6));
            await player.SubmitOkAsync("boxingWin", 2, GameRecord.Of(10, 10, 10, kills: 4, wins: 2, cups: 6));
            await player.SubmitOkAsync("Cup", 6, GameRecord.Of(10, 10, 10, kills: 4, wins: 2, cups: 6));
        }

        await Expect.StatusAsync(await leaving.Http.DeleteAsync("/v1/account"), HttpStatusCode.NoContent);

        foreach (var board in new[] { "powerLevel", "IO", "boxingWin", "Cup" })
        {
            var page = await service.PageAsync(board);
            Assert.Equal(1, page.Total);
            Assert.Equal((1L, staying.Id), (page.Results.Single().Rank, page.Results.Single().PlayerId));
        }
        await Expect.ProblemAsync(await service.Client().RefreshAsync(leaving.Session.RefreshToken), HttpStatusCode.Unauthorized);
        await Expect.ProblemAsync(await leaving.Http.DeleteAsync("/v1/account"), HttpStatusCode.NotFound, "no longer exists");
        await Expect.ProblemAsync(await leaving.SubmitAsync("powerLevel", 10, GameRecord.Of(10, 10, 10)), HttpStatusCode.NotFound, "no longer exists");
        Assert.DoesNotContain(leaving.Id, await service.SnapshotAsync(), StringComparison.Ordinal);
    }
}
