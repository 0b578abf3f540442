/*
 * Lays out the gift card's controls and hands them to a UIGift, which does the drawing, captioning
 * and click wiring itself. Fill creates the slot arrays and back button, then calls Offer once per
 * clothing type to load the candidates. Run it once, before the pop-up is first enabled: UIGift
 * merges the lists in OnEnable and hooks the back button in Start, and a second run would append
 * every item again.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Meta.UI;

/// <summary>
/// Fills the gift pop-up's card: three gift slots in a row ("gift0".."gift2", each its own button with
/// the picture, a caption and the "free for an ad" strip), the back button, and the pop-up's offer
/// lists: every item the price list lets the gift spot hand out.
/// </summary>
public static class GiftPopupBuilder
{
    /// <summary>
    /// Matches the cap of three items in UIGift.RandomItem; a slot beyond that would only offer
    /// money.
    /// </summary>
    public const int Slots = 3;
    public const float PictureSize = 210f;

    private static readonly Vector2 SlotSize = new(262f, 430f);

    public static void Fill(RectTransform card, UIGift gift)
    {
        Ui.Label("subtitle", card, "Watch an ad and wear it at once!", 42f, Ui.TopCenter, new Vector2(0f, -140f), new Vector2(800f, 70f),
            TextAnchor.MiddleCenter, Palette.TextDark, 0f);
        gift.ItemGift = new Button?[Slots];
        gift.iconGift = new Image?[Slots];
        gift.captions = new Text?[Slots];
        for (var k = 0; k < Slots; k++)
        {
            // k - 1 centres exactly three slots: with a width of 262 and a gap of 24, they sit at
            // x = -286, 0 and 286.
            var slot = Ui.Button("gift" + k, card, Ui.Center, new Vector2((k - 1) * (SlotSize.X + 24f), -40f), SlotSize, Color.white, "", 36f, 36f);
            var t = slot.transform;
            var picture = Ui.Node("icon", t, Ui.TopCenter, new Vector2(0f, -16f), new Vector2(PictureSize, PictureSize)).gameObject.AddComponent<Image>();
            picture.preserveAspect = true;
            picture.raycastTarget = false;
            gift.iconGift[k] = picture;
            gift.captions[k] = Ui.Label("caption", t, "", 34f, Ui.TopCenter, new Vector2(0f, -236f), new Vector2(SlotSize.X - 16f, 90f),
                TextAnchor.MiddleCenter, Palette.TextDark, 0f);
            var strip = Ui.Panel("free", t, Ui.BottomCenter, new Vector2(0f, 14f), new Vector2(SlotSize.X - 28f, 80f), Palette.Purple, 30f);
            strip.raycastTarget = false;
            Ui.Icon("ad", strip.transform, "ad", Ui.MiddleLeft, new Vector2(10f, 0f), 62f);
            Ui.Label("label", strip.transform, "FREE", 40f, Ui.MiddleLeft, new Vector2(78f, 0f), new Vector2(140f, 70f));
            gift.ItemGift[k] = slot;
        }
        gift.iconDefault = Sprite.Icon("cash", PictureSize);
        gift.btnBack = Ui.RoundButton("btnBack", card, "close", Ui.TopRight, new Vector2(30f, 30f), 110f, Palette.Red);

        Offer(gift.shirt, TypeSkin.shirt);
        Offer(gift.pants, TypeSkin.trouser);
        Offer(gift.hair, TypeSkin.hair);
        Offer(gift.shoes, TypeSkin.shoe);
    }

    private static void Offer(List<ItemGiftRandom> list, TypeSkin slot)
    {
        // Ownership is not checked here, because RandomItem skips owned items at each draw.
        foreach (var id in SkinOffers.Giftable(slot))
            list.Add(new ItemGiftRandom(id, slot, ItemPreview.Of(slot, id, PictureSize)));
    }
}
