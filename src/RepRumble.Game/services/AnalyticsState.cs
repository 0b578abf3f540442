namespace RepRumble.Game;

/// <summary>Where the analytics facade stands: events are counted only in <see cref="Ready"/>.</summary>
public enum AnalyticsState
{
    /// <summary>The player has not answered the consent question yet.</summary>
    WaitingForConsent,

    /// <summary>Consent given; the readiness check is out.</summary>
    Checking,

    /// <summary>Events are counted.</summary>
    Ready,

    /// <summary>No event log: none in this run, the player declined, or the log could not be opened.</summary>
    Off,
}
