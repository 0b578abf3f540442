using RepRumble.Engine;
using RepRumble.Engine.Scheduling;

namespace RepRumble.Game;

/// <summary>
/// The analytics facade: one call counts an event by its bare name. Nothing is counted until the
/// player has agreed and the service has answered ready; earlier events are dropped, not queued. A
/// change of the answer in the settings takes effect at once, either way.
/// </summary>
public sealed class AnalyticManager : Component
{
    public static AnalyticManager? i;

    /// <summary>The ready handle; written by the readiness answer (possibly from a worker thread), cleared when consent goes.</summary>
    private static volatile AnalyticsService? app;

    private readonly StateMachine<AnalyticsState> _state;
    private AnalyticsService? _service;

    public AnalyticManager()
    {
        _state = new StateMachine<AnalyticsState>(this, AnalyticsState.WaitingForConsent)
            .On(AnalyticsState.WaitingForConsent, update: FollowConsent)
            .On(AnalyticsState.Checking, enter: Check, update: AwaitReady)
            .On(AnalyticsState.Ready, update: FollowConsent, exit: () => app = null)
            .On(AnalyticsState.Off, update: FollowConsent);
    }

    public static bool IsReady => app != null;

    public AnalyticsState state => _state.State;

    /// <summary>Whether the player lets events be counted: null until answered; with no consent service to ask, yes.</summary>
    private static bool? Allowed => GameServices.Current.Consent is { } consent ? consent.AllowsAnalytics : true;

    protected override void Start()
    {
        i = this;
        _service = AnalyticsService.Current;
        if (_service == null)
        {
            Debug.Log("Analytics are off for this run: no event log is kept.");
            _state.Go(AnalyticsState.Off);
            return;
        }
        FollowConsent();
    }

    protected override void Update() => _state.Update();

    /// <summary>Moves with the player's answer: counting while it is yes, off while it is no.</summary>
    private void FollowConsent()
    {
        if (_service == null)
            return;
        switch (Allowed)
        {
            case true when _state.State is AnalyticsState.WaitingForConsent or AnalyticsState.Off:
                _state.Go(AnalyticsState.Checking);
                break;
            case false when _state.State != AnalyticsState.Off:
                Debug.Log("Analytics are off: the player declined them, so no event log is kept.");
                _state.Go(AnalyticsState.Off);
                break;
        }
    }

    private void Check()
    {
        var service = _service!;
        service.CheckAndFixDependenciesAsync().ContinueWith(t =>
        {
            var status = t.IsCompletedSuccessfully ? t.Result : DependencyStatus.UnavailableOther;
            if (status == DependencyStatus.Available)
                app = service;
            else
                Debug.LogError("Could not resolve all analytics dependencies: " + status);
        }, TaskScheduler.Default);
    }

    private void AwaitReady()
    {
        if (Allowed == false)
        {
            // Withdrawn while the check was out: an answer still to come must not count anything.
            app = null;
            FollowConsent();
        }
        else if (app != null)
        {
            _state.Go(AnalyticsState.Ready);
        }
    }

    public static void LogEventContent(string content) => app?.LogEvent(content);

    public static void LogEventAdsReward() => app?.LogEvent("reward_ads");
}
