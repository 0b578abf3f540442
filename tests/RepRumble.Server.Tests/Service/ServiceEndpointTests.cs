/*
 * Checks the endpoints that describe the service itself: health, version and the OpenAPI document.
 * The first test reads typed answers and compares them with the chosen database and settings. The
 * second walks the generated JSON and compares it with a hand-kept route table, so adding,
 * renaming or securing a route means changing that table too.
 */
using System.Net;
using System.Text.Json;
using RepRumble.Online.Contracts;
using RepRumble.Server.Tests.Support;

namespace RepRumble.Server.Tests.Service;

public sealed class ServiceEndpointTests
{
    [Theory, EachDatabase]
    public async Task Health_names_the_database_and_version_the_configured_game_releases(string database)
    {
        await using var service = await TestService.StartAsync(database, new Dictionary<string, string?>
        {
            ["Game:LatestVersion"] = "1.4.0",
            ["Game:MinimumVersion"] = "1.2.0",
        });

        var health = await Expect.OkAsync(await service.Client().GetAsync("/health"), OnlineJsonContext.Default.HealthResponse);
        var version = await Expect.OkAsync(await service.Client().GetAsync("/version"), OnlineJsonContext.Default.VersionResponse);

        // The suite's name "postgres" differs from the reported "postgresql", hence the mapping.
        // Comparing tuples shows both values when either is wrong.
        Assert.Equal(("ok", database == TestDatabases.Postgres ? "postgresql" : "sqlite"), (health.Status, health.Database));
        Assert.Equal(("1.4.0", "1.2.0"), (version.LatestGameVersion, version.MinimumGameVersion));
        // This is the service's own version, separate from the two configured game versions, and
        // it must stay below 1.0 for this check to pass.
        Assert.StartsWith("0.", version.Version, StringComparison.Ordinal);
    }

    [Theory, EachDatabase]
    public async Task The_openapi_document_describes_every_route_and_which_need_a_token(string database)
    {
        await using var service = await TestService.StartAsync(database);

        using var response = await service.Client().GetAsync("/openapi/v1.json");
        await Expect.StatusAsync(response, HttpStatusCode.OK);
        // The elements read below point into this document, so it must stay undisposed until the
        // last assertion.
        using var document = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        var paths = document.RootElement.GetProperty("paths");

        // Secured means the operation declares a security requirement. Refresh and sign-out are
        // false: the client helpers send them a refresh token in the body.
        var expected = new (string Path, string Method, bool Secured)[]
        {
            ("/health", "get", false),
            ("/version", "get", false),
            ("/v1/auth/device", "post", false),
            ("/v1/auth/sign-up", "post", false),
            ("/v1/auth/sign-in", "post", false),
            ("/v1/auth/refresh", "post", false),
            ("/v1/auth/sign-out", "post", false),
            ("/v1/account/link", "post", true),
            ("/v1/account", "delete", true),
            ("/v1/boards/{board}/scores", "post", true),
            ("/v1/boards/{board}/entries", "get", false),
            ("/v1/boards/{board}/entries/me", "get", true),
            ("/v1/boards/{board}/entries/me/around", "get", true),
            ("/v1/boards/{board}/entries/{playerId}/around", "get", false),
        };
        // Sorting both sides makes order irrelevant, and the comparison fails for a missing path
        // as well as an unlisted one. Distinct allows a path to be listed once per method.
        Assert.Equal(expected.Select(e => e.Path).Distinct().Order(), paths.EnumerateObject().Select(p => p.Name).Order());
        foreach (var (path, method, secured) in expected)
        {
            // GetProperty throws when the path lacks this method, which fails the test.
            var operation = paths.GetProperty(path).GetProperty(method);
            // Only the presence of the property is compared; the scheme it refers to is checked
            // once after the loop.
            Assert.Equal(secured, operation.TryGetProperty("security", out _));
            Assert.True(operation.GetProperty("summary").GetString()!.Length > 10, $"{method} {path} has no summary");
        }
        Assert.Equal("bearer", document.RootElement.GetProperty("components").GetProperty("securitySchemes").GetProperty("Bearer").GetProperty("scheme").GetString());
    }
}
