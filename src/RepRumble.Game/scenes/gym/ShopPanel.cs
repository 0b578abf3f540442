using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Cameras;
using RepRumble.Game.Shop.UI;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// The skin shop's sliding panel over the lower part of the screen, its HUD button and its camera,
/// which shows the character above the panel.
/// </summary>
public static class ShopPanel
{
    /// <summary>Above a station's camera, so the shop's view wins during a training visit too.</summary>
    public const int CameraPriority = 30;

    public static void Build(Transform mainUI, Transform hudRoot, UIController ui, GameObject? player)
    {
        // Anchored on the bottom left: pivot x 1 puts it just off screen, pivot x 0 slides it fully in.
        var panel = Ui.Panel("shopRect", hudRoot, Ui.BottomLeft, new Vector2(0, ShopUiBuilder.Height / 2),
            new Vector2(ShopUiBuilder.Width, ShopUiBuilder.Height), Palette.PanelLight, 48);
        var rt = panel.rectTransform;
        rt.pivot = new Vector2(1, 0.5f);
        ShopUiBuilder.Build(rt, player?.GetComponentInChildren<BodyLoad>());
        Ui.RoundButton("closeShopBtn", rt, "close", Ui.TopRight, new Vector2(-10, 40), 100, Palette.Red).onClick.AddListener(ui.CloseShop);
        panel.gameObject.SetActive(false);
        ui.shopRect = rt;
        Ui.RoundButton("shopBtn", mainUI, "shirt", Ui.TopRight, new Vector2(-30, -180), 120, Palette.Purple).onClick.AddListener(ui.OpenShop);

        var cam = new GameObject("camShop");
        var view = cam.AddComponent<VirtualCamera>();
        view.priority = CameraPriority;
        view.fieldOfView = 40f;
        cam.AddComponent<ShopCamera>().target = player?.transform;
        cam.SetActive(false);
        ui.camShop = cam;
    }
}
