using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The fight of the practice ring, where the boxers are tried out without the boxing flow: it starts
/// after a short count, shows the knock-out and the result on one banner, counts the results, and asks
/// for the next fight a few seconds after each one (when it is given a way to start one).
/// </summary>
public sealed class PracticeFlow : Component, IFightFlow
{
    public const string WinText = "YOU WIN";
    public const string LoseText = "YOU LOSE";
    public const string KnockOutText = "K.O.";
    public const string StartText = "FIGHT!";

    public float startDelay = 1f;

    /// <summary>Seconds from a result to the next fight; none without <see cref="restart"/>.</summary>
    public float restartDelay = 3f;

    /// <summary>Starts the next fight (the ring's scene loads itself again).</summary>
    public Action? restart;

    public Text? banner;
    public int wins;
    public int losses;

    private Action? _begin;
    private Action? _hideBanner;
    private Action? _next;

    public bool FIGHT { get; private set; }

    /// <summary>The fight is over, won or lost.</summary>
    public bool finished => wins + losses > 0;

    protected override void Awake()
    {
        _begin = Begin;
        _hideBanner = HideBanner;
        _next = Next;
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
        if (restart != null)
            Invoke(_next!, restartDelay);
    }

    private void Next() => restart?.Invoke();

    private void Show(string text)
    {
        if (banner == null)
            return;
        banner.text = text;
        banner.gameObject.SetActive(true);
    }

    private void HideBanner() => banner?.gameObject.SetActive(false);
}
