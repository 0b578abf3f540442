using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>The VIP-room popup: free to enter, or counting down until it is free again.</summary>
public sealed class VipUI : Component
{
    public GameObject? countdownState;
    public GameObject? freeState;
    public Text? timeText;

    public void SetStatusUI(bool counting)
    {
        countdownState?.SetActive(counting);
        freeState?.SetActive(!counting);
    }

    public void ShowTime(string text)
    {
        if (timeText != null)
            timeText.text = text;
    }
}
