/*
 * Runs the service on a temporary data directory, or on a PostgreSQL schema made for this run, and
 * drives it over HTTP in timed phases. The sign-in phase fills the players array that the later
 * phases use, so it must come first. The board is then seeded directly in the database while the
 * server keeps running, and a single client measures reads one after another. Each measurement has
 * its own Recorder, whose rows are printed as a table. The finally block removes the schema and
 * the directory once the server has been disposed.
 */
using System.Diagnostics;
using System.Globalization;
using Npgsql;
using RepRumble.Online.Contracts;
using RepRumble.Server.Bench;

// Load benchmark of the leaderboard service: the service in its own process on loopback, many concurrent
// clients here, each phase bounded in time. Usage:
//   dotnet run -c Release --project bench/RepRumble.Server.Bench -- [--postgres CONNECTION] [--clients 64]
//       [--seconds 10] [--entries 1000000] [--redis]
var options = Options.Parse(args);
var dataDir = Directory.CreateTempSubdirectory("rr-bench-").FullName;
string? postgres = null;
string? schema = null;
if (options.Postgres is not null)
{
    // The process id keeps concurrent runs on one machine apart; the DROP below clears what an
    // earlier process with the same id may have left.
    schema = "rr_bench_" + Environment.ProcessId;
    await Sql(options.Postgres, $"DROP SCHEMA IF EXISTS {schema} CASCADE; CREATE SCHEMA {schema}");
    // The search path sends unqualified table names to this run's schema, for the server and the
    // seeder alike, since both get this string.
    postgres = new NpgsqlConnectionStringBuilder(options.Postgres) { SearchPath = schema, MaxPoolSize = options.Clients + 8 }.ToString();
}
Console.WriteLine($"database: {(postgres is null ? "SQLite" : "PostgreSQL")}, {options.Clients} clients, {options.Seconds} s per phase, {Environment.ProcessorCount} cores");

try
{
    // The server's scope ends inside the try, so its process has exited before the finally block
    // deletes the files and schema it uses.
    await using (var server = await ServerProcess.StartAsync(dataDir, postgres))
    {
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = options.Clients }) { BaseAddress = server.Address };
        var phase = TimeSpan.FromSeconds(options.Seconds);

        var signIn = new Recorder();
        // Every client signs in new devices for the whole phase and plays on with the last one.
        var players = new SessionResponse[options.Clients];
        // Each client writes only its own slot, so the array needs no lock, and each new sign-in
        // replaces the session before it.
        await Phase("sign-in", signIn, phase, options.Clients, async (api, client, _) => players[client] = await api.SignInDeviceAsync(), http);

        // Players start at levels of their own, as on a live board; in lockstep they would all queue on one score's count.
        var levels = players.Select(_ => Random.Shared.Next(1, 600)).ToArray();
        var submit = new Recorder();
        await Phase("submit", submit, phase, players.Length, (api, client, i) => Submit(api, players[client], ref levels[client], i), http);

        var mixed = new Recorder();
        await Phase("mixed", mixed, phase, players.Length, async (api, client, i) =>
        {
            switch (i % 4)
            {
                // Only multiples of four come here (0, 4, 8), all even, so Submit takes its
                // power-level branch throughout this phase.
                case 0: await Submit(api, players[client], ref levels[client], i); break;
                case 1: await api.PageAsync(BoardNames.PowerLevel, 0, 100); break;
                case 2: await api.MeAsync(players[client], BoardNames.PowerLevel); break;
                default: await api.AroundMeAsync(players[client], BoardNames.PowerLevel); break;
            }
        }, http);

        Console.WriteLine($"seeding {options.Entries:N0} entries on powerLevel...");
        var seeding = Stopwatch.StartNew();
        await BoardSeeder.SeedAsync(postgres, Path.Combine(dataDir, "leaderboard.db"), options.Entries);
        Console.WriteLine($"seeded in {seeding.Elapsed.TotalSeconds:0.0} s");
        var large = new Recorder();
        var probe = new Api(http, large);
        // The size comes from the service, as earlier phases submitted to this board too and the
        // seed count alone would not tell it.
        var total = (await probe.PageAsync(BoardNames.PowerLevel, 0, 100)).Total;
        // The three endpoints share this one clock, so each row's req/s is its count over the
        // whole interleaved loop, not over the time spent in that endpoint.
        var timer = Stopwatch.StartNew();
        for (var i = 0; i < 2000; i++)
        {
            await probe.PageAsync(BoardNames.PowerLevel, 0, 100);
            await probe.AroundMeAsync(players[i % players.Length], BoardNames.PowerLevel);
            await probe.MeAsync(players[i % players.Length], BoardNames.PowerLevel);
        }
        Print($"board of {total:N0} entries, one client in sequence", large.Rows(timer.Elapsed));
    }

    // This waits until the service has stopped, so the two do not compete for the processor.
    if (options.Redis)
        Print($"redis-benchmark yardstick ({options.Clients} clients, sorted set of {options.Entries:N0})", await RedisYardstick.RunAsync(options.Clients, 200_000, options.Entries));
}
finally
{
    if (schema is not null)
        await Sql(options.Postgres!, $"DROP SCHEMA IF EXISTS {schema} CASCADE");
    Directory.Delete(dataDir, recursive: true);
}

