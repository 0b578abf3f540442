/*
 * Buys, tries on and switches clothing in the running shop, then checks the cards, the money, the
 * saved keys, the body's clothes and the analytics events. Most tests start through Shop, which
 * launches the game with the given money, makes an ad ready and opens the shop. They act through
 * ShopHost's taps and read a card's state as the short text from Shows. In the saved keys,
 * "unlocked" plus slot and id marks ownership, and "using" plus slot holds the id worn.
 */
using RepRumble.Engine;
using RepRumble.Engine.Character;

namespace RepRumble.Game.Tests.Shop;

/// <summary>The shop's item cards: what they show, how they sell, and what a purchase leaves behind.</summary>
public sealed class ShopCardTests : IDisposable
{
    private ShopHost? _shop;

    public void Dispose() => _shop?.Dispose();

    /// <summary>
    /// The money and the saved preferences go in before the game loads. The ad is filled before the
    /// shop opens, so a test that needs a missing ad has to build its own host.
    /// </summary>
    private ShopHost Shop(double money, Action<Engine.Storage.PrefStore>? saved = null)
    {
        _shop = new ShopHost(money, saved);
        _shop.Network.Fill();
        _shop.Open();
        return _shop;
    }

    /// <summary>
    /// Having exactly the price is enough: 1799 still shows the badge, 1800 does not.
    /// </summary>
    [Theory]
    // Shirt 3 costs 1800 and goes for money or, while the money is short, for an ad.
    [InlineData(1000, "1,8K ad")]
    [InlineData(1799, "1,8K ad")]
    [InlineData(1800, "1,8K")]
    [InlineData(5000, "1,8K")]
    public void A_card_sold_for_money_or_an_ad_shows_the_ad_badge_exactly_while_the_money_is_short(double money, string shows) =>
        Assert.Equal(shows, Shop(money).Shows(TypeSkin.shirt, 3));

    [Fact]
    public void The_ad_badge_follows_the_money_while_the_shop_is_open()
    {
        var shop = Shop(1000);
        GameManager.money = 2000;
        // One frame is enough for the badge to follow the money; the shop need not be reopened.
        shop.Host.Step();
        Assert.Equal("1,8K", shop.Shows(TypeSkin.shirt, 3));
        GameManager.money = 100;
        shop.Host.Step();
        Assert.Equal("1,8K ad", shop.Shows(TypeSkin.shirt, 3));
        // Sold only for an ad or only for money, the badge never depends on the money.
        Assert.Equal("ad", shop.Shows(TypeSkin.shirt, 4));
        Assert.Equal("60K", shop.Shows(TypeSkin.shirt, 9));
    }

    [Fact]
    public void Short_of_money_a_money_or_ad_card_buys_with_a_watched_ad_and_keeps_the_money()
    {
        var shop = Shop(1000);

        shop.Buy(TypeSkin.shirt, 3);
        // The tap led to an ad instead of a sale; the purchase itself waits until the ad has been
        // watched.
        Assert.NotNull(shop.Network.Shown);
        shop.WatchAd();

        Assert.Equal(1000, GameManager.money);
        Assert.Equal((1, 3), (shop.Prefs.GetInt("unlockedshirt3"), shop.Prefs.GetInt("usingshirt")));
        Assert.Equal(ItemShopSkin.Selected, shop.Shows(TypeSkin.shirt, 3));
        Assert.Contains("buy_shirt", shop.Events());
        // The counters are in the order shirt, pants, shoes, so an item bought with an ad counts
        // like any other.
        Assert.Equal((1, 0, 0), shop.ShopTasks);
    }

