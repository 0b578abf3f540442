using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>
/// The analytics facade: one call counts an event by its bare name. Nothing is sent until the service
/// has answered ready; earlier events are dropped, not queued.
/// </summary>
public sealed class AnalyticManager : Component
{
    public static AnalyticManager? i;

    /// <summary>The ready handle; written once by the readiness answer (possibly from a worker thread).</summary>
    private static volatile AnalyticsService? app;

    public static bool IsReady => app != null;

    protected override void Start()
    {
        i = this;
        var service = AnalyticsService.Current;
        if (service == null)
        {
            Debug.LogError("Could not resolve all analytics dependencies: " + DependencyStatus.UnavailableOther);
            return;
        }
        service.CheckAndFixDependenciesAsync().ContinueWith(t =>
        {
            var status = t.IsCompletedSuccessfully ? t.Result : DependencyStatus.UnavailableOther;
            if (status == DependencyStatus.Available)
                app = service;
            else
                Debug.LogError("Could not resolve all analytics dependencies: " + status);
        }, TaskScheduler.Default);
    }

    public static void LogEventContent(string content) => app?.LogEvent(content);

    public static void LogEventAdsReward() => app?.LogEvent("reward_ads");
}
