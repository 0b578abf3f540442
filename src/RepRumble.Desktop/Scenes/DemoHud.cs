/*
 * Recomputes three widgets from Time.time on each Update; DemoWorld.BuildHud supplies them, and
 * one left null is skipped.
 */
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Desktop.Scenes;

/// <summary>Animates the demo's widgets: a filling bar, a radial timer and a counting label.</summary>
internal sealed class DemoHud : Component
{
    public Image? bar;
    public Image? timer;
    public Text? counter;

    private int _shown = -1;

    protected override void Update()
    {
        var t = Time.time;
        if (bar != null)
            bar.fillAmount = 0.15f + 0.85f * Mathf.PingPong(t * 0.25f, 1f);
        if (timer != null)
            timer.fillAmount = Mathf.Repeat(t * 0.2f, 1f) + 0.001f;
        var coins = 12340 + (int)(t * 4f);
        // _shown starts at -1, so the first Update writes the label; later ones format text only
        // when the whole number steps, every quarter second.
        if (counter != null && coins != _shown)
        {
            _shown = coins;
            counter.text = coins.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
