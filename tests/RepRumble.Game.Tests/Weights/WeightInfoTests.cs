/*
 * Checks the weight tiles in each state: locked, for sale at a price, offered for an ad, owned and
 * equipped. A test seeds ownership and equipment in the prefs, then calls Start, which seeds
 * levels and money, loads the gym and builds a WeightRow for the lessons named. The row clicks
 * tiles, reads what they show and records the purchase and equip events. Outcomes are checked on
 * three sides: the tile's words, the saved keys and the balance.
 */
using Observer;
using RepRumble.Engine;
using RepRumble.Engine.Scripting;

namespace RepRumble.Game.Tests.Weights;

public sealed class WeightInfoTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    /// <summary>
    /// The prefs have to be written before the gym loads. All lessons get the same level, and the
    /// money passes through a float, which keeps the whole amounts used here exact.
    /// </summary>
    private WeightRow Start(int level, double money, params Lesson[] lessons)
    {
        var prefs = _game.Prefs;
        prefs.SetInt(PrefKeys.levelArms, level);
        prefs.SetInt(PrefKeys.levelBody, level);
        prefs.SetInt(PrefKeys.levelLegs, level);
        prefs.SetFloat(PrefKeys.money, (float)money);
        _game.Gym();
        return new WeightRow(Host, lessons);
    }

    private static double Price(int id, Lesson lesson) => GameManager.data.weightData[id].Price(lesson);

    [Fact]
    public void A_locked_tile_shows_the_padlock_and_its_level_and_a_click_only_says_Not_Enough_Level()
    {
        var row = Start(level: 3, money: 100000, Lesson.Body);
        var tile = row.Tile(Lesson.Body, 1);
        // Weight 1 needs level 4 and the player has 3, so this is the nearest miss.
        Assert.Equal("lock Unlock Lv.4", row.Shows(Lesson.Body, 1));
        Assert.False(tile.ic_weight!.activeSelf);

        row.Click(Lesson.Body, 1);

        Assert.Equal("Not Enough Level", row.Notification());
        Assert.Equal(100000, GameManager.money);
        Assert.Empty(row.Bought);
        // The key must be absent, not merely 0: a refused click writes nothing.
        Assert.False(_game.Prefs.HasKey("isUnlocked1Body"));
    }

    [Fact]
    public void Buying_weight_2_for_Body_pays_its_price_saves_it_owned_and_equipped_and_swaps_the_words()
    {
        var row = Start(level: 10, money: 10000, Lesson.Body);
        Assert.Equal("0", ScriptQueries.Read("weight.Body", ""));
        Assert.Equal("2,5K", row.Shows(Lesson.Body, 2));
        Assert.Equal("Equiped", row.Shows(Lesson.Body, 0));

        row.Click(Lesson.Body, 2);

        Assert.Equal(10000 - Price(2, Lesson.Body), GameManager.money);
        // The first key is a flag, 1 for owned; the second holds the id of the equipped weight,
        // here 2.
        Assert.Equal((1, 2), (_game.Prefs.GetInt("isUnlocked2Body"), _game.Prefs.GetInt("isUsingBody")));
        Assert.Equal(new[] { new MessageWeight(Lesson.Body, 2) }, row.Bought);
        Assert.Equal(1, row.Equips);
        Assert.Equal(("Equiped", "Owned"), (row.Shows(Lesson.Body, 2), row.Shows(Lesson.Body, 0)));
        // Weight 1 was skipped and is still for sale, so weights need not be bought in order.
        Assert.Equal(CurrencyManager.Convert(Price(1, Lesson.Body)), row.Shows(Lesson.Body, 1));
        Assert.Equal(("0", "2", "0"), (ScriptQueries.Read("weight.Hands", ""), ScriptQueries.Read("weight.Body", ""), ScriptQueries.Read("weight.Legs", "")));
    }

    [Fact]
    public void The_equipped_tile_does_nothing_and_an_owned_one_equips_without_paying()
    {
        // The key is made of the weight's id and the lesson, so owning weight 1 for Body says
        // nothing about the other lessons.
        _game.Prefs.SetInt("isUnlocked1Body", 1);
        var row = Start(level: 10, money: 10000, Lesson.Body);

        row.Click(Lesson.Body, 0);
        Assert.Empty(row.Bought);
        // Clicking the weight already in use must not even announce an equip.
        Assert.Equal(0, row.Equips);

        row.Click(Lesson.Body, 1);
        Assert.Equal(10000, GameManager.money);
        Assert.Equal(1, _game.Prefs.GetInt("isUsingBody"));
        Assert.Equal(("Owned", "Equiped"), (row.Shows(Lesson.Body, 0), row.Shows(Lesson.Body, 1)));
        Assert.Equal(1, row.Equips);
    }

    [Fact]
    public void Tiles_for_sale_swap_between_price_and_ad_mark_as_each_repetition_changes_the_money()
    {
        var row = Start(level: 10, money: 2000, Lesson.Hands);
        // Level 10 unlocks both tiles, so only money decides: 2000 covers weight 1 but not weight
        // 2.
        Assert.Equal((CurrencyManager.Convert(Price(1, Lesson.Hands)), "ad"), (row.Shows(Lesson.Hands, 1), row.Shows(Lesson.Hands, 2)));

        // Assigning the money does not redraw the tiles; the event after it does. A balance equal
        // to the price is already enough.
        GameManager.money = Price(2, Lesson.Hands);
        EventDispatcher.Instance.PostEvent(EventID.OnTrain);
        Assert.Equal(CurrencyManager.Convert(Price(2, Lesson.Hands)), row.Shows(Lesson.Hands, 2));

        GameManager.money = 10;
        EventDispatcher.Instance.PostEvent(EventID.OnTrain);
        Assert.Equal(("ad", "ad"), (row.Shows(Lesson.Hands, 1), row.Shows(Lesson.Hands, 2)));
    }

    [Fact]
    public void Refreshing_every_tile_on_a_repetition_allocates_nothing()
    {
        Start(level: 30, money: 5000, Lesson.Hands, Lesson.Body, Lesson.Legs);
        var bus = EventDispatcher.Instance;
        long allocated = 0;
        for (var n = 0; n < 40; n++)
        {
            // The money crosses the prices both ways, so sale tiles swap price and ad mark each time.
            GameManager.money = n % 2 == 0 ? 5000 : 50;
            // Counts this thread's bytes around the event alone, so whatever the frame step
            // allocates stays out of the total.
            var before = GC.GetAllocatedBytesForCurrentThread();
            bus.PostEvent(EventID.OnTrain);
            // The first four rounds warm up one-time work such as compiling methods and filling
            // caches. The other 36 are measured, 18 at each balance.
            if (n >= 4)
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Host.Step();
        }
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Too_little_money_and_no_ad_facade_says_Ads_not_available_and_owns_nothing()
    {
        var row = Start(level: 10, money: 100, Lesson.Legs);

        row.Click(Lesson.Legs, 1);

        // With no ad to play, the click falls through to a message and grants nothing.
        Assert.Equal("Ads not available", row.Notification());
        Assert.Equal(100, GameManager.money);
        Assert.Empty(row.Bought);
        Assert.Equal("ad", row.Shows(Lesson.Legs, 1));
    }

    [Fact]
    public void Equipping_for_Legs_leaves_the_Hands_and_Body_tiles_and_keys_alone()
    {
        // Owning weight 1 in every lesson makes a leak visible: a tile of another lesson could
        // switch to equipped if the handler ignored the lesson.
        foreach (var lesson in Enum.GetValues<Lesson>())
            _game.Prefs.SetInt(PrefKeys.IsUnlocked(1, lesson), 1);
        var row = Start(level: 10, money: 0, Lesson.Hands, Lesson.Body, Lesson.Legs);

        // Posts the event without a click, so what is tested is how the tiles and keys respond to
        // it.
        EventDispatcher.Instance.PostEvent(EventID.OnBuyWeight, new MessageWeight(Lesson.Legs, 1));

        Assert.Equal(("Owned", "Equiped"), (row.Shows(Lesson.Legs, 0), row.Shows(Lesson.Legs, 1)));
        foreach (var other in new[] { Lesson.Hands, Lesson.Body })
        {
            Assert.Equal(("Equiped", "Owned"), (row.Shows(other, 0), row.Shows(other, 1)));
            // Hands and Body show weight 0 as equipped by default, and that default must not be
            // written out as a key.
            Assert.False(_game.Prefs.HasKey(PrefKeys.IsUsing(other)));
        }
        Assert.Equal(1, row.Equips);
    }

    [Fact]
    public void Hiding_and_showing_the_panel_again_keeps_one_click_action_per_tile()
    {
        _game.Prefs.SetInt("isUnlocked1Hands", 1);
        var row = Start(level: 10, money: 0, Lesson.Hands);
        var panel = Host.Get("weightsHands");
        // A click action added on every activation and not removed would pile up here, and the one
        // click below would then buy several times.
        for (var n = 0; n < 3; n++)
        {
            panel.SetActive(false);
            panel.SetActive(true);
        }

        row.Click(Lesson.Hands, 1);

        Assert.Single(row.Bought);
        Assert.Equal(1, row.Equips);
    }

    /// <summary>
    /// Widened to double, 1.1f would print as 1.100000023841858, so the text has to be made from
    /// the float itself. 16777216 is 2 to the power 24 and has to appear in plain digits, without
    /// an exponent.
    /// </summary>
    [Theory]
    [InlineData(1.1f, "x1.1")]
    [InlineData(0.3f, "x0.3")]
    [InlineData(2.5f, "x2.5")]
    [InlineData(100f, "x100")]
    [InlineData(16777216f, "x16777216")]
    public void The_bonus_reads_as_the_shortest_form_of_its_32_bit_value(float bonus, string expected)
    {
        _game.Gym();
        var table = GameManager.data;
        // Swapped in after the gym has loaded and before the row is built, which is why Start is
        // not used here. Row 0 is kept, so weight 0 still exists and the made-up row becomes
        // weight 1.
        GameManager.dataPlayer = new ExcelPlayerData
        {
            playerData = table.playerData,
            weightData = [table.weightData[0], new DataWeight { LevelUnlock = 7, Bonus = bonus, PriceArms = 1, PriceBody = 1, PriceLegs = 1 }],
        };
        var row = new WeightRow(Host, Lesson.Body);
        var tile = row.Tile(Lesson.Body, 1);
        Assert.Equal((expected, "Unlock Lv.7"), (tile.bonusPercent!.text, tile.levelUnlock!.text));
    }

    [Fact]
    public void The_strip_pages_five_tiles_at_a_time_and_opens_on_the_equipped_weight()
    {
        // Pages hold ids 0 to 4, 5 to 9 and 10 to 12. Weight 7 lies on the second (7 / 5 = 1), so
        // the strip must open there with both arrows showing.
        _game.Prefs.SetInt("isUsingHands", 7);
        var row = Start(level: 1, money: 0, Lesson.Hands);
        var view = Host.Get("weightsHands/viewport").rectTransform!;
        // A tile counts as in view when its centre lies inside the viewport, so one cut off at the
        // edge is judged by its larger half.
        bool InView(int id) => view.Contains(Host.Get(WeightRow.Path(Lesson.Hands, id)).rectTransform!.CanvasBounds().center);

        Assert.Equal(new[] { false, true, true, false }, new[] { InView(4), InView(5), InView(9), InView(10) });
        Assert.Equal((true, true), (Host.Get("weightsHands/prevBtn").activeSelf, Host.Get("weightsHands/nextBtn").activeSelf));

        Host.Click("weightsHands/nextBtn");
        // Lets the strip finish sliding before positions are read.
        Host.Run(0.3f);
        Assert.Equal(new[] { false, true, true }, new[] { InView(9), InView(10), InView(12) });
        // On the last page the arrow is hidden, and a hidden object is one that Find does not
        // return.
        Assert.Null(Host.Find("weightsHands/nextBtn"));

        // Two presses with no time run between them must move two pages, from 10 through 5 to 0,
        // so a press during the slide still counts.
        Host.Click("weightsHands/prevBtn");
        Host.Click("weightsHands/prevBtn");
        Host.Run(0.3f);
        Assert.True(InView(0));
        Assert.Null(Host.Find("weightsHands/prevBtn"));
        // Tiles have to stay clickable after paging; at level 1 the click on weight 2 is answered
        // with the level message.
        row.Click(Lesson.Hands, 2);
        Assert.Equal("Not Enough Level", row.Notification());
    }
}
