using RepRumble.Engine;

namespace RepRumble.Bench;

/// <summary>
/// One frame of the engine loop with 1,000 objects that each run a trivial per-frame hook: the cost of
/// the loop itself. Target: no allocation in steady state.
/// </summary>
internal static class FrameBench
{
    private const int Objects = 1_000;
    private const int Warmup = 300;
    private const int Frames = 1_000;

    private sealed class Ticker : Component
    {
        public int ticks;

        protected internal override void Update() => ticks++;
    }

    public static void Run()
    {
        using var host = new HeadlessHost();
        var tickers = new List<Ticker>();
        host.Load(0, "Bench", _ =>
        {
            for (var i = 0; i < Objects; i++)
                tickers.Add(new GameObject("ticker " + i).AddComponent<Ticker>());
        });
        var result = Measure.Run(Warmup, Frames, _ => host.Step());
        // A figure for a loop that skipped the components would be worthless.
        if (tickers.Exists(t => t.ticks != Warmup + Frames))
            throw new InvalidOperationException("Not every component ran once per frame.");
        Measure.Print($"Frame ({Objects} components)", result);
    }
}
