/*
 * Starts the service in memory for one test and removes its storage afterwards. StartAsync creates
 * a data directory, plus a schema on PostgreSQL, layers the test's settings over the defaults and
 * boots the host. Tests then act through HTTP clients and signed-in players, or reach into the
 * host for its database and logs. DisposeAsync must run to delete the directory and schema, so
 * hold the instance with await using.
 */
using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Testing;
using Microsoft.Extensions.Time.Testing;
using RepRumble.Online.Contracts;
using RepRumble.Server.Storage;

namespace RepRumble.Server.Tests.Support;

/// <summary>
/// The real service in the framework's test host, on a fresh database of its own, with a clock the test moves
/// and a log the test reads. Rate limits are lifted unless a test sets them.
/// </summary>
public sealed class TestService : IAsyncDisposable
{
    private readonly WebApplicationFactory<Program> factory;
    private readonly string dataDir;
    /// <summary>
    /// Null on SQLite, where there is no schema to drop.
    /// </summary>
    private readonly string? schema;

    private TestService(WebApplicationFactory<Program> factory, FakeTimeProvider time, string dataDir, string? schema)
    {
        this.factory = factory;
        this.dataDir = dataDir;
        this.schema = schema;
        Time = time;
    }

    public FakeTimeProvider Time { get; }

    public FakeLogCollector Logs => factory.Services.GetFakeLogCollector();

    public Database Database => factory.Services.GetRequiredService<Database>();

    public static async Task<TestService> StartAsync(string database, IReadOnlyDictionary<string, string?>? settings = null)
    {
        // A fixed start makes time-dependent results repeatable; time advances only when a test
        // moves it.
        var time = new FakeTimeProvider(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
        var dataDir = Directory.CreateTempSubdirectory("rr-server-test-").FullName;
        string? schema = null;
        string? connection = null;
        if (database == TestDatabases.Postgres)
        {
            // The "N" format has no hyphens and the prefix supplies a leading letter, so the name
            // works unquoted in the CREATE and DROP statements.
            schema = "t_" + Guid.NewGuid().ToString("N");
            connection = await TestDatabases.CreateSchemaAsync(schema);
        }
        var config = new Dictionary<string, string?>
        {
            ["Storage:DataDir"] = dataDir,
            ["Storage:Database"] = connection,
            // Cheap hashes keep the many sign-ups of the suite fast; the scheme is the same.
            ["Auth:PasswordIterations"] = "1000",
            ["RateLimits:AddressBurst"] = "1000000",
            ["RateLimits:AddressPerSecond"] = "1000000",
            ["RateLimits:PlayerBurst"] = "1000000",
            ["RateLimits:PlayerPerSecond"] = "1000000",
        };
        // Applied after the defaults, so a test's value wins for the same key.
        foreach (var (key, value) in settings ?? new Dictionary<string, string?>())
            config[key] = value;

        var factory = new WebApplicationFactory<Program>().WithWebHostBuilder(host =>
        {
            // WebApplicationFactory would otherwise choose Development; tests of error answers
            // need the production behaviour.
            host.UseEnvironment("Production");
            host.ConfigureAppConfiguration((_, builder) => builder.AddInMemoryCollection(config));
            host.ConfigureLogging(logging => logging.ClearProviders().AddFakeLogging());
            // Test services are registered after the application's own, so this clock is the one
            // resolved for TimeProvider.
            host.ConfigureTestServices(services => services.AddSingleton<TimeProvider>(time));
        });
        // Reading Server boots the host now, so a startup failure surfaces here and not at the
        // first request.
        _ = factory.Server;
        return new TestService(factory, time, dataDir, schema);
    }

    public HttpClient Client() => factory.CreateClient();

    /// <summary>
    /// 16 random bytes become 24 Base64 characters; trimming the two "=" leaves 22, and the
    /// replacements make them URL-safe.
    /// </summary>
    public static string NewSecret() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(16)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>
    /// Pass a secret to sign in again with a known one; without it each call uses a new random
    /// secret. The client is created per player because Player puts the access token in its default
    /// headers.
    /// </summary>
    public async Task<Player> NewDeviceAsync(string? secret = null)
    {
        var http = Client();
        using var response = await http.PostAsJsonAsync("/v1/auth/device", new DeviceSignInRequest(secret ?? NewSecret()), OnlineJsonContext.Default.DeviceSignInRequest);
        return new Player(http, await Expect.OkAsync(response, OnlineJsonContext.Default.SessionResponse));
    }

    public Player As(SessionResponse session) => new(Client(), session);

    /// <summary>
    /// Reads through a new client without a token, so it shows what an anonymous caller sees.
    /// </summary>
    public async Task<BoardPage> PageAsync(string board, long offset = 0, int limit = 500)
    {
        using var response = await Client().GetAsync($"/v1/boards/{board}/entries?offset={offset}&limit={limit}");
        return await Expect.OkAsync(response, OnlineJsonContext.Default.BoardPage);
    }

    /// <summary>Every stored row of every table, as text: what a refused request must leave as it found it.</summary>
    public async Task<string> SnapshotAsync()
    {
        var text = new StringBuilder();
        await using var session = await Database.ReadAsync(CancellationToken.None);
        // ORDER BY makes equal contents give equal text. Columns are named one by one, so a new
        // column or table is compared only once it is added here.
        foreach (var query in new[]
        {
            "SELECT id, name, user_key, user_name, password_hash, device_hash, wins, wins_at, kills, kills_at FROM players ORDER BY id",
            "SELECT hash, family, player_id, expires_at, used_at FROM refresh_tokens ORDER BY hash",
            "SELECT board, player_id, player_name, score, reached_at, updated_at, record FROM entries ORDER BY board, player_id",
            "SELECT board, score, n FROM score_counts ORDER BY board, score",
        })
        {
            await using var command = session.Sql(query);
            await using var reader = await command.ExecuteReaderAsync();
            while (await reader.ReadAsync())
            {
                for (var i = 0; i < reader.FieldCount; i++)
                    text.Append(reader.GetValue(i)).Append('|');
                text.AppendLine();
            }
            // Marks the end of each table, even an empty one, so rows of neighbouring tables
            // cannot run together.
            text.AppendLine("--");
        }
        return text.ToString();
    }

    public async ValueTask DisposeAsync()
    {
        // The host goes first, so it has stopped using the schema and directory before they are
        // removed.
        await factory.DisposeAsync();
        if (schema is not null)
            await TestDatabases.DropSchemaAsync(schema);
        Directory.Delete(dataDir, recursive: true);
    }
}
