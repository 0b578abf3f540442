using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The central state of a world scene: money and its counter, the income label, the offline time,
/// time played, the VIP-room countdown, the coin flights, the cheat tab and the full reset.
/// </summary>
public sealed class GameManager : Component
{
    /// <summary>The 32-bit float nearest to 999999999999, where unlimited money pins the purse.</summary>
    public const double UnlimitedMoney = 999999995904d;

    public static GameManager? i;
    public static ExcelPlayerData? dataPlayer;
    public static double money;
    public static double moneyPerSec;
    public static int timeOffline;
    public static bool isDoubleMoney = true;

    public GameObject? Player;
    public string timeOff = "";
    public double moneyText;
    public Text? moneyTxt;
    public Template? coinTemplate;
    public Text? moneyPerSecTxt;
    public int timeRequireToTriggerOfflineIncome = 60;
    public Transform? posOut;
    public bool isVip;
    public float multiplierInVipRoom = 2f;
    public int levelRequireToEnterVipRoom = 900;
    public float timeToQuit = 600f;
    public bool oneTapUpgrade;
    public bool unlimitedMoney;
    public bool unlimitedHP;
    public bool unlimitedStamina;
    public bool onePunchMan;
    public float delay;
    public GameObject? CheatTab;
    public int tapCount;

    /// <summary>Taps on the hidden HUD button that open the cheat tab.</summary>
    public int cheatTabUnlockCount = 7;

    /// <summary>The landing of a coin, made once: a stream of coins makes no new delegates.</summary>
    private Action<CoinFlight>? _coinArrived;

    private readonly HeldCoins _held = new();

    /// <summary>
    /// Total seconds played, counted in double: a frame's sixtieth of a second is below half a float's
    /// step from about 146 hours on, and a float sum would stop there. Saved as a float each frame.
    /// </summary>
    private double _played;

    public static ExcelPlayerData data => dataPlayer ?? throw new InvalidOperationException("The level table is not loaded.");

    /// <summary>Restores the statics that start off their default; <see cref="GameStatics"/> clears the rest first.</summary>
    internal static void ResetStatics() => isDoubleMoney = true;

    public static float timePlayed
    {
        get => Services.Prefs.GetFloat(PrefKeys.timePlayed, 0f);
        set => Services.Prefs.SetFloat(PrefKeys.timePlayed, value);
    }

    /// <summary>Seconds left before the VIP room may be entered again without an ad.</summary>
    public static float timeCD
    {
        get => Services.Prefs.GetFloat(PrefKeys.isInVip, 0f);
        set => Services.Prefs.SetFloat(PrefKeys.isInVip, value);
    }

    /// <summary>The VIP-room factor for gains while this scene is the VIP room, else 1.</summary>
    public static float VipMultiplier => i is { isVip: true } gm ? gm.multiplierInVipRoom : 1f;

    protected override void Awake()
    {
        i = this;
        Application.targetFrameRate = 60;
        dataPlayer = Resources.Load<ExcelPlayerData>(ExcelPlayerData.ResourcePath);
    }

    protected override void Start()
    {
        money = Services.Prefs.GetFloat(PrefKeys.money, PrefKeys.defaultMoney);
        moneyText = money;
        ShowCounter(money);
        _played = timePlayed;
        timeOff = Services.Prefs.GetString(PrefKeys.offline, "");
        CheckTimeOff();
        if (isVip && PlayerData.powerLevel < levelRequireToEnterVipRoom)
            timeCD = timeToQuit;
        UpdateIncomePerSec();
        Invoke(SaveCurrentTimePlayed, 1f);
    }

    protected override void Update()
    {
        if (unlimitedMoney)
            money = UnlimitedMoney;
        if (!ModalPopup.IsOpen)
        {
            while (_held.TryTake(out var batch))
                Launch(batch.from, batch.reward, batch.count);
        }
        _played += Time.deltaTime;
        timePlayed = (float)_played;
        if (levelRequireToEnterVipRoom >= PlayerData.powerLevel)
            ProgressInVIpRoom();
    }

    protected override void OnDestroy()
    {
        if (i == this)
            i = null;
    }

    private void ShowCounter(double amount)
    {
        if (moneyTxt == null)
            return;
        Span<char> text = stackalloc char[CurrencyManager.MaxChars];
        moneyTxt.SetText(text[..CurrencyManager.Write(amount, text)]);
    }

    /// <summary>The only way money changes; a negative income pays for something.</summary>
    public static void UpdateMoney(double income, Transform? pos, int numberFlyingMoney, bool isFlying)
    {
        money += income;
        Services.Prefs.SetFloat(PrefKeys.money, (float)money);
        var gm = i;
        if (income > 0)
        {
            GlobalAudioPlayer.PlaySFX("money");
            if (isFlying && gm != null)
                gm.FlyingMoney(pos, income, numberFlyingMoney);
            return;
        }
        GlobalAudioPlayer.PlaySFX("Buy");
        if (gm != null)
        {
            gm.moneyText = money;
            gm.ShowCounter(money);
        }
    }

    /// <summary>The income of the three current levels, weighted by the equipped weights; the label shows it doubled.</summary>
    public void UpdateIncomePerSec()
    {
        double total = 0;
        foreach (var info in LessonInfo.All)
            total += Economy.LevelIncome(info.lesson) * Economy.WeightBonus(info.lesson);
        moneyPerSec = total;
        if (moneyPerSecTxt != null)
            moneyPerSecTxt.text = "+" + CurrencyManager.Convert(Economy.Doubled(moneyPerSec)) + "/s";
    }

