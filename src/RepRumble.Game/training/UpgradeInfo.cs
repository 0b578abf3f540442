/*
 * Sells the levels of one lesson and keeps the panel in step with the money and the equipped
 * weight. LoadData reads the level and its price into fields; UpdateToUI, which runs again on
 * OnTrain, only compares those cached values with the cap and the money, so a new level shows only
 * after LoadData. A press goes through UpdateBtn, which takes the money, posts OnUpgrade and
 * reloads; none of these methods raises the level itself. With oneTapUpgrade on, a press starts
 * OneTapRoutine, which funds and repeats the same purchase path.
 */
using System.Collections;
using System.Numerics;
using Observer;
using RepRumble.Engine;
using RepRumble.Engine.Effects;
using RepRumble.Engine.Scheduling;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// A lesson's upgrade panel: level, price of the next level (or "MAX" at the rank's cap), the weight in
/// use, and the button that buys the level — swapped for the rewarded money button when money is short.
/// </summary>
public sealed class UpgradeInfo : Component
{
    public Lesson lesson;
    public Button? upgradeBtn;
    public Image? usingWeightImg;
    public Sprite[] ic_weights = [];
    public Text? moneyTxt;
    public Text? levelTxt;
    public double price;
    public int level;
    public ParticleEffect? upgradeEff;
    public RewardAdsMoneyBtn? rewardAdsMoney;
    public bool isMaxed;
    public bool isAutoUp;
    public float delay;

    protected override void OnEnable()
    {
        isAutoUp = false;
        EventDispatcher.Instance.RegisterListener(EventID.OnEquipWeight, Changeicon);
        // RewardAdsMoneyBtn also posts OnTrain after its payment, so the price is then checked
        // against the new money.
        EventDispatcher.Instance.RegisterListener(EventID.OnTrain, UpdateToUI);
        LoadData();
    }

    protected override void OnDisable()
    {
        if (!EventDispatcher.HasInstance())
            return;
        EventDispatcher.Instance.RemoveListener(EventID.OnEquipWeight, Changeicon);
        EventDispatcher.Instance.RemoveListener(EventID.OnTrain, UpdateToUI);
    }

    protected override void Start() => upgradeBtn?.onClick.AddListener(UpdateBtn);

    public void LoadData()
    {
        Changeicon(null);
        usingWeightImg?.SetNativeSize();
        level = PlayerData.Level(lesson);
        // The row of the current level holds the price of the next one: level 1 reads row 0. A
        // level below 1 would index outside the table.
        price = GameManager.data.playerData[level - 1].Price(lesson);
        UpdateToUI(null);
    }

    public void Changeicon(object? payload)
    {
        var id = Services.Prefs.GetInt(LessonInfo.Of(lesson).usingKey, 0);
        // An id without an icon in the array leaves the previous sprite in place.
        if (usingWeightImg != null && id >= 0 && id < ic_weights.Length)
            usingWeightImg.sprite = ic_weights[id];
    }

    public void UpdateToUI(object? payload)
    {
        if (level < BoxingManager.CurrentLevelCap)
        {
            isMaxed = false;
            SetLevelText();
            SetPriceText(price);
            ToggleRewardAdsBtn(GameManager.money < price);
        }
        else
        {
            // Infinity marks that no further level is for sale, and SetPriceText turns it into
            // "MAX"; the price field keeps the table's value.
            SetPriceText(double.PositiveInfinity);
            SetLevelText();
            isMaxed = true;
            ToggleRewardAdsBtn(false);
        }
    }

    /// <summary>
    /// Neither starting value matches a real level or price, so the first refresh writes both
    /// labels.
    /// </summary>
    private int _shownLevel = -1;
    private double _shownPrice = double.NaN;

    /// <summary>Every repetition refreshes the panel; the text is rebuilt only when the price changes.</summary>
    private void SetPriceText(double value)
    {
        if (moneyTxt == null || value.Equals(_shownPrice))
            return;
        _shownPrice = value;
        moneyTxt.text = double.IsPositiveInfinity(value) ? "MAX" : CurrencyManager.Convert(value);
    }

    private void SetLevelText()
    {
        if (levelTxt == null || _shownLevel == level)
            return;
        _shownLevel = level;
        levelTxt.text = "Lv." + level;
    }

