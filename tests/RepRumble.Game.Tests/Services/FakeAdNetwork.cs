/*
 * Holds load callbacks until the test calls Fill, which answers each with a fresh FakeAd. Once the
 * game shows an ad it becomes Shown, and the test rewards, closes or fails it from there. Those
 * answers run on a worker thread while the caller waits, so whatever the handlers queued is in
 * place when the call returns.
 */
namespace RepRumble.Game.Tests.Services;

/// <summary>An ad network the test drives by hand; its answers come from worker threads, as a real network's do.</summary>
public sealed class FakeAdNetwork : IAdNetwork
{
    private readonly List<Action<IRewardedAd?, string?>> _pendingLoads = new();

    public int LoadsRequested { get; private set; }

    public FakeAd? Shown { get; private set; }

    public void Initialize(Action onComplete) => onComplete();

    public void LoadRewarded(string unitId, Action<IRewardedAd?, string?> onLoaded)
    {
        lock (_pendingLoads)
        {
            LoadsRequested++;
            _pendingLoads.Add(onLoaded);
        }
    }

    /// <summary>Answers every pending load with a fresh ad, from a worker thread.</summary>
    public void Fill()
    {
        Action<IRewardedAd?, string?>[] loads;
        // Copied and cleared under the lock, but called outside it: a callback that requests
        // another load from the worker would otherwise block on a lock held by the thread waiting
        // for it. Such a load stays pending until the next Fill.
        lock (_pendingLoads)
        {
            loads = _pendingLoads.ToArray();
            _pendingLoads.Clear();
        }
        foreach (var load in loads)
            OnWorker(() => load(new FakeAd(this), null));
    }

    public static void OnWorker(Action a) => Task.Run(a).Wait();

    public sealed class FakeAd(FakeAdNetwork network) : IRewardedAd
    {
        private Action<string, double>? _onReward;
        private bool _shown;

        public string ResponseText => "fake";

        public event Action<double, string>? Paid;

        public event Action? ImpressionRecorded;

        public event Action? Clicked;

        public event Action? FullScreenContentOpened;

        public event Action? FullScreenContentClosed;

        public event Action<string>? FullScreenContentFailed;

        /// <summary>
        /// An ad can be shown once only; after that the game needs another load.
        /// </summary>
        public bool CanShowAd() => !_shown;

        public void Destroy()
        {
        }

        public void Show(Action<string, double> onReward)
        {
            _shown = true;
            _onReward = onReward;
            network.Shown = this;
            // Opening events are raised on the caller's own thread, before Show returns.
            FullScreenContentOpened?.Invoke();
            ImpressionRecorded?.Invoke();
            Paid?.Invoke(0, "USD");
            Clicked?.Invoke();
        }

        /// <summary>
        /// Needs an earlier Show, which stores the callback.
        /// </summary>
        public void Reward() => OnWorker(() => _onReward!("coins", 1));

        public void Close() => OnWorker(() => FullScreenContentClosed?.Invoke());

        public void FailToOpen() => OnWorker(() => FullScreenContentFailed?.Invoke("broken"));
    }
}
