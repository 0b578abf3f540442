using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The fight of the practice ring, where the boxers are tried out without the boxing flow: it starts
/// after a short count, shows the knock-out and the result on one banner, counts the results, and after
/// each one shows the button that starts the next fight (when it is given one).
/// </summary>
public sealed class PracticeFlow : Component, IFightFlow
{
    public const string WinText = "YOU WIN";
    public const string LoseText = "YOU LOSE";
    public const string KnockOutText = "K.O.";
    public const string StartText = "FIGHT!";

    public float startDelay = 1f;

    /// <summary>Shown with the result; its click starts the next fight.</summary>
    public Button? again;

    public Text? banner;
    public int wins;
    public int losses;

    private Action? _begin;
    private Action? _hideBanner;

    public bool FIGHT { get; private set; }

    /// <summary>The fight is over, won or lost.</summary>
    public bool finished => wins + losses > 0;

    protected override void Awake()
    {
        _begin = Begin;
        _hideBanner = HideBanner;
    }

    protected override void Start()
    {
        Show("3, 2, 1…");
        Invoke(_begin!, startDelay);
    }

    public void TriggerVictoryUI()
    {
        wins++;
        Finish(WinText);
    }

    public void TriggerLoseUI()
    {
        losses++;
        Finish(LoseText);
    }

    public void ShowKO() => Show(KnockOutText);

    public void HideKO() => HideBanner();

    private void Begin()
    {
        FIGHT = true;
        Show(StartText);
        Invoke(_hideBanner!, 0.8f);
    }

    private void Finish(string text)
    {
        FIGHT = false;
        Show(text);
        again?.gameObject.SetActive(true);
    }

    private void Show(string text)
    {
        if (banner == null)
            return;
        banner.text = text;
        banner.gameObject.SetActive(true);
    }

    private void HideBanner() => banner?.gameObject.SetActive(false);
}