    [Fact]
    public void Buying_with_money_pays_once_equips_at_once_and_turns_the_other_owned_cards_to_select()
    {
        var shop = Shop(5000);

        shop.Buy(TypeSkin.shirt, 3);

        // An ad was ready but is not used when the money suffices: 5000 less 1800 leaves 3200.
        Assert.Null(shop.Network.Shown);
        Assert.Equal(3200, GameManager.money);
        Assert.Equal((1, 3), (shop.Prefs.GetInt("unlockedshirt3"), shop.Prefs.GetInt("usingshirt")));
        Assert.Same(RepRumble.Game.Content.ClothingCatalog.Get(ClothingSlot.Shirt, 3), shop.Skin.baseSkinned!.Worn(ClothingSlot.Shirt));
        var bought = shop.Card(TypeSkin.shirt, 3);
        Assert.Equal((ItemShopSkin.Selected, false, true), (shop.Shows(TypeSkin.shirt, 3), bought.buyBtn!.interactable, bought.choosingToken!.activeSelf));
        // Shirts 0 and 1 are owned from the start, so they offer selection instead of a price.
        foreach (var other in new[] { 0, 1 })
        {
            var card = shop.Card(TypeSkin.shirt, other);
            Assert.Equal((ItemShopSkin.Select, true, false), (shop.Shows(TypeSkin.shirt, other), card.buyBtn!.interactable, card.choosingToken!.activeSelf));
        }
        Assert.Equal("Buy", GlobalAudioPlayer.lastSfx);
        // The whole list is compared: opening the shop gives the first event, the sale exactly one
        // more, and no reward event appears.
        Assert.Equal(new[] { "Shop", "buy_shirt" }, shop.Events());
    }

    /// <summary>
    /// The three numbers are the expected shirt, pants and shoes counters. Hair and full costumes
    /// raise none of them, though they still send their slot's event.
    /// </summary>
    [Theory]
    [InlineData(TypeSkin.shirt, 2, 1, 0, 0)]
    [InlineData(TypeSkin.trouser, 1, 0, 1, 0)]
    [InlineData(TypeSkin.shoe, 1, 0, 0, 1)]
    [InlineData(TypeSkin.hair, 1, 0, 0, 0)]
    [InlineData(TypeSkin.full, 1, 0, 0, 0)]
    public void A_purchase_counts_the_beginner_task_of_its_slot_and_the_slot_event(TypeSkin slot, int id, int shirt, int pant, int shoes)
    {
        var shop = Shop(100000);

        shop.Buy(slot, id);

        Assert.Equal((shirt, pant, shoes), shop.ShopTasks);
        Assert.Contains("buy_" + slot, shop.Events());
        Assert.Equal(id, shop.Prefs.GetInt("using" + slot));
    }

    [Fact]
    public void Opening_and_closing_the_shop_again_and_again_still_buys_once_per_tap()
    {
        var shop = Shop(5000);
        // If each opening added another tap handler, one tap would now buy several times.
        for (var n = 0; n < 3; n++)
        {
            shop.Close();
            shop.Open();
        }
        var posts = 0;
        // Registered after the reopening, so it counts only what the purchase posts.
        Observer.EventDispatcher.Instance.RegisterListener(Observer.EventID.OnChangeSkin, _ => posts++);

        shop.Buy(TypeSkin.shirt, 2);

        // Shirt 2 costs 600, so a single payment leaves 4400 of the 5000.
        Assert.Equal(4400, GameManager.money);
        Assert.Equal(1, posts);
        Assert.Single(shop.Events(), e => e == "buy_shirt");
    }

    [Fact]
    public void A_money_only_card_short_of_money_says_so_and_changes_nothing()
    {
        var shop = Shop(1000);

        shop.Buy(TypeSkin.shirt, 9);

        Assert.Equal("Not enough money", shop.Notification());
        // An ad was ready, yet this card does not fall back on it.
        Assert.Null(shop.Network.Shown);
        Assert.Equal((0, 0, 1000d), (shop.Prefs.GetInt("unlockedshirt9"), shop.Prefs.GetInt("usingshirt"), GameManager.money));
    }

    [Fact]
    public void An_ad_only_card_goes_for_an_ad_whatever_the_money_and_a_missing_ad_gives_nothing()
    {
        // Built without Shop, so that no load has been answered and the first tap finds no ad.
        using var dry = new ShopHost(1_000_000);
        dry.Open();
        dry.Buy(TypeSkin.shirt, 4);
        // The failure arrives a frame after the request, not within the tap.
        dry.Host.Step(2);
        Assert.Equal("Ads not available", dry.Notification());
        Assert.Equal(0, dry.Prefs.GetInt("unlockedshirt4"));
        // The failed request had paused the game, so it must be running again.
        Assert.Equal(1f, Time.timeScale);

        // Answers the loads still pending, and the same card can now be bought.
        dry.Network.Fill();
        dry.Buy(TypeSkin.shirt, 4);
        dry.WatchAd();
        Assert.Equal((1, 4), (dry.Prefs.GetInt("unlockedshirt4"), dry.Prefs.GetInt("usingshirt")));
        Assert.Equal(1_000_000, GameManager.money);
    }

