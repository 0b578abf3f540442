using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// Marks a popup that takes the whole game while it is up (the offline reward, the settings, the
/// consent question, an ad). Its dimmed backdrop already stops the mouse; this stops the keyboard
/// too, so W cannot walk the character into a station behind it. A popup that <see cref="waitsBehind"/>
/// stays hidden while one opened after it is up, then pops in again: one card at a time, never a
/// second card's edge and close button peeking out behind the first.
/// </summary>
public sealed class ModalPopup : Component
{
    private static List<ModalPopup> open = new();

    /// <summary>Whether this popup waits, hidden, behind a later popup that does the same (the HUD's popups).</summary>
    public bool waitsBehind;

    /// <summary>
    /// Whether coins paid while this popup is in front fly at once: its own claims, flying from the
    /// press to the counter. In front of any other popup coins wait until every popup is closed.
    /// </summary>
    public bool coinsFly;

    /// <summary>The card that pops in again when the popup comes out from behind another.</summary>
    public Transform? card;

    private CanvasGroup? _group;

    /// <summary>Restores the statics that start off their default; <see cref="Boot.GameStatics"/> clears the rest first.</summary>
    internal static void ResetStatics() => open = new();

    /// <summary>Whether any modal popup is up.</summary>
    public static bool IsOpen => open.Count > 0;

    /// <summary>Whether a coin paid now waits: a popup is up, and the one in front does not let coins fly.</summary>
    public static bool CoinsWait => open.Count > 0 && !open[^1].coinsFly;

    protected override void OnEnable()
    {
        open.Add(this);
        Restack();
    }

    protected override void OnDisable() => Leave();

    protected override void OnDestroy() => Leave();

    private void Leave()
    {
        if (!open.Remove(this))
            return;
        Show(true);
        Restack();
    }

    /// <summary>Shows the last open popup that waits behind others, and hides the ones before it.</summary>
    private static void Restack()
    {
        var front = open.FindLast(p => p.waitsBehind);
        foreach (var p in open)
        {
            if (p.waitsBehind)
                p.Show(p == front);
        }
    }

    private void Show(bool on)
    {
        if (!on)
            _group ??= gameObject.GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        if (_group == null || _group.alpha == (on ? 1f : 0f))
            return;
        _group.alpha = on ? 1f : 0f;
        _group.interactable = _group.blocksRaycasts = on;
        // Out from behind: the card pops in as it did when the popup opened.
        if (on && card != null && gameObject.activeInHierarchy)
        {
            card.gameObject.SetActive(false);
            card.gameObject.SetActive(true);
        }
    }
}
