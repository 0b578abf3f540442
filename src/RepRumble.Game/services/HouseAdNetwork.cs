using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>
/// Our own ad network: promotions of the game's features. It answers initialisation and loads after a
/// realistic delay (of the engine's real time) and raises every callback and ad event from worker
/// threads, as a real network does.
/// </summary>
public sealed class HouseAdNetwork(HouseAdSettings settings) : IAdNetwork
{
    public HouseAdSettings Settings => settings;

    public void Initialize(Action onComplete) => After(MathF.Min(0.5f, settings.LoadDelay), onComplete);

    public void LoadRewarded(string unitId, Action<IRewardedAd?, string?> onLoaded)
    {
        var filled = RandomSource.Value() < settings.FillRate;
        After(settings.LoadDelay, () =>
        {
            if (filled)
                onLoaded(new HouseRewardedAd(this, unitId), null);
            else
                onLoaded(null, "No fill.");
        });
    }

    internal bool FailsToOpen() => RandomSource.Value() < settings.FailOpenRate;

    /// <summary>Runs a network callback on a worker thread.</summary>
    internal static void Raise(Action callback) => Task.Run(callback);

    /// <summary>Runs a network callback on a worker thread once the seconds have passed.</summary>
    private static void After(float seconds, Action callback) => MainThreadQueue.PostAfter(seconds, () => Raise(callback));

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
