/*
 * Runs the HUD through a static instance set in Awake and cleared in OnDestroy. Update polls the
 * booster flags and power level each frame, while combat stats refresh from the UpdateStat event.
 * A coroutine sends booster icons along waypoint paths, and BooterControl offers their rewards
 * behind an ad. The coroutine, InitPath and BoosterFly share the target and points fields, so the
 * path must be loaded before an icon flies. Shop and notification methods drive their own tweens.
 */
using System.Collections;
using System.Numerics;
using Observer;
using RepRumble.Engine;
using RepRumble.Engine.Scheduling;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The HUD of the gym and the hub through which other parts reach its pieces: stats, notifications,
/// popups and the panels of the training interface.
/// </summary>
public sealed class UIController : Component
{
    public static UIController? i;

    public GameObject? mainCam;
    public Transform? MainUI;
    public Template? NotiNoAds;
    public Transform? notiHolder;
    public GameObject? TrainingUI;
    public GameObject? offlineUI;
    public GameObject?[] exerciseUI = new GameObject?[3];
    public GameObject? control;
    public Text?[] stats = new Text?[4];
    public Text? bonusMoneyText;
    public GameObject? rankingBtn;
    public VipUI? vipUI;
    public RectTransform? shopRect;
    public GameObject? camShop;
    public GameObject? UIGift;

    /// <summary>The boxing match screen.</summary>
    public MatchingBoxing? boxingUI;
    /// <summary>The slap match screen.</summary>
    public GameObject? slapKingUI;

    public TimeBooster timeBooster = new();
    public float timeAuto;
    public Image? fillAuto;
    public GameObject? effAuto;
    public Image? fillDouble;
    public int idTarget = 3;
    public float timeDelayStart = 5f;
    public float timeFly = 25f;
    public float timeWait = 5f;
    public Transform? targetFly;
    public Transform? rv_autoTapFly;
    public Transform? rv_X2IncomeFly;
    public Transform? rv_moneyFly;
    public Transform? pointsAutoHolder;
    public Transform? pointsX2Holder;
    public Transform? pointsMoneyHolder;
    public Vector3[] points = [];
    public Transform? tempPointHolder;

    private Routine? _flying;
    /// <summary>
    /// Power level last written to the bonus label; -1 makes the first Update write it for any
    /// level from 0 up.
    /// </summary>
    private int _shownPower = -1;

    /// <summary>Whether the walking controls showed when the shop opened: closing it puts back exactly that.</summary>
    private bool _controlBeforeShop;

    protected override void Awake()
    {
        i = this;
        timeAuto = timeBooster.timeAuto;
        if (AdManager.instance != null && AdManager.sessionPlayed > 1)
            UIGift?.SetActive(true);
    }

    protected override void Update()
    {
        // The label is formatted again only when the level changes, not every frame.
        if (bonusMoneyText != null && _shownPower != PlayerData.powerLevel)
        {
            _shownPower = PlayerData.powerLevel;
            bonusMoneyText.text = CurrencyManager.Convert(Economy.BonusMoney(PlayerData.powerLevel));
        }
        var auto = SpeedUpTrain.isAutoClick;
        fillAuto?.transform.parent?.gameObject.SetActive(auto);
        // The timer may end a frame slightly below zero; the next frame then switches auto-tap
        // off. The local flag keeps its value, so the reset branch runs one frame later.
        if (auto)
        {
            if (timeAuto > 0f)
                timeAuto -= Time.deltaTime;
            else
                SpeedUpTrain.DeactiveAutoClick();
            if (fillAuto != null)
                fillAuto.fillAmount = timeAuto / timeBooster.timeAuto;
        }
        else
        {
            // Duration and remaining time are set together while auto-tap is off, so the next run
            // starts with a full bar (30 / 30 = 1) and counts down 30 seconds.
            timeBooster.timeAuto = 30f;
            timeAuto = 30f;
        }
        effAuto?.SetActive(auto);
        fillDouble?.transform.parent?.gameObject.SetActive(GameManager.isDoubleMoney);
    }

