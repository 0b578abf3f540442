/*
 * Runs the gift pop-up in a full shop game that starts with 1000 money. `Game` builds the host
 * from saved values and fills the ad network unless told not to, and `Show` reopens the pop-up to
 * draw an offer. The tests then click a slot, let the ad play or fail, and check ownership, money
 * and clothing. `Gift` and `Wardrobe` read the running game's state, so `Game` must come before
 * either is used.
 */
using RepRumble.Engine.Character;
using RepRumble.Engine.Storage;
using RepRumble.Game.Content;
using RepRumble.Game.Tests.Shop;

namespace RepRumble.Game.Tests.Meta;

/// <summary>The gift pop-up's offer, its ads and the spot that shows it.</summary>
public sealed class GiftTests : IDisposable
{
    private ShopHost? _game;

    public void Dispose() => _game?.Dispose();

    private static UIGift Gift => UIController.i!.UIGift!.GetComponent<UIGift>()!;

    /// <summary>
    /// Goes slot by slot in a fixed order, so the items that `OwnAllBut` leaves unowned are the
    /// same each time.
    /// </summary>
    private static IEnumerable<(TypeSkin slot, int id)> Offerable =>
        new[] { TypeSkin.shirt, TypeSkin.trouser, TypeSkin.hair, TypeSkin.shoe }.SelectMany(s => SkinOffers.Giftable(s).Select(id => (s, id)));

    /// <summary>
    /// Skips the first `left` items and marks the rest as owned: with 2, two items remain to be
    /// offered, and with 0 none do.
    /// </summary>
    private static void OwnAllBut(PrefStore prefs, int left)
    {
        foreach (var (slot, id) in Offerable.Skip(left))
            prefs.SetInt(PrefKeys.Unlocked(slot, id), 1);
    }

    private ShopHost Game(Action<PrefStore>? saved = null, bool fill = true)
    {
        _game = new ShopHost(1000, saved);
        if (fill)
            _game.Network.Fill();
        return _game;
    }

    private void Show()
    {
        // Switching it off first makes the next line a real activation even if the pop-up is
        // already open, and activation is what draws a new offer.
        UIController.i!.UIGift!.SetActive(false);
        UIController.i.UIGift.SetActive(true);
        // The card pops in before it can be tapped.
        _game!.Host.Run(0.4f);
    }

