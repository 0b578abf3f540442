using RepRumble.Engine;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// One boxer's bars and figures: health with the trail of health just lost, stamina, the health text,
/// and the lost-health figure of the last run of blows.
/// </summary>
public sealed class HubBoxing : Component
{
    /// <summary>The trail waits this long after a blow, then slides down to the health bar.</summary>
    public const float TrailDelay = 0.5f;

    public const float TrailSeconds = 0.2f;

    public Image? hpBar;
    public Image? lostHpBar;
    public Image? staminaBar;
    public Text? hpText;
    public Text? lostHpText;

    /// <summary>The health bar at once, the trail behind it a moment later, and "current/maximum".</summary>
    public void ShowHealth(float current, float maximum)
    {
        var fill = maximum > 0f ? current / maximum : 0f;
        if (hpBar != null)
            hpBar.fillAmount = fill;
        if (lostHpBar != null)
        {
            lostHpBar.DOKill();
            lostHpBar.DOFillAmount(fill, TrailSeconds).SetDelay(TrailDelay).SetEase(Ease.Linear);
        }
        if (hpText != null)
            hpText.text = CurrencyManager.Convert(current) + "/" + CurrencyManager.Convert(maximum);
    }

    public void ShowStamina(float current, float maximum)
    {
        if (staminaBar != null)
            staminaBar.fillAmount = maximum > 0f ? current / maximum : 0f;
    }

    /// <summary>"-" and the health lost over the run of blows so far.</summary>
    public void ShowLost(float total)
    {
        if (lostHpText == null)
            return;
        lostHpText.text = "-" + CurrencyManager.Convert(total);
        lostHpText.gameObject.SetActive(true);
    }

    public void HideLost() => lostHpText?.gameObject.SetActive(false);
}
