using System.Globalization;
using RepRumble.Engine;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The revive offer's countdown: ten seconds shown as "9s" … "0s" and a draining ring. When it runs out
/// the match ends and the pop-up goes; closing the pop-up first (an option taken) stops it, and the
/// match goes on.
/// </summary>
public sealed class PopRevive : Component
{
    public const float Seconds = 10f;

    public Text? CDText;
    public Image? fill;

    /// <summary>The double-attack badge, shown only while the player's level is not doubled already.</summary>
    public GameObject? x2Atk;

    public float temp;

    /// <summary>The match's end when the time runs out (the arena's way out).</summary>
    public Action? timedOut;

    private Tween? _drain;

    protected override void OnEnable()
    {
        temp = Seconds;
        x2Atk?.SetActive(!PlayerData.X2Level);
        // Shown before any time has passed, it already reads as the first second ticking: "9s".
        ShowTime(MathF.BitDecrement(temp));
        if (fill == null)
            return;
        fill.fillAmount = 1f;
        _drain = fill.DOFillAmount(0f, Seconds).SetEase(Ease.Linear).OnComplete(TimeUp);
    }

    protected override void Update()
    {
        temp -= Time.deltaTime;
        ShowTime(temp);
    }

    protected override void OnDisable()
    {
        _drain?.Kill();
        _drain = null;
    }

    private void TimeUp()
    {
        _drain = null;
        timedOut?.Invoke();
        transform.parent?.gameObject.SetActive(false);
    }

    private void ShowTime(float left)
    {
        if (CDText != null)
            CDText.text = ((int)MathF.Max(left, 0f)).ToString(CultureInfo.InvariantCulture) + "s";
    }
}
