using RepRumble.Engine;

namespace RepRumble.Game.Boot;

/// <summary>
/// What the game talks to outside itself, handed over by the host at <see cref="GameBoot.Install"/>:
/// the ad network, the consent service, the analytics sink and the leaderboard service. A member left
/// null means the game runs without it (no ads, no consent dialog, no event log, no leaderboards). The
/// engine's own services (clock, device, preferences) stay in <see cref="Services"/>. Each new outside
/// service (web fetch, the update check) becomes one more init-only member here, set by the desktop and
/// faked by the test host, and nowhere else.
/// </summary>
public sealed record GameServices
{
    /// <summary>Nothing outside: what a fresh engine and a bare headless host run with.</summary>
    public static GameServices None { get; } = new();

    /// <summary>The services of the running game; <see cref="None"/> until installed and after an engine reset.</summary>
    public static GameServices Current { get; private set; } = None;

    public IAdNetwork? AdNetwork { get; init; }

    public IConsentService? Consent { get; init; }

    public IAnalyticsSink? AnalyticsSink { get; init; }

    /// <summary>The online leaderboards; the host's transport, answering off the main thread.</summary>
    public ILeaderboardService? Leaderboard { get; init; }

    /// <summary>The keyboard-and-mouse developer tools (free camera, time keys): the desktop's --dev only.</summary>
    public bool DeveloperTools { get; init; }

    /// <summary>Restores the statics that start off their default; <see cref="GameStatics"/> clears the rest first.</summary>
    internal static void ResetStatics() => Current = None;

    internal static void Use(GameServices services)
    {
        Release();
        Current = services;
        AnalyticsService.Start(services.AnalyticsSink);
        LeaderboardPlatform.Start(services);
        // Pending events reach the sink when the program closes.
        Application.quitting += AnalyticsService.Stop;
    }

    /// <summary>Back to <see cref="None"/>; what was pending for the sink is handed over first.</summary>
    internal static void Release()
    {
        AnalyticsService.Stop();
        Current = None;
    }
}
