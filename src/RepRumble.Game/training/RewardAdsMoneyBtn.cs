using Observer;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The upgrade panel's stand-in when money is short: an ad pays an amount that grows with the power
/// level. While its request is out (an ad loading, opening or playing) further presses ask for nothing,
/// so one request ends in one payment or one "Ads not available!".
/// </summary>
public sealed class RewardAdsMoneyBtn : Component
{
    public Text? moneyText;
    public Button? button;
    public double money;

    private double _shown = double.NaN;

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        button?.onClick.AddListener(Request);
    }

    private void Request()
    {
        if (AdManager.instance == null || AdManager.isShowing)
            return;
        AdManager.ShowReward(() =>
        {
            GameManager.UpdateMoney(money, null, 1, true);
            EventDispatcher.Instance.PostEvent(EventID.OnTrain);
        }, () => UIController.i?.notification("Ads not available!"), "rv_upgradeAds");
    }

    public void SetMoney(double amount)
    {
        money = amount;
        if (moneyText != null && amount != _shown)
        {
            _shown = amount;
            moneyText.text = "+" + CurrencyManager.Convert(amount);
        }
    }
}
