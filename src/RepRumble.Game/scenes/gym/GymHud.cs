using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;
using RepRumble.Game.Training.UI;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>Builds the gym's HUD: money counter, income label, stats, notification holder and their templates.</summary>
public static class GymHud
{
    public const string CoinTemplate = "UI/coin";
    public const string NotificationTemplate = "UI/notification";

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
        ShopPanel.Build(main, canvasGo.transform, ui);
        ui.offlineUI = HudPopups.BuildOffline(canvasGo.transform).gameObject;
        CheatTab.Build(main, canvasGo.transform, gm);
        if (gm.Player != null && gm.Player.GetComponent<PlayerMovement>() is { } movement)
        {
            PlayerControls.Build(main, ui, movement);
            TrainingUiBuilder.Build(main, ui, gm.Player);
        }

        var holder = Ui.Fill("notiHolder", canvasGo.transform);
        holder.anchorMin = holder.anchorMax = holder.pivot = Vector2.Zero;
        holder.sizeDelta = Canvas.ReferenceResolution;
        ui.notiHolder = holder;

        var coin = new Template(CoinTemplate, BuildCoin);
        Resources.RegisterTemplate(CoinTemplate, coin);
        gm.coinTemplate = coin;
        var noti = new Template(NotificationTemplate, BuildNotification);
        Resources.RegisterTemplate(NotificationTemplate, noti);
        ui.NotiNoAds = noti;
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
        gm.moneyPerSecTxt = Ui.Label("moneyPerSecTxt", main, "+0/s", 40, Ui.TopLeft, new Vector2(140, -140), new Vector2(300, 56),
            TextAnchor.MiddleLeft, Color.white, 4);
    }

    private static void BuildStats(Transform main, UIController ui)
    {
        var column = Ui.Node("stats", main, Ui.TopLeft, new Vector2(30, -210), new Vector2(300, 300));
        string[] icons = ["stamina", "fist", "heart", "star"];
        Color[] colors = [Palette.Green, Palette.Orange, Palette.Red, Palette.Gold];
        for (var n = 0; n < 4; n++)
        {
            var row = Ui.Panel("stat" + n, column, Ui.TopLeft, new Vector2(0, -n * 72), new Vector2(240, 62), Palette.PanelDark, 31);
            row.raycastTarget = false;
            Ui.Icon("icon", row.transform, icons[n], Ui.MiddleLeft, new Vector2(-4, 0), 70, colors[n]);
            ui.stats[n] = Ui.Label("value", row.transform, "0", 40, Ui.MiddleLeft, new Vector2(74, 0), new Vector2(160, 56),
                TextAnchor.MiddleLeft);
        }
    }

    private static GameObject BuildCoin(Transform parent)
    {
        var rt = Ui.Node("coin", parent, Ui.BottomLeft, Vector2.Zero, new Vector2(90, 90));
        rt.pivot = Ui.Center;
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = Sprite.Icon("coin");
        img.raycastTarget = false;
        Ui.Label("amount", rt, "", 34, Ui.Center, new Vector2(0, 62), new Vector2(220, 48), TextAnchor.MiddleCenter, Palette.Gold);
        return rt.gameObject;
    }

    private static GameObject BuildNotification(Transform parent)
    {
        var rt = Ui.Node("notification", parent, Ui.Center, new Vector2(0, 200), new Vector2(960, 90));
        var t = rt.gameObject.AddComponent<Text>();
        t.fontSize = 54;
        t.color = Color.white;
        t.outlineWidth = 6;
        t.outlineColor = Palette.TextDark;
        t.bold = true;
        return rt.gameObject;
    }
}
