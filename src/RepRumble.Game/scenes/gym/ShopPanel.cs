using System.Numerics;
using RepRumble.Engine;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>The skin shop's sliding panel and its HUD button; the shop's items come with the skins.</summary>
public static class ShopPanel
{
    public static void Build(Transform mainUI, Transform hudRoot, UIController ui)
    {
        // Anchored on the left edge: pivot x 1 puts it just off screen, pivot x 0 slides it fully in.
        var panel = Ui.Panel("shopRect", hudRoot, Ui.MiddleLeft, Vector2.Zero, new Vector2(760, 1500), Palette.PanelLight, 48);
        var rt = panel.rectTransform;
        rt.pivot = new Vector2(1, 0.5f);
        var ribbon = Ui.Panel("ribbon", rt, Ui.TopCenter, new Vector2(0, 40), new Vector2(560, 110), Palette.Purple, 40);
        Ui.FillLabel("title", ribbon.transform, "SHOP", 64);
        Ui.RoundButton("closeShopBtn", rt, "close", Ui.TopRight, new Vector2(30, 30), 110, Palette.Red).onClick.AddListener(ui.CloseShop);
        panel.gameObject.SetActive(false);
        ui.shopRect = rt;
        Ui.RoundButton("shopBtn", mainUI, "shirt", Ui.TopRight, new Vector2(-30, -180), 120, Palette.Purple).onClick.AddListener(ui.OpenShop);
    }
}