    public void ToggleRewardAdsBtn(bool enable)
    {
        rewardAdsMoney?.gameObject.SetActive(enable);
        upgradeBtn?.gameObject.SetActive(!enable);
        rewardAdsMoney?.SetMoney(Economy.UpgradeAdMoney(PlayerData.powerLevel));
    }

    public void UpdateBtn()
    {
        var gm = GameManager.i;
        if (gm is { oneTapUpgrade: true } && !isAutoUp)
        {
            // Set before the routine starts, because the routine calls UpdateBtn itself and must
            // fall through to the purchase instead of starting another routine.
            isAutoUp = true;
            StartCoroutine(OneTapRoutine());
            return;
        }
        if (isMaxed)
        {
            PlayerData.ChangeTargetArrow();
            ToggleRewardAdsBtn(false);
            UIController.i?.notification(PlayerData.AllMax ? "Defeat boss to increase level max" : "MAX!!! Go train another lesson");
            return;
        }
        if (GameManager.money >= price)
        {
            AnalyticManager.LogEventContent("ButtonUpgrade");
            RestartEffect();
            GlobalAudioPlayer.PlaySFX("Buy");
            GameManager.UpdateMoney(-price, null, 1, true);
            EffectWhenUpgrade();
            // Posted before LoadData, so a level changed by the listeners is the one the panel
            // reads back.
            EventDispatcher.Instance.PostEvent(EventID.OnUpgrade, new MessageUpgrade(lesson));
            LoadData();
            ToggleRewardAdsBtn(GameManager.money < price);
            return;
        }
        UIController.i?.notification("Not enough money");
    }

    private void RestartEffect()
    {
        if (upgradeEff == null)
            return;
        // Stopping first lets a quick second purchase restart a burst that is still playing.
        upgradeEff.Stop();
        upgradeEff.Play();
    }

    public void EffectWhenUpgrade()
    {
        var info = LessonInfo.Of(lesson);
        AnalyticManager.LogEventContent(info.upgradeEvent);
        var target = UIController.i?.stats[info.hudStat]?.transform;
        if (target != null)
            FlyingMoney(transform, target);
    }

    /// <summary>Five stat icons fly from the panel to the HUD stat the lesson raises.</summary>
    public void FlyingMoney(Transform? pos, Transform target)
    {
        var gm = GameManager.i;
        if (gm?.coinTemplate == null || UIController.i?.notiHolder is not RectTransform holder || target is not RectTransform targetRt)
            return;
        delay = 0f;
        // The icon comes from the first child of the row that holds the target stat; without one,
        // the template keeps its own sprite.
        var iconSprite = target.parent is { childCount: > 0 } row ? row.GetChild(0).gameObject.GetComponent<Image>()?.sprite : null;
        // A source that is not a RectTransform launches from the middle of the canvas.
        var start = pos is RectTransform p ? p.canvasPosition : Canvas.CanvasSize * 0.5f;
        var flights = CoinFlights.Of(holder);
        for (var n = 0; n < 5; n++)
        {
            var icon = flights.Launch(gm.coinTemplate, start, targetRt.canvasPosition, 0.5f, 1f, delay, IconArrived);
            icon.target = targetRt;
            if (icon.transform.childCount > 0)
                icon.transform.GetChild(0).gameObject.SetActive(false);
            if (icon.image != null && iconSprite != null)
                icon.image.sprite = iconSprite;
            // The five launches get delays of 0, 0.05, 0.1, 0.15 and 0.2, so the icons leave one
            // after another.
            delay += 0.05f;
        }
    }

    private static void IconArrived(CoinFlight icon)
    {
        if (icon.target is not { } target)
            return;
        target.localScale = Vector3.One;
        if (target.parent is { } parent)
            ScalePop.On(parent);
    }

    /// <summary>Cheat: every 0.1 s credit the price and press upgrade, so levels climb to the cap for free.</summary>
    private IEnumerator OneTapRoutine()
    {
        while (level < BoxingManager.CurrentLevelCap)
        {
            EffectWhenUpgrade();
            RestartEffect();
            // The credit equals what UpdateBtn then takes: with 40 held and a price of 100, the
            // money goes to 140 and back to 40. The purchase ends in LoadData, which refreshes
            // level and price for the next pass and lets the loop reach the cap.
            GameManager.UpdateMoney(price, null, 1, true);
            UpdateBtn();
            yield return new WaitForSeconds(0.1f);
        }
        isAutoUp = false;
    }
}
