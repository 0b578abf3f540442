/*
 * Registers two interface templates under fixed resource paths, each pairing a path with a builder
 * that assembles the object in code under a given parent; Register has to run before either path
 * is asked for.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Hud.UI;

/// <summary>The interface pieces the HUD spawns by resource path: the flying coin and the notification line.</summary>
public static class HudTemplates
{
    public const string Coin = "UI/coin";
    public const string Notification = "UI/notification";

    public static void Register()
    {
        Resources.RegisterTemplate(Coin, new Template(Coin, BuildCoin));
        Resources.RegisterTemplate(Notification, new Template(Notification, BuildNotification));
    }

    private static GameObject BuildCoin(Transform parent)
    {
        var rt = Ui.Node("coin", parent, Ui.BottomLeft, Vector2.Zero, new Vector2(90, 90));
        // Anchored to the parent's bottom-left corner but pivoted at its middle, so a position set
        // on the coin places its centre, measured from that corner.
        rt.pivot = Ui.Center;
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = Sprite.Icon("coin");
        // Keeps a coin passing over a button from taking its clicks.
        img.raycastTarget = false;
        Ui.Label("amount", rt, "", 34, Ui.Center, new Vector2(0, 62), new Vector2(220, 48), TextAnchor.MiddleCenter, Palette.Gold);
        return rt.gameObject;
    }

    private static GameObject BuildNotification(Transform parent)
    {
        var rt = Ui.Node("notification", parent, Ui.Center, new Vector2(0, 200), new Vector2(960, 90));
        // Only the style is set here; the message is left to the code that spawns the line.
        var t = rt.gameObject.AddComponent<Text>();
        t.fontSize = 54;
        t.color = Color.white;
        t.outlineWidth = 6;
        t.outlineColor = Palette.TextDark;
        t.bold = true;
        return rt.gameObject;
    }
}
