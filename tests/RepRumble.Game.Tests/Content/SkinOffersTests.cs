/*
 * Compares the shop's offers with the clothing catalogue and with the wardrobe's ownership rules,
 * slot by slot. One test walks all ids of a slot, checks each offer's flags and collects prices in
 * id order, while the other checks which ids are sold or may be gifted.
 */
using RepRumble.Engine.Character;
using RepRumble.Game.Content;

namespace RepRumble.Game.Tests.Content;

/// <summary>The shop's price list against the catalogue it sells.</summary>
public sealed class SkinOffersTests
{
    public static TheoryData<TypeSkin> Slots => new(Enum.GetValues<TypeSkin>());

    [Theory]
    [MemberData(nameof(Slots))]
    public void Every_item_of_the_catalogue_has_exactly_one_offer_and_priced_ones_rise(TypeSkin slot)
    {
        // The cast needs both enums to give a slot the same number, so reordering one of them
        // would compare the wrong lists.
        var count = ClothingCatalog.Count((ClothingSlot)(int)slot);
        Assert.Equal(count, Wardrobe.Count(slot));
        // Ids run from 0 to count - 1, which makes count itself the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => SkinOffers.Of(slot, count));
        var prices = new List<double>();
        for (var id = 0; id < count; id++)
        {
            var offer = SkinOffers.Of(slot, id);
            Assert.False(offer.isAdsOnly && offer.isMoneyOnly, $"{slot} {id} is sold both only for an ad and only for money");
            // The shop's own defaults are the ones every player owns without a key.
            Assert.Equal(Wardrobe.OwnedWithoutKey(slot, id), offer.ownedFromStart);
            if (!offer.ownedFromStart && !offer.isAdsOnly)
                prices.Add(offer.price);
        }
        Assert.NotEmpty(prices);
        // Sorting must change nothing, so prices may repeat but not fall as ids go up: 100, 100,
        // 200 passes and 200, 100 fails.
        Assert.Equal(prices.Order(), prices);
        Assert.Contains(Enumerable.Range(0, count), id => SkinOffers.Of(slot, id).isAdsOnly);
    }

    [Fact]
    public void The_shop_sells_every_costume_but_none_and_gifts_leave_out_defaults_and_money_only_items()
    {
        // Costume 0 stands for wearing none, so with five costumes the sold ids are 1 to 4. Hair
        // has no such gap and sells from id 0.
        Assert.Equal(Enumerable.Range(1, Wardrobe.Count(TypeSkin.full) - 1), SkinOffers.Sold(TypeSkin.full));
        Assert.Equal(Enumerable.Range(0, 10), SkinOffers.Sold(TypeSkin.hair));
        foreach (var slot in Enum.GetValues<TypeSkin>())
        {
            foreach (var id in SkinOffers.Giftable(slot))
            {
                Assert.False(Wardrobe.OwnedWithoutKey(slot, id));
                Assert.False(SkinOffers.Of(slot, id).isMoneyOnly);
            }
        }
        Assert.DoesNotContain(1, SkinOffers.Giftable(TypeSkin.shirt));
    }
}