    /// <summary>The three current level incomes without weight bonus.</summary>
    public static double GetTotalIncome() =>
        Economy.LevelIncome(Lesson.Hands) + Economy.LevelIncome(Lesson.Body) + Economy.LevelIncome(Lesson.Legs);

    /// <summary>
    /// Flies coins from a world object (or the screen centre) into the money counter; while a modal
    /// popup that is not paying them itself is up they wait, and fly once every popup is closed.
    /// </summary>
    public void FlyingMoney(Transform? pos, double reward, int count)
    {
        if (count <= 0)
            return;
        if (ModalPopup.CoinsWait)
        {
            _held.Hold(pos, reward, count);
            return;
        }
        Launch(pos, reward, count);
    }

    private void Launch(Transform? pos, double reward, int count)
    {
        if (coinTemplate == null || moneyTxt == null || UIController.i?.notiHolder is not RectTransform holder)
            return;
        var rewardPerText = reward / count;
        delay = 0f;
        var counterPos = moneyTxt.rectTransform.canvasPosition;
        var flights = CoinFlights.Of(holder);
        _coinArrived ??= CoinArrived;
        Span<char> share = stackalloc char[CurrencyManager.MaxChars];
        share = share[..CurrencyManager.Write(rewardPerText, share)];
        for (var n = 0; n < count; n++)
        {
            var coin = flights.Launch(coinTemplate, StartPoint(pos), counterPos, 1f, 2f, delay, _coinArrived);
            coin.amount = rewardPerText;
            coin.label?.SetText(share);
            delay += 0.05f;
        }
    }

    private Vector2 StartPoint(Transform? pos)
    {
        // A reward shown in a panel flies from the panel's own text.
        if (pos is RectTransform rt)
            return rt.canvasPosition;
        if (pos == null || Camera.main == null)
            return Canvas.CanvasSize * 0.5f;
        var screen = Camera.main.WorldToScreenPoint(pos.position + Vector3.UnitY);
        return Canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
    }

    private void CoinArrived(CoinFlight coin)
    {
        if (moneyTxt != null)
        {
            var counter = moneyTxt.transform;
            ScalePop.On(counter);
            if (counter.parent is { childCount: > 0 } p)
                ScalePop.On(p.GetChild(0));
        }
        moneyText = Math.Clamp((float)(moneyText + coin.amount), 0f, (float)money);
        ShowCounter(moneyText);
    }

    public void CheckTimeOff()
    {
        timeOffline = CurrencyManager.Offline(timeOff);
        if (timeOffline < 0)
        {
            // The clock went back since the last save: nothing was earned, and the count starts afresh.
            timeOffline = 0;
            StampTime();
        }
        if (timeOffline >= timeRequireToTriggerOfflineIncome)
            Invoke(TriggerOfflineUI, 0.5f);
    }

    public void TriggerOfflineUI() => UIController.i?.offlineUI?.SetActive(true);

    /// <summary>Saves the current time and schedules itself again a second later.</summary>
    public void SaveCurrentTimePlayed()
    {
        StampTime();
        Invoke(SaveCurrentTimePlayed, 1f);
    }

    /// <summary>Saves now as the time the offline count starts from.</summary>
    public static void StampTime() => Services.Prefs.SetString(PrefKeys.offline, CurrencyManager.Now());

    public void ProgressInVIpRoom()
    {
        if (isVip)
            return;
        var vip = UIController.i?.vipUI;
        if (timeCD > 0f)
        {
            vip?.SetStatusUI(true);
            timeCD -= Time.deltaTime;
            vip?.ShowTime(CurrencyManager.ConvertTime2((int)timeCD));
        }
        else
        {
            vip?.SetStatusUI(false);
        }
    }

    public void ShowCheatTab()
    {
        tapCount++;
        if (tapCount >= cheatTabUnlockCount)
            CheatTab?.SetActive(true);
    }

    public void ToggleOneTap(bool on) => oneTapUpgrade = on;

    public void ToggleMoney(bool on) => unlimitedMoney = on;

    public void ToggleHP(bool on) => unlimitedHP = on;

    public void ToggleStamina(bool on) => unlimitedStamina = on;

    public void ToggleOneHit(bool on) => onePunchMan = on;

    /// <summary>Deletes every saved value and quits: the next start is a fresh install.</summary>
    public void ResetGame()
    {
        Services.Prefs.EraseAll();
        Application.Quit();
    }

    public static StatsBoxing ConvertData(StatsBoxing stat, float levelArms, float levelLegs, float levelBody)
    {
        stat.health = levelBody * 100f;
        stat.dmg = levelArms * 5f;
        stat.stamina = levelLegs * 20f;
        stat.staminaRecovery = levelLegs * 4f;
        stat.staminaRecoveryOnBreak = levelLegs * 8f;
        stat.staminaAttack = levelLegs * 2f;
        stat.staminaDefend = levelLegs * 0.5f;
        return stat;
    }

    public static StatsSlap ConvertData(StatsSlap stat, float levelArms, float levelBody)
    {
        stat.health = levelBody * 100f;
        stat.dmg = levelArms * 5f;
        return stat;
    }

    public static float ConvertStatBG(int level) => 1f + level * 0.002f;
}
