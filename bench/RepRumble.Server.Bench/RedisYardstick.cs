/*
 * Starts a temporary redis-server on loopback, fills one sorted set and runs redis-benchmark
 * against it once per command. The results become Recorder rows, so they print in the same table
 * layout as the service's own figures. The server is killed at the end, whether or not the
 * measurements succeeded.
 */
using System.Diagnostics;
using System.Globalization;

namespace RepRumble.Server.Bench;

/// <summary>
/// redis-benchmark's figures for ZADD and a top-100 ZREVRANGE on a sorted set of a million members: what a
/// bare in-memory sorted set does on the same machine, with no HTTP, no auth and no durable write.
/// </summary>
public static class RedisYardstick
{
    /// <summary>
    /// Differs from Redis's default 6379, so an instance already listening there does not get in
    /// the way.
    /// </summary>
    private const int Port = 6391;

    public static async Task<List<Recorder.Row>> RunAsync(int clients, int requests, int members)
    {
        // The empty --save and "--appendonly no" turn persistence off, so no disk writes enter the
        // figures.
        var server = Process.Start(new ProcessStartInfo("redis-server", ["--port", Port.ToString(CultureInfo.InvariantCulture), "--bind", "127.0.0.1", "--save", "", "--appendonly", "no"])
        {
            RedirectStandardOutput = true,
        }) ?? throw new InvalidOperationException("redis-server did not start.");
        try
        {
            await Task.Delay(500);
            // The "1" is EVAL's key count: "board" becomes KEYS[1] and the member count ARGV[1].
            // Filling in one script avoids a round trip per member.
            await RunAsync("redis-cli", "-p", Port.ToString(CultureInfo.InvariantCulture), "EVAL",
                "for i = 1, tonumber(ARGV[1]) do redis.call('ZADD', KEYS[1], math.random(900), 'p' .. i) end", "1", "board", members.ToString(CultureInfo.InvariantCulture));
            var rows = new List<Recorder.Row>();
            foreach (var (name, command) in new[]
            {
                ("redis ZADD", new[] { "ZADD", "board", "__rand_int__", "p__rand_int__" }),
                ("redis ZREVRANGE 0 99", new[] { "ZREVRANGE", "board", "0", "99", "WITHSCORES" }),
            })
            {
                // With -r, redis-benchmark replaces each __rand_int__ by a random number below the
                // member count.
                var csv = await RunAsync("redis-benchmark",
                    ["-p", Port.ToString(CultureInfo.InvariantCulture), "-c", clients.ToString(CultureInfo.InvariantCulture),
                     "-n", requests.ToString(CultureInfo.InvariantCulture), "-r", members.ToString(CultureInfo.InvariantCulture), "--csv", .. command]);
                // "test","rps","avg_latency_ms","min_latency_ms","p50_latency_ms","p95_latency_ms","p99_latency_ms","max_latency_ms"
                var fields = csv.Split('\n', StringSplitOptions.RemoveEmptyEntries).Last().Split("\",\"").Select(f => f.Trim('"', '\r')).ToArray();
                // Fields 1, 4 and 6 are rps, p50 and p99 in the header above. Failed is a fixed 0;
                // a benchmark that exits with an error throws instead.
                rows.Add(new Recorder.Row(name, requests, 0, Number(fields[1]), Number(fields[4]), Number(fields[6])));
            }
            return rows;
        }
        finally
        {
            server.Kill();
            await server.WaitForExitAsync();
        }
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    private static async Task<string> RunAsync(string program, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardOutput = true })!;
        // Output is read to its end before the wait, since a child blocked on a full pipe would
        // never exit.
        var output = await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();
        return process.ExitCode == 0 ? output : throw new InvalidOperationException($"{program} exited with {process.ExitCode}.");
    }
}
