using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The settings row that changes the consent answer later: on while events are counted. It shows the
/// answer as it stands (the first-run dialog may give it while the panel exists) and flips it on click.
/// </summary>
public sealed class ConsentToggle : Component
{
    /// <summary>The knob; its track's first two children are the "ON" and "OFF" words.</summary>
    public RectTransform? knob;

    private bool? _shown;

    private static bool On => GameServices.Current.Consent?.AllowsAnalytics == true;

    protected override void Update()
    {
        if (_shown == On || knob == null)
            return;
        var first = _shown == null;
        _shown = On;
        var pivot = new Vector2(On ? -0.5f : 1.5f, 0.5f);
        DOTween.Kill(knob);
        if (first)
            knob.pivot = pivot;
        else
            knob.DOPivot(pivot, 0.1f).SetEase(Ease.Linear).SetUpdate(true);
        if (knob.parent is { childCount: > 1 } track)
        {
            track.GetChild(0).gameObject.SetActive(On);
            track.GetChild(1).gameObject.SetActive(!On);
        }
    }

    /// <summary>The row's action.</summary>
    public void Flip()
    {
        GlobalAudioPlayer.PlaySFX("Button");
        GameServices.Current.Consent?.Change(!On);
    }
}