    /// <summary>The booster icons' and buttons' action: "Auto" (auto-tap) or "BonusMoney".</summary>
    public void BooterControl(string name)
    {
        switch (name)
        {
            case "Auto":
                if (SpeedUpTrain.isAutoClick)
                    return;
                AdManager.ShowReward(() =>
                {
                    // The flying icon goes away before the reward starts, so it cannot be pressed
                    // again for the same offer.
                    if (rv_autoTapFly != null)
                        ClickBooster(rv_autoTapFly);
                    SpeedUpTrain.ActiveAutoClick();
                }, () => notification("Ads not available"), "rv_autotap");
                break;
            case "BonusMoney":
                AdManager.ShowReward(() =>
                {
                    if (rv_moneyFly != null)
                        ClickBooster(rv_moneyFly);
                    // Uses the same formula as the bonus label, with the power level read when
                    // this callback runs rather than when the button was pressed.
                    GameManager.UpdateMoney(Economy.BonusMoney(PlayerData.powerLevel), null, 1, true);
                }, () => notification("Ads not available"), "rv_money");
                break;
        }
    }

    public void ClickBooster(Transform target)
    {
        target.gameObject.SetActive(false);
        // Hiding alone would leave the path tween moving the icon.
        DOTween.Kill(target);
    }

    public void StartFly()
    {
        // Ends any earlier loop first; two loops would both advance idTarget and overwrite the
        // shared path.
        StopFlying();
        _flying = StartCoroutine(Flights());
    }

    public void StopFlying()
    {
        StopCoroutine(_flying);
        _flying = null;
    }

    private IEnumerator Flights()
    {
        while (true)
        {
            yield return new WaitForSeconds(timeDelayStart);
            // Cycles 0, 1, 2: the initial 3 wraps to 0, so the first flight takes the auto path.
            idTarget = idTarget >= 2 ? 0 : idTarget + 1;
            switch (idTarget)
            {
                case 0:
                    // While auto-tap already runs, BooterControl would ignore its icon, so the
                    // money icon takes this turn on the auto path.
                    targetFly = SpeedUpTrain.isAutoClick ? rv_moneyFly : rv_autoTapFly;
                    InitPath(0);
                    break;
                case 1:
                    targetFly = rv_moneyFly;
                    InitPath(1);
                    break;
                default:
                    targetFly = rv_moneyFly;
                    InitPath(2);
                    break;
            }
            // At power level 4 or below the turn passes with no icon, but the waits still run.
            // With the default times, turns come 5 + 25 + 5 = 35 seconds apart.
            if (PlayerData.powerLevel > 4 && targetFly != null)
                BoosterFly(targetFly);
            yield return new WaitForSeconds(timeFly);
            // An icon nobody pressed is hidden once its flight time is over; for a pressed one
            // this changes nothing.
            targetFly?.gameObject.SetActive(false);
            yield return new WaitForSeconds(timeWait);
        }
    }

    /// <summary>The waypoints of a flight path: 0 auto, 1 the x2 path, 2 money.</summary>
    public void InitPath(int id)
    {
        tempPointHolder = id switch
        {
            0 => pointsAutoHolder,
            1 => pointsX2Holder,
            _ => pointsMoneyHolder,
        };
        if (tempPointHolder == null)
        {
            // An empty path makes BoosterFly return before it shows the icon.
            points = [];
            return;
        }
        points = new Vector3[tempPointHolder.childCount];
        for (var n = 0; n < points.Length; n++)
        {
            var p = ((RectTransform)tempPointHolder.GetChild(n)).anchoredPosition;
            points[n] = new Vector3(p.X, p.Y, 0f);
        }
    }

    public void BoosterFly(Transform target)
    {
        if (points.Length == 0 || target is not RectTransform rt)
            return;
        target.gameObject.SetActive(true);
        DOTween.Kill(target);
        // The first point places the icon and the others become the path, so four points give
        // three waypoints. The old tween is killed before this, or it would pull the icon away.
        rt.anchoredPosition = new Vector2(points[0].X, points[0].Y);
        var path = new Vector2[points.Length - 1];
        for (var n = 1; n < points.Length; n++)
            path[n - 1] = new Vector2(points[n].X, points[n].Y);
        // Lasts as long as the wait in Flights, so the icon reaches the last point about when it
        // is hidden.
        rt.DOAnchorPath(path, timeFly, 10).SetEase(Ease.Linear);
    }

