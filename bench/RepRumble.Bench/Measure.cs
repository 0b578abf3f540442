using System.Diagnostics;

namespace RepRumble.Bench;

/// <summary>Times a repeated operation and counts what it allocates on the calling thread.</summary>
internal static class Measure
{
    public readonly record struct Result(double MicrosecondsPerOp, double BytesPerOp);

    /// <summary>Runs <paramref name="op"/> for warm-up rounds, then measures <paramref name="count"/> rounds.</summary>
    public static Result Run(int warmup, int count, Action<int> op)
    {
        for (var i = 0; i < warmup; i++)
            op(i);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
            op(i);
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return new Result(watch.Elapsed.TotalMicroseconds / count, (double)bytes / count);
    }

    public static void Print(string what, Result r) =>
        Console.WriteLine($"{what,-40} {r.MicrosecondsPerOp,10:F3} µs/op {r.BytesPerOp,10:F1} B/op");
}
