/*
 * Checks that picture names for clothing items are read strictly and agree with the shop's
 * catalogue. The first test feeds ItemStudio.CanPaint good and malformed names; the second builds
 * the name of each item in the wardrobe and reads it back.
 */
using RepRumble.Desktop.Render3D;
using RepRumble.Game;

namespace RepRumble.Desktop.Tests.Sprites;

/// <summary>The names by which the game asks for clothing pictures, as the item studio reads them.</summary>
public sealed class ItemPictureNamesTests
{
    /// <summary>
    /// Ids must be within the slot's count, so full stops at 7 while shirt goes up to 9. The row
    /// item_1_1 matters because .NET's enum parsing accepts numbers as well as names.
    /// </summary>
    [Theory]
    [InlineData("item_shirt_3", true)]
    [InlineData("item_hair_0", true)]
    [InlineData("item_full_7", true)]
    [InlineData("item_shoe_9", true)]
    [InlineData("item_full_8", false)]
    [InlineData("item_shirt_10", false)]
    [InlineData("item_shirt_-1", false)]
    [InlineData("item_shirt_", false)]
    [InlineData("item_shirt_3x", false)]
    [InlineData("item_cape_1", false)]
    [InlineData("item_Shirt_1", false)]
    [InlineData("item_1_1", false)]
    [InlineData("item__1", false)]
    [InlineData("shirt", false)]
    [InlineData("coin", false)]
    public void The_studio_paints_exactly_the_items_the_catalogue_has(string name, bool paints) =>
        Assert.Equal(paints, ItemStudio.CanPaint(name));

    [Fact]
    public void Every_item_the_shop_sells_has_a_name_that_reads_back_to_it()
    {
        foreach (var slot in Enum.GetValues<TypeSkin>())
        {
            for (var id = 0; id < Wardrobe.Count(slot); id++)
            {
                var name = ItemPreview.Of(slot, id).name;
                // Both slot and id must survive the round trip, or a picture could show a
                // different item than the one sold.
                Assert.True(ItemPreview.TryParse(name, out var s, out var i) && (s, i) == (slot, id), name);
                Assert.True(ItemStudio.CanPaint(name), name);
            }
        }
    }
}
