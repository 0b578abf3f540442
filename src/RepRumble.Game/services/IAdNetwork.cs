namespace RepRumble.Game;

/// <summary>What the adapter needs of an ad network. Callbacks may arrive on a thread of the network.</summary>
public interface IAdNetwork
{
    void Initialize(Action onComplete);

    /// <summary>Loads a rewarded ad; the answer is an ad, or null with an error text.</summary>
    void LoadRewarded(string unitId, Action<IRewardedAd?, string?> onLoaded);
}

/// <summary>A loaded rewarded ad and its events (raised on a thread of the network).</summary>
public interface IRewardedAd
{
    string ResponseText { get; }

    bool CanShowAd();

    /// <summary>Shows the ad full screen; the callback reports the reward (type, amount) when earned.</summary>
    void Show(Action<string, double> onReward);

    void Destroy();

    event Action<double, string>? Paid;

    event Action? ImpressionRecorded;

    event Action? Clicked;

    event Action? FullScreenContentOpened;

    event Action? FullScreenContentClosed;

    event Action<string>? FullScreenContentFailed;
}
