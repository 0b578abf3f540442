using System.Numerics;
using RepRumble.Engine;
using RepRumble.Game.Meta.UI;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>The HUD's gift pop-up ("UIGift"): shown by the gift spot, and on its own from the second launch on.</summary>
public static class GiftPopup
{
    public static void Build(Transform hudRoot, UIController ui)
    {
        var card = HudPopups.Popup("UIGift", hudRoot, new Vector2(920, 760), "FREE GIFTS", out var root);
        // Its claims fly from the press to the counter over the card.
        root.GetComponent<ModalPopup>()!.coinsFly = true;
        // Wired while asleep, so its first showing already has its offer lists.
        root.SetActive(false);
        GiftPopupBuilder.Fill(card, root.AddComponent<UIGift>());
        ui.UIGift = root;
    }
}
