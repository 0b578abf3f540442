using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>
/// The adapter over the ad network: at most one loaded rewarded ad, shown on request. The network's
/// callbacks arrive on its own thread and only store a handle or a flag; everything that touches the
/// game goes through the main-thread queue.
/// </summary>
public sealed class AdNetworkManager : Component, IMediationManager
{
    /// <summary>The network's published test unit for rewarded ads (a configuration value).</summary>
    public const string TestRewardUnit = "house-test-rewarded";

    public bool adTest;
    public string Reward_ID = "house-rewarded";

    private volatile IRewardedAd? rewardAd;
    private volatile bool isInitComplete;
    private Action? completeReward;
    private Action? failReward;
    private volatile bool isReceivedReward;

    /// <summary>The ad closed with its reward earned; the grant is a moment away.</summary>
    private bool _grantPending;

    public bool HasLoadedAd => rewardAd != null;

    protected override void OnEnable() => Application.quitting += GrantOnQuit;

    protected override void OnDisable() => Application.quitting -= GrantOnQuit;

    /// <summary>A reward earned is granted even when the window closes before its ad did, or in the moment after.</summary>
    private void GrantOnQuit()
    {
        if (!isReceivedReward && !_grantPending)
            return;
        isReceivedReward = false;
        CancelInvoke(DelayReward);
        DelayReward();
    }

    public void Init(bool isTest)
    {
        adTest = isTest;
        GameServices.Current.AdNetwork?.Initialize(() =>
        {
            LoadRewardedAd();
            isInitComplete = true;
        });
    }

    public void InitAdNetworkAgain()
    {
        if (!isInitComplete)
            Init(adTest);
    }

    public void LoadRewardedAd()
    {
        var old = rewardAd;
        if (old != null)
        {
            old.Destroy();
            rewardAd = null;
        }
        Debug.Log("Loading the rewarded ad.");
        var network = GameServices.Current.AdNetwork;
        if (network == null)
        {
            Debug.LogError("Rewarded ad failed to load an ad with error : no ad network");
            return;
        }
        network.LoadRewarded(adTest ? TestRewardUnit : Reward_ID, (ad, error) =>
        {
            if (ad == null || error != null)
            {
                Debug.LogError("Rewarded ad failed to load an ad with error : " + (error ?? "no fill"));
                return;
            }
            Debug.Log("Rewarded ad loaded with response : " + ad.ResponseText);
            rewardAd = ad;
            RegisterEventHandlers(ad);
        });
    }

    private void RegisterEventHandlers(IRewardedAd ad)
    {
        ad.Paid += (value, currency) => Debug.Log($"Rewarded ad paid {value} {currency}.");
        ad.ImpressionRecorded += () => Debug.Log("Rewarded ad recorded an impression.");
        ad.Clicked += () => Debug.Log("Rewarded ad was clicked.");
        ad.FullScreenContentOpened += () => Debug.Log("Rewarded ad full screen content opened.");
        ad.FullScreenContentClosed += () => MainThreadQueue.Post(OnClosed);
        ad.FullScreenContentFailed += error => MainThreadQueue.Post(() =>
        {
            Debug.LogError("Rewarded ad failed to open full screen content with error : " + error);
            LoadRewardedAd();
            failReward?.Invoke();
        });
    }

    private void OnClosed()
    {
        AdManager.Resume();
        if (isReceivedReward)
        {
            Debug.Log("Rewarded ad full screen content closed.");
            Invoke(DelayReward, 0.3f);
            _grantPending = true;
            isReceivedReward = false;
        }
        LoadRewardedAd();
    }

    public bool IsRewardAvailable()
    {
        var ad = rewardAd;
        if (ad != null && ad.CanShowAd())
            return true;
        LoadRewardedAd();
        return false;
    }

    public void ShowRewardedAd(Action? _complete, Action? _fail, string? _placement)
    {
        completeReward = _complete;
        failReward = _fail;
        if (IsRewardAvailable())
        {
            rewardAd!.Show((type, amount) =>
            {
                isReceivedReward = true;
                Debug.Log($"Rewarded ad rewarded the user. Type: {type}, amount: {amount}.");
            });
            return;
        }
        MainThreadQueue.Post(() => failReward?.Invoke());
    }

    public void DelayReward()
    {
        _grantPending = false;
        completeReward?.Invoke();
    }
}
