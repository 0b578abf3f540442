namespace RepRumble.Game;

/// <summary>What the ad facade and the analytics need of a consent service.</summary>
public interface IConsentService
{
    /// <summary>Asks for the current consent information; the callback gets an error text or null.</summary>
    void RequestInfoUpdate(Action<string?> onUpdated);

    /// <summary>Shows the consent form if the user must still answer; the callback gets an error text or null.</summary>
    void LoadAndShowFormIfRequired(Action<string?> onDismissed);

    /// <summary>Whether ads may be requested under the answer given.</summary>
    bool CanRequestAds { get; }

    /// <summary>Whether events may be counted: null until the user has answered.</summary>
    bool? AllowsAnalytics { get; }

    /// <summary>The user changes the answer later (the settings panel).</summary>
    void Change(bool accept);
}
