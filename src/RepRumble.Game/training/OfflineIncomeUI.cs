using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The offline-income popup: pays for the time the game was closed (at least 5 minutes, at most a day)
/// as soon as it opens, and offers five times as much for a rewarded ad.
/// </summary>
public sealed class OfflineIncomeUI : Component
{
    public const int MinSeconds = 300;
    public const int MaxSeconds = 86400;

    public Text? moneyTxt;
    public Text? timeTxt;
    public Button? x5Btn;
    public Button? noTksBtn;
    public double reward;
    public int sec;

    protected override void OnEnable()
    {
        x5Btn?.onClick.AddListener(GetX5Reward);
        noTksBtn?.onClick.AddListener(GetNormalReward);
        SetButtons(true);
        sec = Math.Max(Math.Min(GameManager.timeOffline, MaxSeconds), MinSeconds);
        if (timeTxt != null)
            timeTxt.text = "You were offline for " + CurrencyManager.ConvertTime(sec);
        reward = Economy.OfflineReward(sec, PlayerData.powerLevel);
        if (moneyTxt != null)
            moneyTxt.text = CurrencyManager.Convert(reward);
        // The time it pays for is used up in the same save, so a quit right after cannot pay it again.
        Services.Prefs.Together(() =>
        {
            GameManager.UpdateMoney(reward, null, 1, true);
            GameManager.StampTime();
        });
    }

    protected override void OnDisable()
    {
        x5Btn?.onClick.RemoveAllListeners();
        noTksBtn?.onClick.RemoveAllListeners();
    }

    public void GetX5Reward()
    {
        if (AdManager.instance == null)
            return;
        AdManager.ShowReward(() =>
        {
            GameManager.UpdateMoney(reward * 4, null, 1, true);
            if (moneyTxt != null)
                moneyTxt.text = CurrencyManager.Convert(reward * 5);
            Invoke(TurnUIOff, 1f);
            SetButtons(false);
        }, () => UIController.i?.notification("Ads not available"), "rv_x5_offline_income");
    }

    public void GetNormalReward()
    {
        TurnUIOff();
        SetButtons(false);
    }

    public void TurnUIOff() => gameObject.SetActive(false);

    private void SetButtons(bool on)
    {
        if (x5Btn != null)
            x5Btn.interactable = on;
        if (noTksBtn != null)
            noTksBtn.interactable = on;
    }
}
