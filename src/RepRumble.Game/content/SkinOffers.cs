using RepRumble.Engine.Character;

namespace RepRumble.Game.Content;

/// <summary>
/// The skin shop's price list, by slot and id as the clothing catalogue numbers the items. Prices rise
/// down each slot; two items per slot (a costume for the first) go only for an ad, the last of each
/// slot only for money; item 0 of every slot and shirt 1 are owned from the start. Full costume 0 is
/// wearing none and is not sold.
/// </summary>
public static class SkinOffers
{
    private static readonly SkinOffer[][] Offers =
    [
        Slot(Priced(400), Priced(1200), Priced(3000), SkinOffer.ForAd, Priced(6500), Priced(15000), Priced(35000), SkinOffer.ForAd,
            MoneyOnly(90000)),
        [SkinOffer.Owned, SkinOffer.Owned, Priced(600), Priced(1800), SkinOffer.ForAd, Priced(4000), Priced(9000), Priced(22000),
            SkinOffer.ForAd, MoneyOnly(60000)],
        Slot(Priced(500), Priced(1500), Priced(3500), SkinOffer.ForAd, Priced(8000), Priced(18000), Priced(40000), SkinOffer.ForAd,
            MoneyOnly(100000)),
        Slot(Priced(20000), SkinOffer.ForAd, Priced(50000), Priced(120000), SkinOffer.ForAd, Priced(300000), MoneyOnly(800000)),
        Slot(Priced(450), Priced(1300), Priced(3200), SkinOffer.ForAd, Priced(7000), Priced(16000), Priced(38000), SkinOffer.ForAd,
            MoneyOnly(120000)),
    ];

    /// <summary>The offer of an item; ids outside the slot throw.</summary>
    public static SkinOffer Of(TypeSkin slot, int id)
    {
        var list = Offers[(int)slot];
        if (id < 0 || id >= list.Length)
            throw new ArgumentOutOfRangeException(nameof(id), id, $"There are {list.Length} offers of {slot}.");
        return list[id];
    }

    /// <summary>Items of a slot the shop shows, in card order: every id but the costume slot's "none".</summary>
    public static IEnumerable<int> Sold(TypeSkin slot)
    {
        var first = slot == TypeSkin.full ? ClothingCatalog.NoCostume + 1 : 0;
        for (var id = first; id < Offers[(int)slot].Length; id++)
            yield return id;
    }

    /// <summary>The ids of a slot that the gift spot may offer.</summary>
    public static IEnumerable<int> Giftable(TypeSkin slot) => Sold(slot).Where(id => Of(slot, id).giftable);

    /// <summary>The catalogue's item for a slot and id.</summary>
    public static ClothingItem Item(TypeSkin slot, int id) => ClothingCatalog.Get((ClothingSlot)(int)slot, id);

    private static SkinOffer Priced(double price) => new(price);

    private static SkinOffer MoneyOnly(double price) => new(price, isMoneyOnly: true);

    /// <summary>A slot whose item 0 is owned from the start, followed by the given offers.</summary>
    private static SkinOffer[] Slot(params SkinOffer[] rest) => [SkinOffer.Owned, .. rest];
}
