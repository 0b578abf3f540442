/*
 * Creates the booster widgets once and hands them to the UIController through its fields, so the
 * controller can drive them later. Build makes the badges, then an effect glow, then one layer
 * holding both the flight paths and the flying buttons. The auto badge, the glow and the flyers
 * start inactive, while the double-income badge stays active. Pressing a flyer calls back into the
 * controller's BooterControl.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// The boosters of the HUD: the auto-tap and double-income badges under the money counter, and the
/// three booster icons that fly across the screen during training, with their waypoint paths.
/// </summary>
public static class HudBoosters
{
    /// <summary>Top of the row of booster badges, a gap below the stat column's last row.</summary>
    public const float BadgeTop = -510f;

    public static void Build(Transform mainUI, UIController ui)
    {
        var autoBadge = Badge("autoBadge", mainUI, "stamina", Palette.Purple, new Vector2(30, BadgeTop), "AUTO");
        ui.fillAuto = autoBadge;
        // Badge returns the inner fill, so its parent is the whole badge. Hiding just the fill
        // would leave the dark panel, icon and caption on screen.
        autoBadge.transform.parent!.gameObject.SetActive(false);
        // Badges sit 140 apart and are 124 wide, leaving a gap of 16. PlayerControls continues the
        // row at x 310 with the same BadgeTop.
        ui.fillDouble = Badge("doubleBadge", mainUI, "cash", Palette.Green, new Vector2(170, BadgeTop), "x2");

        var effect = Ui.Icon("effAuto", mainUI, "glow", Ui.BottomCenter, new Vector2(0, 260), 520, Palette.Purple.WithAlpha(0.35f));
        effect.gameObject.SetActive(false);
        ui.effAuto = effect.gameObject;

        var layer = Ui.Fill("boosterFlights", mainUI);
        ui.pointsAutoHolder = Path("pointsAutoHolder", layer, [new(-100, 1300), new(300, 1450), new(700, 1250), new(1180, 1400)]);
        ui.pointsX2Holder = Path("pointsX2Holder", layer, [new(1180, 1100), new(800, 1250), new(400, 1050), new(-100, 1200)]);
        ui.pointsMoneyHolder = Path("pointsMoneyHolder", layer, [new(-100, 900), new(350, 1100), new(750, 950), new(1180, 1150)]);
        ui.rv_autoTapFly = Flyer("rv_autoTapFly", layer, "stamina", Palette.Purple, () => ui.BooterControl("Auto"));
        ui.rv_X2IncomeFly = Flyer("rv_X2IncomeFly", layer, "cash", Palette.Green, () => ui.BooterControl("BonusMoney"));
        ui.rv_moneyFly = Flyer("rv_moneyFly", layer, "cash", Palette.Gold, () => ui.BooterControl("BonusMoney"));
    }

    private static Image Badge(string name, Transform parent, string icon, Color color, Vector2 position, string caption)
    {
        var badge = Ui.Panel(name, parent, Ui.TopLeft, position, new Vector2(124, 124), Palette.PanelDark, 62);
        badge.raycastTarget = false;
        // The fill is 8 smaller than the panel, so a dark rim of 4 shows all round.
        var fill = Ui.Panel("fill", badge.transform, Ui.Center, Vector2.Zero, new Vector2(116, 116), color.WithAlpha(0.85f), 58);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        fill.fillOrigin = 2;
        fill.raycastTarget = false;
        Ui.Icon("icon", badge.transform, icon, Ui.Center, new Vector2(0, 10), 70);
        Ui.Label("caption", badge.transform, caption, 30, Ui.BottomCenter, new Vector2(0, -6), new Vector2(124, 40));
        return fill;
    }

    /// <summary>
    /// Turns the points into child nodes in array order, so a reader of the holder's children gets
    /// the waypoints in flight order.
    /// </summary>
    private static Transform Path(string name, Transform layer, Vector2[] points)
    {
        var holder = Ui.Fill(name, layer);
        for (var n = 0; n < points.Length; n++)
            Ui.Node("point" + n, holder, Ui.BottomLeft, points[n], new Vector2(10, 10));
        return holder;
    }

    private static Transform Flyer(string name, Transform layer, string icon, Color color, Action onClick)
    {
        var b = Ui.RoundButton(name, layer, icon, Ui.BottomLeft, Vector2.Zero, 170, color);
        // With a central pivot, the button's position means its middle, not its corner.
        b.transform.rectTransform().pivot = Ui.Center;
        Ui.Icon("ad", b.transform, "ad", Ui.TopRight, new Vector2(10, 10), 70);
        b.onClick.AddListener(onClick);
        b.gameObject.SetActive(false);
        return b.transform;
    }

    /// <summary>
    /// Throws InvalidCastException for a transform that is not a RectTransform, so use it on UI
    /// objects.
    /// </summary>
    private static RectTransform rectTransform(this Transform t) => (RectTransform)t;
}
