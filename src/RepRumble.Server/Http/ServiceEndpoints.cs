using System.Reflection;
using Microsoft.Extensions.Options;
using RepRumble.Online.Contracts;
using RepRumble.Server.Storage;

namespace RepRumble.Server.Http;

/// <summary>Health for load balancers and monitors, and the version for the game's update check.</summary>
public static class ServiceEndpoints
{
    private static readonly string Build =
        typeof(ServiceEndpoints).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/health", async (Database database, CancellationToken cancel) =>
            {
                try
                {
                    await using var session = await database.ReadAsync(cancel);
                    await session.Sql("SELECT 1").LongAsync(cancel);
                }
                catch (System.Data.Common.DbException)
                {
                    return Results.Problem("The database does not answer.", statusCode: StatusCodes.Status503ServiceUnavailable);
                }
                return Results.Ok(new HealthResponse("ok", database.Engine));
            })
            .DisableRateLimiting()
            .WithTags("Service")
            .WithSummary("Whether the service and its database answer.")
            .Produces<HealthResponse>()
            .ProducesProblem(StatusCodes.Status503ServiceUnavailable);

        app.MapGet("/version", (IOptions<GameVersions> game) =>
                TypedResults.Ok(new VersionResponse("rep-rumble-leaderboard", Build, game.Value.LatestVersion, game.Value.MinimumVersion)))
            .WithTags("Service")
            .WithSummary("The service's build and the game versions it announces.");
    }
}