    [Fact]
    public void A_costume_leaves_no_shirt_selected_and_a_shirt_card_takes_it_off_again()
    {
        var shop = Shop(100000);

        shop.Buy(TypeSkin.full, 1);
        Assert.Equal(ItemShopSkin.Selected, shop.Shows(TypeSkin.full, 1));
        // A page out of sight refreshes its cards when it shows again.
        shop.ShowPage(TypeSkin.shirt);
        // The costume replaces the shirt, so even the shirt worn before it offers selection again.
        Assert.Equal(ItemShopSkin.Select, shop.Shows(TypeSkin.shirt, 0));

        // This shirt is already owned, so the tap on its button puts it on without a sale.
        shop.Buy(TypeSkin.shirt, 0);
        Assert.Equal(ItemShopSkin.Selected, shop.Shows(TypeSkin.shirt, 0));
        shop.ShowPage(TypeSkin.full);
        Assert.Equal(ItemShopSkin.Select, shop.Shows(TypeSkin.full, 1));
        Assert.Null(shop.Skin.baseSkinned!.Worn(ClothingSlot.Full));
        // Taking the costume off is saved too, as id 0, and the body wears nothing in that slot.
        Assert.Equal(0, shop.Prefs.GetInt("usingfull"));
    }

    [Fact]
    public void Trying_on_dresses_the_body_without_saving_until_the_shop_closes()
    {
        // With no money at all, since trying on costs nothing.
        var shop = Shop(0);

        shop.TryOn(TypeSkin.hair, 8);
        shop.TryOn(TypeSkin.full, 6);

        var body = shop.Skin.baseSkinned!;
        // Both pieces stay on together: trying on the costume does not undo the hair.
        Assert.Equal((8, 6), (body.Worn(ClothingSlot.Hair)!.id, body.Worn(ClothingSlot.Full)!.id));
        Assert.Equal((0, 0, 0), (shop.Prefs.GetInt("usinghair"), shop.Prefs.GetInt("usingfull"), shop.Prefs.GetInt("unlockedhair8")));
        shop.Close();
        // Closing dresses the body from the saved choice again: hair 0 and no costume.
        Assert.Equal(0, body.Worn(ClothingSlot.Hair)!.id);
        Assert.Null(body.Worn(ClothingSlot.Full));
    }

    [Fact]
    public void Cards_owned_from_the_start_write_their_keys_and_the_tabs_show_one_page_at_a_time()
    {
        var shop = Shop(0);
        // Ownership from the start is written out as 1, just like a purchase, while shirt 2 has
        // yet to be bought.
        Assert.Equal((1, 1, 1), (shop.Prefs.GetInt("unlockedshirt0"), shop.Prefs.GetInt("unlockedshirt1"), shop.Prefs.GetInt("unlockedtrouser0")));
        Assert.Equal(0, shop.Prefs.GetInt("unlockedshirt2"));

        var controller = UIShopController.i!;
        controller.ChangeTab(2);
        // The tab widths are compared with the sprites' own widths below, so they get time to
        // settle first.
        shop.Host.Run(0.3f);
        Assert.Equal(new[] { false, false, true }, controller.ShopList.Select(p => p!.activeSelf));
        // The button of the open tab cannot be pressed; the others can.
        Assert.Equal(new[] { true, true, false }, controller.btnChangeTabs.Select(b => b!.interactable));
        Assert.Equal(controller.isChoosingTabIMG!.nativeSize.X, controller.rectChangeTabs[2]!.sizeDelta.X, 0.01f);
        Assert.Equal(controller.isNotChoosingTabIMG!.nativeSize.X, controller.rectChangeTabs[0]!.sizeDelta.X, 0.01f);

        // The sub-tabs belong to the first main tab, so that one is brought back before switching
        // among them.
        controller.ChangeTab(0);
        controller.ChangeTabShop(2);
        Assert.Equal(new[] { false, false, true }, controller.tabSkins.Select(p => p!.activeSelf));
        Assert.Equal(new[] { true, true, false }, controller.btnSkins.Select(b => b!.interactable));
    }
}
