/*
 * Builds the banner under the HUD with a ShowKO component on it and returns that component with
 * the banner switched off. Build lays down the glow, the band and its edge first, then calls
 * Letter twice and hands both letter transforms to ShowKO.
 */
using System.Numerics;
using RepRumble.Engine;

namespace RepRumble.Game.Boxing.UI;

/// <summary>The knock-out banner: a burst of light behind a red band with a big gold K and O, hidden until the knock-out.</summary>
public static class KoBannerBuilder
{
    public const string Name = "KO";

    public static ShowKO Build(Transform hud)
    {
        var banner = Ui.Node(Name, hud, Ui.Center, new Vector2(0, 180), new Vector2(900, 420));
        Ui.Icon("burst", banner, "glow", Ui.Center, Vector2.Zero, 980, Palette.Gold.WithAlpha(0.55f));
        var band = Ui.Panel("band", banner, Ui.Center, Vector2.Zero, new Vector2(900, 250), Palette.Red, 40);
        band.raycastTarget = false;
        Ui.Panel("edge", band.transform, Ui.TopCenter, new Vector2(0, -14), new Vector2(860, 16), Color.white.WithAlpha(0.35f), 8).raycastTarget = false;
        var show = banner.gameObject.AddComponent<ShowKO>();
        // The boxes are 330 wide with centres at -125 and 125, so K spans -290 to 40, O spans -40
        // to 290, and they overlap by 80 units.
        show.K = Letter(banner, "K", -125);
        show.O = Letter(banner, "O", 125);
        banner.gameObject.SetActive(false);
        return show;
    }

    private static Transform Letter(Transform banner, string letter, float x)
    {
        var text = Ui.Label(letter, banner, letter, 330, Ui.Center, new Vector2(x, 10), new Vector2(330, 400), color: Palette.Gold, outline: 14f);
        text.outlineColor = Color.FromHex("#5A1A12");
        return text.transform;
    }
}
