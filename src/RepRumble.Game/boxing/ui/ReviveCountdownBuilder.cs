/*
 * Builds the countdown under the pop-up and returns its PopRevive component, holding the gold
 * disc, the seconds text and the badge. Three discs of shrinking size are stacked on one centre,
 * and the smallest covers the middle of the gold one to make it a ring.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Boxing.UI;

/// <summary>The revive offer's countdown: a gold ring that drains round the seconds left, with the double-attack badge beside it.</summary>
public static class ReviveCountdownBuilder
{
    public const float Size = 260f;

    public static PopRevive Build(Transform popUp)
    {
        var root = Ui.Node("countdown", popUp, Ui.Center, new Vector2(0, 140), new Vector2(Size, Size));
        Ui.Icon("track", root, "circle", Ui.Center, Vector2.Zero, Size, Palette.PanelDark);
        var countdown = root.gameObject.AddComponent<PopRevive>();
        countdown.fill = Ui.Icon("fill", root, "circle", Ui.Center, Vector2.Zero, Size - 24, Palette.Gold);
        // Filled with Radial360 cuts the disc by angle, so lowering its fill amount drains it like
        // a clock face.
        countdown.fill.type = ImageType.Filled;
        countdown.fill.fillMethod = FillMethod.Radial360;
        // Gold is 236 across and this face 196, which leaves a gold ring 20 units wide.
        Ui.Icon("face", root, "circle", Ui.Center, Vector2.Zero, Size - 64, Palette.Red);
        countdown.CDText = Ui.Label("CDText", root, "", 110, Ui.Center, Vector2.Zero, new Vector2(Size, Size), outline: 8f);
        var badge = Ui.Icon("x2Atk", root, "fist", Ui.TopRight, new Vector2(60, 40), 130);
        Ui.Label("x2", badge.transform, "x2", 56, Ui.BottomRight, new Vector2(20, -10), new Vector2(110, 70), color: Palette.Gold, outline: 6f);
        countdown.x2Atk = badge.gameObject;
        return countdown;
    }
}
