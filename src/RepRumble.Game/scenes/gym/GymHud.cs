/*
 * Creates one canvas carrying a `UIController`, hangs the HUD's widgets under it and returns that
 * controller. `Build` makes the canvas and its main layer first, because each later step parents
 * to them. The money and stat helpers don't return their labels: they store them on the
 * `GameManager` and the `UIController`, which is how other code reaches the text.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;
using RepRumble.Game.Hud.UI;
using RepRumble.Game.Training.UI;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>Builds the gym's HUD: money counter, income label, stats and the notification holder.</summary>
public static class GymHud
{
    public static UIController Build(GameManager gm)
    {
        var canvasGo = new GameObject("Canvas", null, ui: true);
        canvasGo.AddComponent<Canvas>();
        var ui = canvasGo.AddComponent<UIController>();
        var main = Ui.Fill("MainUI", canvasGo.transform);
        ui.MainUI = main;

        BuildMoney(main, gm);
        BuildStats(main, ui);
        HudPopups.BuildSettings(main, canvasGo.transform);
        HudBoosters.Build(main, ui);
        ShopPanel.Build(main, canvasGo.transform, ui, gm.Player);
        GiftPopup.Build(canvasGo.transform, ui);
        // The tutorial controller is looked up on the manager's own object, so it has to be
        // attached before `Build` runs to be found here.
        HudTaskButton.Build(main, canvasGo.transform, gm.gameObject.GetComponent<TutorialController>());
        ui.offlineUI = HudPopups.BuildOffline(canvasGo.transform).gameObject;
        CheatTab.Build(main, canvasGo.transform, gm);
        // Movement controls and training UI need a player that carries `PlayerMovement`; without
        // one the rest of the HUD is still built.
        if (gm.Player != null && gm.Player.GetComponent<PlayerMovement>() is { } movement)
        {
            PlayerControls.Build(main, ui, movement);
            TrainingUiBuilder.Build(main, ui, gm.Player);
        }

        var holder = Ui.Fill("notiHolder", canvasGo.transform);
        // With both anchors on one point, `sizeDelta` is the holder's full size instead of an
        // offset from its parent's, so it measures exactly the reference resolution.
        holder.anchorMin = holder.anchorMax = holder.pivot = Vector2.Zero;
        holder.sizeDelta = Canvas.ReferenceResolution;
        ui.notiHolder = holder;

        gm.coinTemplate = Resources.LoadTemplate(HudTemplates.Coin);
        ui.NotiNoAds = Resources.LoadTemplate(HudTemplates.Notification);
        return ui;
    }

    private static void BuildMoney(Transform main, GameManager gm)
    {
        var bar = Ui.Panel("moneyBar", main, Ui.TopLeft, new Vector2(30, -40), new Vector2(400, 96), Palette.PanelDark, 48);
        bar.raycastTarget = false;
        var icon = Ui.Icon("coinIcon", bar.transform, "coin", Ui.MiddleLeft, new Vector2(-6, 0), 112);
        icon.transform.SetAsFirstSibling();
        gm.moneyTxt = Ui.Label("moneyTxt", bar.transform, "0", 60, Ui.MiddleLeft, new Vector2(116, 0), new Vector2(270, 90),
            TextAnchor.MiddleLeft, Palette.Gold, 5);
        // Parented to the main layer, not the bar, so its offset counts from the screen corner:
        // the bar ends at -40 - 96 = -136 and this label starts just below, at -140.
        gm.moneyPerSecTxt = Ui.Label("moneyPerSecTxt", main, "+0/s", 40, Ui.TopLeft, new Vector2(140, -140), new Vector2(300, 56),
            TextAnchor.MiddleLeft, Color.white, 4);
    }

    private static void BuildStats(Transform main, UIController ui)
    {
        var column = Ui.Node("stats", main, Ui.TopLeft, new Vector2(30, -210), new Vector2(300, 300));
        string[] icons = ["stamina", "fist", "heart", "star"];
        Color[] colors = [Palette.Green, Palette.Orange, Palette.Red, Palette.Gold];
        // The index ties icon, colour and `ui.stats` slot together, so reorder them as one;
        // `ui.stats` must already hold four slots. Rows are 62 high at a pitch of 72, leaving gaps
        // of 10, and the last ends at 216 + 62 = 278, inside the 300 column.
        for (var n = 0; n < 4; n++)
        {
            var row = Ui.Panel("stat" + n, column, Ui.TopLeft, new Vector2(0, -n * 72), new Vector2(240, 62), Palette.PanelDark, 31);
            row.raycastTarget = false;
            Ui.Icon("icon", row.transform, icons[n], Ui.MiddleLeft, new Vector2(-4, 0), 70, colors[n]);
            ui.stats[n] = Ui.Label("value", row.transform, "0", 40, Ui.MiddleLeft, new Vector2(74, 0), new Vector2(160, 56),
                TextAnchor.MiddleLeft);
        }
    }
}
