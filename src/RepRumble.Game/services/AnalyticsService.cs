using RepRumble.Engine;

namespace RepRumble.Game;

public enum DependencyStatus
{
    Available,
    UnavailableOther,
}

/// <summary>
/// The analytics platform: a readiness check that answers on a worker thread, and events by name that
/// are collected and handed to the sink in batches from a worker, so a frame never waits on disk.
/// </summary>
public sealed class AnalyticsService(IAnalyticsSink sink) : IDisposable
{
    /// <summary>Events per batch; a smaller batch goes out after <see cref="FlushInterval"/>.</summary>
    public const int BatchSize = 20;

    public static readonly TimeSpan FlushInterval = TimeSpan.FromSeconds(2);

    private readonly List<AnalyticsEvent> _pending = new();
    private readonly object _gate = new();
    private Timer? _timer;

    /// <summary>The service every new facade uses, over the installed sink; null when there is none.</summary>
    public static AnalyticsService? Current { get; private set; }

    /// <summary>Serves the given sink from now on (none: analytics off).</summary>
    internal static void Start(IAnalyticsSink? sink) => Current = sink == null ? null : new AnalyticsService(sink);

    /// <summary>Hands what is pending to the sink and stops serving it.</summary>
    internal static void Stop()
    {
        Current?.Dispose();
        Current = null;
    }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() =>
    {
        if (!sink.Open())
            return DependencyStatus.UnavailableOther;
        _timer ??= new Timer(_ => Flush(), null, FlushInterval, FlushInterval);
        return DependencyStatus.Available;
    });

    public void LogEvent(string name)
    {
        var full = false;
        lock (_gate)
        {
            _pending.Add(new AnalyticsEvent(Services.Clock.Now, name));
            full = _pending.Count >= BatchSize;
        }
        if (full)
            ThreadPool.QueueUserWorkItem(_ => Flush());
    }

    /// <summary>Hands everything pending to the sink now (also at exit).</summary>
    public void Flush()
    {
        AnalyticsEvent[] batch;
        lock (_gate)
        {
            if (_pending.Count == 0)
                return;
            batch = _pending.ToArray();
            _pending.Clear();
        }
        lock (sink)
            sink.Write(batch);
    }

    public void Dispose()
    {
        _timer?.Dispose();
        Flush();
    }
}
