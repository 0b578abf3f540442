using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Shop.UI;

/// <summary>
/// Builds one item card of the shop, named by slot and id ("shirt3"): the item's own picture (tap to
/// try it on), the worn token, the ad badge, and the buy button with the price panel and the word that
/// replaces them once the item is owned.
/// </summary>
public static class ItemCardBuilder
{
    public const float Width = 235f;
    public const float Height = 288f;
    public const float PictureSize = 196f;

    private static readonly Vector2 BuySize = new(215f, 72f);

    public static ItemShopSkin Build(Transform parent, TypeSkin slot, int id, Vector2 topLeft)
    {
        var offer = SkinOffers.Of(slot, id);
        var card = Ui.Button(slot.ToString() + id, parent, Ui.TopLeft, topLeft, new Vector2(Width, Height), Color.white, "", 36f, 30f);
        var t = card.transform;
        // Wired while asleep, so the card's first enable already sees its item and widgets.
        card.gameObject.SetActive(false);
        var info = card.gameObject.AddComponent<ItemShopSkin>();
        info.type = slot;
        info.id = id;
        info.price = offer.price;
        info.isAdsOnly = offer.isAdsOnly;
        info.isMoneyOnly = offer.isMoneyOnly;
        info.isUnlocked = offer.ownedFromStart;
        info.btn = card;
        info.cardImage = card.gameObject.GetComponent<Image>();
        info.cardColor = Color.white;
        info.wornCardColor = Palette.ShopLight;

        var picture = Ui.Node("picture", t, Ui.TopCenter, new Vector2(0f, -8f), new Vector2(PictureSize, PictureSize)).gameObject.AddComponent<Image>();
        picture.sprite = ItemPreview.Of(slot, id, PictureSize);
        picture.preserveAspect = true;
        picture.raycastTarget = false;

        var token = Ui.Node("choosingToken", t, Ui.TopRight, new Vector2(-8f, -8f), new Vector2(64f, 64f));
        var disc = token.gameObject.AddComponent<Image>();
        disc.sprite = Sprite.Icon("circle");
        disc.color = Palette.Green;
        disc.raycastTarget = false;
        Ui.Icon("check", token, "check", Ui.Center, Vector2.Zero, 44f);
        info.choosingToken = token.gameObject;

        var buy = Ui.Button("buyBtn", t, Ui.BottomCenter, new Vector2(0f, 10f), BuySize, Palette.Green, "", 36f, 30f);
        info.buyBtn = buy;
        info.buyImage = buy.gameObject.GetComponent<Image>();
        info.moneyColor = Palette.Green;
        info.adColor = Palette.Purple;
        info.selectColor = Palette.Blue;
        info.selectedColor = Palette.Grey;

        var price = Ui.Node("buyAbleGO", buy.transform, Ui.Center, Vector2.Zero, BuySize);
        Ui.Icon("coin", price, "coin", Ui.MiddleLeft, new Vector2(16f, 0f), 48f);
        info.moneyTxt = Ui.Label("moneyTxt", price, "", 38f, Ui.MiddleLeft, new Vector2(66f, 0f), new Vector2(140f, 60f), TextAnchor.MiddleCenter);
        info.buyAbleGO = price.gameObject;

        // Sold only for an ad, the button says so; sold for money or an ad, a sticker on the picture offers the ad.
        RectTransform ad;
        if (offer.isAdsOnly)
        {
            ad = Ui.Node("adsGO", buy.transform, Ui.Center, Vector2.Zero, BuySize);
            Ui.Icon("ad", ad, "ad", Ui.MiddleLeft, new Vector2(12f, 0f), 58f);
            Ui.Label("free", ad, "FREE", 38f, Ui.MiddleLeft, new Vector2(70f, 0f), new Vector2(136f, 60f));
        }
        else
        {
            ad = Ui.Node("adsGO", t, Ui.TopLeft, new Vector2(6f, -6f), new Vector2(78f, 78f));
            Ui.Icon("ad", ad, "ad", Ui.Center, Vector2.Zero, 78f);
        }
        info.adsGO = ad.gameObject;

        info.unlockText = Ui.FillLabel("unlockText", buy.transform, ItemShopSkin.Select, 36f);
        card.gameObject.SetActive(true);
        return info;
    }
}
