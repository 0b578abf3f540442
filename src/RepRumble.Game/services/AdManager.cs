using System.Collections;
using System.Globalization;
using RepRumble.Engine;
using RepRumble.Engine.Audio;
using RepRumble.Engine.Scheduling;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The one entry point for rewarded ads, and the owner of the loading scene: consent, the ad
/// network's start, the 5-second loading bar over the background load of the gym, the settings for
/// small devices, and the launch count. Kept across loads for the whole run.
/// </summary>
public sealed class AdManager : Component
{
    /// <summary>Devices with at most this much memory get the light settings.</summary>
    public const int LowMemoryMB = 3072;

    public static AdManager? instance { get; private set; }

    /// <summary>From a request until its ad is over (or has failed): the game is paused for it.</summary>
    public static bool isShowing { get; private set; }

    public AdNetworkManager? mediation;
    public bool isTest;
    public Image? loadingFill;
    public AsyncOperation? asyncOperation;
    public float timePushEvent = 3f;
    public int n;

    public static int sessionPlayed
    {
        get => Services.Prefs.GetInt(PrefKeys.sessionPlayed, 0);
        set => Services.Prefs.SetInt(PrefKeys.sessionPlayed, value);
    }

    protected override void Awake()
    {
        if (instance == null)
        {
            instance = this;
            GameObject.DontDestroyOnLoad(gameObject);
        }
        else if (instance != this)
        {
            GameObject.Destroy(gameObject);
        }
        mediation = GetComponent<AdNetworkManager>();
        sessionPlayed++;
    }

    protected override void Start()
    {
        if (instance != this)
            return;
        GameServices.Current.Consent?.RequestInfoUpdate(OnConsentInfoUpdated);
        Init();
        StartCoroutine(StartLoading());
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.RightBracket))
            Time.timeScale = 1f;
    }

    public void Init() => mediation?.Init(isTest);

    public void OnConsentInfoUpdated(string? consentError)
    {
        if (consentError != null)
        {
            Debug.LogError("Consent information update failed: " + consentError);
            return;
        }
        var consent = GameServices.Current.Consent;
        consent?.LoadAndShowFormIfRequired(formError =>
        {
            if (formError != null)
            {
                Debug.LogError("Consent form failed: " + formError);
                return;
            }
            _ = consent.CanRequestAds;
        });
    }

    public void UpdateFillAmount(float fillAmount)
    {
        if (loadingFill != null)
            loadingFill.fillAmount = fillAmount;
    }

    public IEnumerator StartLoading()
    {
        var fill = 0f;
        DOTween.To(() => fill, v =>
        {
            fill = v;
            UpdateFillAmount(v);
        }, 1f, 5f).SetTarget(this).OnComplete(() => StartCoroutine(LoadNextScene()));
        asyncOperation = SceneManager.LoadSceneAsync(SceneManager.activeScene!.buildIndex + 1);
        asyncOperation.allowSceneActivation = false;
        if (Services.Device.SystemMemoryMB <= LowMemoryMB)
        {
            Application.targetFrameRate = 30;
            Application.qualityLevel = 0;
        }
        else
        {
            Application.targetFrameRate = 60;
        }
        while (!asyncOperation.isDone)
            yield return null;
    }

    public IEnumerator LoadNextScene()
    {
        yield return new WaitForSeconds(0.1f);
        if (asyncOperation != null)
            asyncOperation.allowSceneActivation = true;
    }

    /// <summary>Pauses the game, has the network show an ad, and runs complete or fail afterwards.</summary>
    public static void ShowReward(Action? complete, Action? fail, string? placement = null)
    {
        var facade = instance;
        if (facade?.mediation == null)
        {
            fail?.Invoke();
            return;
        }
        PauseGame();
        void Completion()
        {
            complete?.Invoke();
            AnalyticManager.LogEventAdsReward();
            AnalyticManager.LogEventContent("reward_ads_" + facade.GetTime().ToString(CultureInfo.InvariantCulture));
            if (placement != null)
                AnalyticManager.LogEventContent(placement);
        }
        void Failure()
        {
            fail?.Invoke();
            Resume();
        }
        facade.mediation.ShowRewardedAd(Completion, Failure, placement);
    }

    public bool CanShowReward() => mediation != null && mediation.IsRewardAvailable();

    public static void PauseGame()
    {
        isShowing = true;
        SetHudAlpha(0f);
        AudioListener.volume = 0f;
        Time.timeScale = 0f;
    }

    public static void Resume()
    {
        isShowing = false;
        Time.timeScale = 1f;
        AudioListener.volume = 1f;
        SetHudAlpha(1f);
    }

    private static void SetHudAlpha(float alpha)
    {
        var main = UIController.i?.MainUI;
        if (main == null)
            return;
        var group = main.gameObject.GetComponent<CanvasGroup>() ?? main.gameObject.AddComponent<CanvasGroup>();
        group.alpha = alpha;
    }

    /// <summary>The end, in minutes, of the play-time window the total play time lies in (3, 6, 9…).</summary>
    public float GetTime()
    {
        while (GameManager.timePlayed >= timePushEvent * n * 60f)
            n++;
        return timePushEvent * n;
    }
}
