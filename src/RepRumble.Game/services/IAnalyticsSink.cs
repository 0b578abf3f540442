namespace RepRumble.Game;

/// <summary>Where batches of events go (the local event log today, an online service later).</summary>
public interface IAnalyticsSink
{
    /// <summary>Whether the sink can take events; checked once at start-up.</summary>
    bool Open();

    void Write(IReadOnlyList<AnalyticsEvent> batch);
}