    /// <summary>What each slot offers: "slot:id" for an item, "money" for the money slot.</summary>
    private static string[] Offer() => Enumerable.Range(0, Gift.ItemGift.Length)
        .Select(k => k < Gift.itemsRandom.Count ? $"{Gift.itemsRandom[k].type}:{Gift.itemsRandom[k].id}" : "money").ToArray();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(50, 3)]
    public void Up_to_three_unowned_items_are_offered_and_the_slots_left_over_offer_money(int unowned, int items)
    {
        Game(p => OwnAllBut(p, unowned));
        Show();

        Assert.Equal(items, Gift.itemsRandom.Count);
        Assert.All(Gift.itemsRandom, i => Assert.False(Wardrobe.IsOwned(i.type, i.id)));
        for (var k = 0; k < 3; k++)
        {
            var picture = Gift.iconGift[k]!;
            // Items fill the slots from the left. A slot without one shows the default picture,
            // and either picture is sized to its own sprite, not stretched to a common size.
            var expected = k < items ? ItemPreview.Name(Gift.itemsRandom[k].type, Gift.itemsRandom[k].id) : Gift.iconDefault!.name;
            Assert.Equal(expected, picture.sprite!.name);
            Assert.Equal(picture.sprite.nativeSize, picture.rectTransform!.sizeDelta);
        }
    }

    [Fact]
    public void With_everything_owned_a_watched_ad_in_any_slot_pays_five_thousand()
    {
        var game = Game(p => OwnAllBut(p, 0));
        Show();

        game.Host.Click("UIGift/card/gift2");
        // The pop-up closes on the click, before the ad has been watched.
        Assert.False(UIController.i!.UIGift!.activeSelf);
        game.WatchAd();

        // 1000 at the start plus 5000 for the money slot.
        Assert.Equal(6000, GameManager.money, 3);
        Assert.Contains("rv_ui_gift", game.Events());
    }

    [Fact]
    public void Shirt_one_and_every_first_item_are_never_offered_even_when_listed()
    {
        Game();
        // The barred items are put at the head of the lists on purpose, so the draw itself has to
        // pass over them; 40 reopenings give them many chances to appear.
        Gift.shirt.Insert(0, new ItemGiftRandom(1, TypeSkin.shirt, ItemPreview.Of(TypeSkin.shirt, 1)));
        Gift.hair.Insert(0, new ItemGiftRandom(0, TypeSkin.hair, ItemPreview.Of(TypeSkin.hair, 0)));
        var seen = new HashSet<string>();
        for (var n = 0; n < 40; n++)
        {
            Show();
            seen.UnionWith(Offer());
        }
        Assert.DoesNotContain("shirt:1", seen);
        Assert.DoesNotContain(seen, s => s.EndsWith(":0", StringComparison.Ordinal));
        // The pop-up shown again and again reshuffles its offer.
        Assert.True(seen.Count > 6, $"only {string.Join(", ", seen)} were offered");
    }

    [Fact]
    public void The_offer_stays_while_open_and_a_watched_ad_owns_and_dresses_the_item_at_once()
    {
        var game = Game(p => OwnAllBut(p, 1));
        Show();
        // Slot and id are copied before the ad, since the offer they come from is redrawn later.
        var (slot, id) = (Gift.itemsRandom[0].type, Gift.itemsRandom[0].id);

        game.Host.Click("UIGift/card/gift0");
        game.WatchAd();

        Assert.True(Wardrobe.IsOwned(slot, id));
        Assert.Equal(id, game.Prefs.GetInt(PrefKeys.Using(slot)));
        // The item must be owned, saved as the one in use, and on the character's body, without a
        // scene reload.
        Assert.Equal(id, game.Skin.baseSkinned!.Worn((ClothingSlot)(int)slot)!.id);
        // The grant does not touch the current offer; the item leaves the list only when the
        // pop-up is shown again.
        Assert.Single(Gift.itemsRandom);
        Show();
        Assert.Empty(Gift.itemsRandom);
    }

    [Fact]
    public void A_failed_ad_says_so_and_gives_nothing()
    {
        // The network is left unfilled, so the click finds no ad to play.
        var game = Game(fill: false);
        Show();
        var (slot, id) = (Gift.itemsRandom[0].type, Gift.itemsRandom[0].id);

        game.Host.Click("UIGift/card/gift0");
        game.Host.Step(2);

        Assert.Equal("Ads not available", game.Notification());
        Assert.False(Wardrobe.IsOwned(slot, id));
        Assert.Equal(1000, GameManager.money, 3);
    }

    [Fact]
    public void The_gift_spot_shows_the_pop_up_while_the_character_stands_in_it_and_the_back_button_closes_it()
    {
        var game = Game();
        Assert.False(UIController.i!.UIGift!.activeSelf);

        game.Run("walkto GiftSpot 30");
        game.Host.Run(0.4f);
        Assert.True(UIController.i.UIGift.activeSelf);
        game.Host.Click("UIGift/card/btnBack");
        Assert.False(UIController.i.UIGift.activeSelf);

        // Six units away is outside the spot. Leaving it after closing by hand is what lets the
        // next entry open the pop-up again.
        game.Movement.Teleport(Scenes.Gym.GymLayout.GiftSpot + new System.Numerics.Vector3(0, 0, 6));
        game.Host.Run(0.2f);
        game.Run("walkto GiftSpot 30");
        game.Host.Run(0.3f);
        Assert.True(UIController.i.UIGift.activeSelf);
        game.Movement.Teleport(Scenes.Gym.GymLayout.GiftSpot + new System.Numerics.Vector3(0, 0, 6));
        game.Host.Run(0.2f);
        // Here the pop-up was still open, so it is leaving the spot that closes it.
        Assert.False(UIController.i.UIGift.activeSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_pop_up_greets_the_player_from_the_second_launch_on(int launchesBefore, bool shown)
    {
        // `Show` is not called: the pop-up must open by itself at start, with a full offer, when
        // an earlier launch is on record.
        Game(p => p.SetInt(PrefKeys.sessionPlayed, launchesBefore));
        Assert.Equal(shown, UIController.i!.UIGift!.activeSelf);
        if (shown)
            Assert.Equal(3, Gift.itemsRandom.Count);
    }
}
