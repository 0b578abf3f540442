/*
 * Times calls made by many clients at once and turns them into figures per endpoint. TimeAsync
 * stores samples and failures in concurrent collections, and Rows sorts the samples when the load
 * is over.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace RepRumble.Server.Bench;

/// <summary>Latencies of every request per endpoint, and the wall time of the phase they ran in.</summary>
public sealed class Recorder
{
    private readonly ConcurrentDictionary<string, ConcurrentBag<double>> samples = new();
    private readonly ConcurrentDictionary<string, int> failures = new();

    public async Task<T> TimeAsync<T>(string endpoint, Func<Task<T>> call)
    {
        var start = Stopwatch.GetTimestamp();
        try
        {
            var result = await call();
            samples.GetOrAdd(endpoint, _ => []).Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            return result;
        }
        catch
        {
            // A failed call leaves no latency sample, so Count, the rate and the percentiles cover
            // successful calls only.
            failures.AddOrUpdate(endpoint, 1, (_, n) => n + 1);
            throw;
        }
    }

    public IEnumerable<Row> Rows(TimeSpan wall) =>
        samples.OrderBy(s => s.Key, StringComparer.Ordinal).Select(s =>
        {
            var sorted = s.Value.Order().ToArray();
            return new Row(s.Key, sorted.Length, failures.GetValueOrDefault(s.Key), sorted.Length / wall.TotalSeconds, Percentile(sorted, 0.50), Percentile(sorted, 0.99));
        });

    /// <summary>
    /// Nearest rank: with 150 samples and p = 0.99, the ceiling of 148.5 is 149, so index 148 is
    /// returned. The input must be sorted in ascending order.
    /// </summary>
    private static double Percentile(double[] sorted, double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];

    public sealed record Row(string Endpoint, int Count, int Failed, double PerSecond, double P50, double P99);
}
