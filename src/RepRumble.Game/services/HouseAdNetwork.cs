using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>
/// Our own ad network: promotions of the game's features. It initialises and loads on worker threads
/// with a realistic delay and raises the ad's events from worker threads, as a real network does.
/// </summary>
public sealed class HouseAdNetwork(HouseAdSettings settings) : IAdNetwork
{
    public HouseAdSettings Settings => settings;

    public void Initialize(Action onComplete) =>
        Task.Delay(TimeSpan.FromSeconds(Math.Min(0.5, settings.LoadDelay))).ContinueWith(_ => onComplete(), TaskScheduler.Default);

    public void LoadRewarded(string unitId, Action<IRewardedAd?, string?> onLoaded)
    {
        var filled = RandomSource.Value() < settings.FillRate;
        Task.Delay(TimeSpan.FromSeconds(settings.LoadDelay)).ContinueWith(_ =>
        {
            if (filled)
                onLoaded(new HouseRewardedAd(this, unitId), null);
            else
                onLoaded(null, "No fill.");
        }, TaskScheduler.Default);
    }

    internal bool FailsToOpen() => RandomSource.Value() < settings.FailOpenRate;

    /// <summary>Runs a network callback on a worker thread.</summary>
    internal static void Raise(Action callback) => Task.Run(callback);

    private sealed class HouseRewardedAd(HouseAdNetwork network, string unitId) : IRewardedAd
    {
        private volatile bool _used;
        private volatile bool _destroyed;

        public string ResponseText => $"house ad for {unitId}";

        public event Action<double, string>? Paid;

        public event Action? ImpressionRecorded;

        public event Action? Clicked;

        public event Action? FullScreenContentOpened;

        public event Action? FullScreenContentClosed;

        public event Action<string>? FullScreenContentFailed;

        public bool CanShowAd() => !_used && !_destroyed;

        public void Destroy() => _destroyed = true;

        public void Show(Action<string, double> onReward)
        {
            _used = true;
            if (network.FailsToOpen())
            {
                Raise(() => FullScreenContentFailed?.Invoke("The ad could not open."));
                return;
            }
            Raise(() =>
            {
                FullScreenContentOpened?.Invoke();
                ImpressionRecorded?.Invoke();
                Paid?.Invoke(0, "USD");
            });
            if (network.Settings.Instant)
            {
                Raise(() =>
                {
                    onReward("coins", 1);
                    FullScreenContentClosed?.Invoke();
                });
                return;
            }
            // The reward must reach the adapter before the close does: the close waits for it.
            var rewarded = Task.CompletedTask;
            HouseAdOverlay.Open(network.Settings.AdLength,
                earned: () => rewarded = Task.Run(() => onReward("coins", 1)),
                closed: () => rewarded.ContinueWith(_ => FullScreenContentClosed?.Invoke(), TaskScheduler.Default),
                clicked: () => Raise(() => Clicked?.Invoke()));
        }
    }
}
