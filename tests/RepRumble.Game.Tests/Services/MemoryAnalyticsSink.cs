namespace RepRumble.Game.Tests.Services;

/// <summary>An analytics sink that keeps the event names it is handed, for tests.</summary>
public sealed class MemoryAnalyticsSink(bool opens = true) : IAnalyticsSink
{
    private readonly List<string> _names = new();

    public bool Open() => opens;

    public void Write(IReadOnlyList<AnalyticsEvent> batch)
    {
        lock (_names)
            _names.AddRange(batch.Select(e => e.name));
    }

    /// <summary>The names received so far, oldest first.</summary>
    public List<string> Names
    {
        get
        {
            lock (_names)
                return _names.ToList();
        }
    }
}
