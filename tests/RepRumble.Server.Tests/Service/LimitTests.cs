/*
 * Checks how the service answers when it must turn a request away or cannot serve it: player rate,
 * address rate and a broken database. The rate tests pass small limits to TestService.StartAsync,
 * which override its very high defaults, then spend the burst and look at the next request. No
 * test here moves the fake clock, so the requests run at one instant for code that reads
 * TimeProvider.
 */
using System.Net;
using RepRumble.Server.Storage;
using RepRumble.Server.Tests.Support;

namespace RepRumble.Server.Tests.Service;

public sealed class LimitTests
{
    [Theory, EachDatabase]
    public async Task A_player_over_their_rate_is_told_when_to_come_back(string database)
    {
        await using var service = await TestService.StartAsync(database, new Dictionary<string, string?>
        {
            ["RateLimits:PlayerBurst"] = "3",
            ["RateLimits:PlayerPerSecond"] = "1",
        });
        var player = await service.NewDeviceAsync();
        var other = await service.NewDeviceAsync();

        // With a burst of 3 these requests use up the allowance, and the fourth one below is
        // refused. Signing in did not count against it, or the third would already fail.
        for (var i = 0; i < 3; i++)
            await Expect.StatusAsync(await player.Http.GetAsync("/v1/boards/powerLevel/entries"), HttpStatusCode.OK);
        using var refused = await player.Http.GetAsync("/v1/boards/powerLevel/entries");

        await Expect.ProblemAsync(refused, HttpStatusCode.TooManyRequests, "try again in");
        // A missing Retry-After header makes the comparison with null false, so this also fails
        // when the header is absent.
        Assert.True(refused.Headers.RetryAfter?.Delta >= TimeSpan.FromSeconds(1));
        // The bucket is the player's own: another player and anonymous requests still pass.
        await Expect.StatusAsync(await other.Http.GetAsync("/v1/boards/powerLevel/entries"), HttpStatusCode.OK);
        await Expect.StatusAsync(await service.Client().GetAsync("/v1/boards/powerLevel/entries"), HttpStatusCode.OK);
    }

    [Theory, EachDatabase]
    public async Task A_client_address_over_its_rate_is_refused_but_health_still_answers(string database)
    {
        await using var service = await TestService.StartAsync(database, new Dictionary<string, string?>
        {
            ["RateLimits:AddressBurst"] = "2",
            ["RateLimits:AddressPerSecond"] = "1",
        });
        // The requests share one anonymous client, so only the address limit can apply: two calls
        // to /version spend the burst of 2 and the third request gets the 429.
        var http = service.Client();

        await Expect.StatusAsync(await http.GetAsync("/version"), HttpStatusCode.OK);
        await Expect.StatusAsync(await http.GetAsync("/version"), HttpStatusCode.OK);

        await Expect.ProblemAsync(await http.PostAsync("/v1/auth/device", null), HttpStatusCode.TooManyRequests);
        await Expect.StatusAsync(await http.GetAsync("/health"), HttpStatusCode.OK);
    }

    [Theory, EachDatabase]
    public async Task A_database_failure_answers_500_without_sql_or_stack_trace(string database)
    {
        await using var service = await TestService.StartAsync(database);
        var player = await service.NewDeviceAsync();
        // The inner scope disposes the write session before the request is sent, and the commit
        // makes the dropped table visible to other sessions.
        await using (var session = await service.Database.WriteAsync(CancellationToken.None))
        {
            await session.Sql("DROP TABLE score_counts").RunAsync(CancellationToken.None);
            await session.CommitAsync(CancellationToken.None);
        }

        using var response = await player.Http.GetAsync("/v1/boards/powerLevel/entries");

        var problem = await Expect.ProblemAsync(response, HttpStatusCode.InternalServerError, "try again later");
        var body = await response.Content.ReadAsStringAsync();
        // The raw body is searched, not just the detail, and case is ignored, so table names, SQL
        // keywords and driver names are caught in any problem field.
        foreach (var leak in new[] { "score_counts", "SELECT", "Exception", " at ", "Npgsql", "Sqlite" })
            Assert.DoesNotContain(leak, body, StringComparison.OrdinalIgnoreCase);
        Assert.NotNull(problem.Title);
    }
}