    public void OpenShop()
    {
        if (shopRect == null)
            return;
        // Opened again while it slides out, the controls it hid are still hidden: keep the first answer.
        if (!shopRect.gameObject.activeSelf)
            _controlBeforeShop = control != null && control.activeSelf;
        // Must follow the check above, which reads this active state to tell a fresh opening from
        // a reopening.
        shopRect.gameObject.SetActive(true);
        AnalyticManager.LogEventContent("Shop");
        shopRect.pivot = new Vector2(1f, 0.5f);
        // Also stops a closing slide still under way, whose completion would hide the shop just
        // reopened.
        DOTween.Kill(shopRect);
        shopRect.DOPivot(new Vector2(0f, 0.5f), 0.25f);
        GlobalAudioPlayer.PlaySFX("OpenPop");
        camShop?.SetActive(true);
        control?.SetActive(false);
    }

    public void CloseShop()
    {
        if (shopRect == null)
            return;
        GlobalAudioPlayer.PlaySFX("ClosePop");
        var rect = shopRect;
        // Camera, controls and shop object change only when the slide ends, so the panel stays
        // visible while it moves out.
        rect.DOPivot(new Vector2(1f, 0.5f), 0.25f).OnComplete(() =>
        {
            camShop?.SetActive(false);
            control?.SetActive(_controlBeforeShop);
            rect.gameObject.SetActive(false);
        });
    }

    public void GoBoxingScene() => BoxingManager.i?.GoOnFightScene();

    public void ExitGame() => Application.Quit();

    protected override void OnEnable() => EventDispatcher.Instance.RegisterListener(EventID.UpdateStat, UpdateStatData);

    protected override void OnDisable()
    {
        // Pairs with OnEnable, so a disabled HUD gets no stat events; nothing is removed when no
        // dispatcher exists.
        if (EventDispatcher.HasInstance())
            EventDispatcher.Instance.RemoveListener(EventID.UpdateStat, UpdateStatData);
    }

    /// <summary>
    /// Fills the stats once without waiting for an event; the payload is ignored, so null will do.
    /// </summary>
    protected override void Start() => UpdateStatData(null);

    protected override void OnDestroy()
    {
        // A HUD that has since taken over the static keeps it.
        if (i == this)
            i = null;
    }

    /// <summary>Shows the combat stats: stamina, damage, health and power level.</summary>
    public void UpdateStatData(object? payload)
    {
        // The index is the label's place in the stats array, so the order set there must match
        // this one.
        SetStat(0, PlayerData.stat.stamina);
        SetStat(1, PlayerData.stat.dmg);
        SetStat(2, PlayerData.stat.health);
        SetStat(3, PlayerData.powerLevel);
    }

    private void SetStat(int index, double value)
    {
        // An empty slot is skipped, but the array must still hold four entries or the index
        // throws.
        if (stats[index] is { } t)
            t.text = CurrencyManager.Convert(value);
    }

    /// <summary>A short message that rises 150 units over 1 s and fades out over its last half second.</summary>
    public void notification(string text) =>
        // While a fight hides the HUD, the message shows over the fight in the notification layer.
        notification(text, MainUI is { gameObject.activeInHierarchy: true } || notiHolder == null ? MainUI : notiHolder);

    /// <summary>The same message over another interface, where the main one is hidden (a fight arena's).</summary>
    public void notification(string text, Transform? parent)
    {
        // With no template or parent the message is dropped silently.
        if (NotiNoAds == null || parent == null)
            return;
        var noti = GameObject.Instantiate(NotiNoAds, parent);
        var label = noti.GetComponentInChildren<Text>();
        if (label != null)
        {
            label.text = text;
            label.DOFade(0f, 0.5f).SetDelay(0.5f);
        }
        var rt = noti.rectTransform!;
        // The rise owns the object's lifetime: its end destroys the message, so the fade has to
        // fit within it (0.5 delay + 0.5 fade = 1 second).
        rt.DOAnchorPos(rt.anchoredPosition + new Vector2(0f, 150f), 1f).OnComplete(() => GameObject.Destroy(noti));
    }
}