// Not async, because an async method cannot take a ref parameter: the level is raised before the
// call and the caller awaits the returned task.
static Task Submit(Api api, SessionResponse player, ref int level, long i)
{
    // A player whose three levels rise together now and then, and who wins and loses cups.
    if (i % 2 == 0)
    {
        level = Math.Min(900, level + 1);
        return api.SubmitAsync(player, BoardNames.PowerLevel, level, Record(level, cups: 0));
    }
    // The low byte of the hash gives the player a base of 0 to 255, and i % 7 adds 0 to 6. With a
    // base of 40, i = 5 gives 45 and i = 7 gives 40, so cups fall as well as rise.
    var cups = (int)((player.PlayerId.GetHashCode(StringComparison.Ordinal) & 0xff) + i % 7);
    return api.SubmitAsync(player, BoardNames.Cups, cups, Record(Math.Max(1, level), cups));
}

static Dictionary<string, string> Record(int level, int cups)
{
    var l = level.ToString(CultureInfo.InvariantCulture);
    return new()
    {
        ["customName"] = "Bench", ["Country"] = "de", ["idForm"] = "1", ["idHair"] = "2", ["idShirt"] = "3", ["idShoes"] = "4", ["idPant"] = "5",
        ["levelPower"] = l, ["ioKill"] = "0", ["boxingWin"] = "0", ["levelArms"] = l, ["levelBody"] = l, ["levelLegs"] = l,
        ["totalCups"] = cups.ToString(CultureInfo.InvariantCulture),
    };
}

static async Task Phase(string name, Recorder recorder, TimeSpan length, int clients, Func<Api, int, long, Task> step, HttpClient http)
{
    var api = new Api(http, recorder);
    var clock = Stopwatch.StartNew();
    // The clock is checked only before a step, so a request under way at the deadline still
    // finishes, and the rates below use the real elapsed time. A step that throws ends its
    // client's loop; WhenAll rethrows once the others are done, and no table is printed.
    await Task.WhenAll(Enumerable.Range(0, clients).Select(client => Task.Run(async () =>
    {
        for (long i = 0; clock.Elapsed < length; i++)
            await step(api, client, i);
    })));
    Print($"{name} phase", recorder.Rows(clock.Elapsed));
}

static void Print(string title, IEnumerable<Recorder.Row> rows)
{
    Console.WriteLine();
    Console.WriteLine($"{title}:");
    Console.WriteLine("| endpoint | requests | failed | req/s | p50 ms | p99 ms |");
    Console.WriteLine("|---|---:|---:|---:|---:|---:|");
    foreach (var row in rows)
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {row.Endpoint} | {row.Count} | {row.Failed} | {row.PerSecond:0} | {row.P50:0.00} | {row.P99:0.00} |"));
}

static async Task Sql(string connection, string sql)
{
    await using var db = new NpgsqlConnection(connection);
    await db.OpenAsync();
    await using var command = new NpgsqlCommand(sql, db);
    await command.ExecuteNonQueryAsync();
}
