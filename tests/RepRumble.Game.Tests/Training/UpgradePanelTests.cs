/*
 * Exercises the upgrade panel of a lesson: buying, refusal, the level cap, the rewarded-money
 * button, the weight icon and the one-tap climb. A test writes its prefs first, then loads the
 * gym, then calls Open, so the panel is built from the seeded state. Balance and levels are read
 * from the static GameManager and PlayerData. xUnit creates the class anew for each test, so each
 * gets its own GameHost and disposes it.
 */
using RepRumble.Engine;
using RepRumble.Engine.UI;
using RepRumble.Game.Content;

namespace RepRumble.Game.Tests.Training;

public sealed class UpgradePanelTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    /// <summary>
    /// Brings up a lesson's panel without walking to a station. The step gives the newly activated
    /// objects one frame before the panel is used.
    /// </summary>
    private UpgradeInfo Open(Lesson lesson)
    {
        var ui = UIController.i!;
        ui.control!.SetActive(false); // as during a station visit
        ui.TrainingUI!.SetActive(true);
        ui.exerciseUI[(int)lesson]!.SetActive(true);
        Host.Step();
        return ui.exerciseUI[(int)lesson]!.GetComponentInChildren<UpgradeInfo>()!;
    }

    /// <summary>
    /// Takes the last child of that name, the newest if messages are appended, and throws when
    /// there is none, so a missing message fails the test.
    /// </summary>
    private static string LastNotification() =>
        UIController.i!.MainUI!.children.Last(c => c.name == "notification").gameObject.GetComponent<Text>()!.text;

    [Fact]
    public void Money_equal_to_the_price_buys_the_level_and_then_offers_the_rewarded_button()
    {
        _game.Gym();
        var panel = Open(Lesson.Body);
        var price = GameManager.data.playerData[0].PriceBody;
        // UpdateMoney takes a change, not a total. Holding 500 against a price of 700, for
        // example, this adds 200 and lands exactly on the price.
        GameManager.UpdateMoney(price - GameManager.money, null, 1, false);
        // The panel was drawn with the old balance and has to be refreshed before its button is
        // checked.
        panel.UpdateToUI(null);
        Assert.True(panel.upgradeBtn!.gameObject.activeSelf);
        Host.Click("exerciseBody/upgrade/upgradeBtn");
        Assert.Equal(2, PlayerData.levelBody);
        Assert.Equal(0, GameManager.money);
        Assert.Equal("Lv.2", panel.levelTxt!.text);
        // Rows are indexed by level minus one: level 1 paid the price in row 0, and level 2 now
        // shows the one in row 1.
        Assert.Equal(CurrencyManager.Convert(GameManager.data.playerData[1].PriceBody), panel.moneyTxt!.text);
        Assert.False(panel.upgradeBtn.gameObject.activeSelf);
        Assert.True(panel.rewardAdsMoney!.gameObject.activeSelf);
        Assert.Equal(5, UIController.i!.notiHolder!.childCount); // five stat icons fly to the stat
    }

    [Fact]
    public void Short_of_money_the_press_says_so_and_buys_nothing()
    {
        _game.Gym();
        var panel = Open(Lesson.Hands);
        GameManager.UpdateMoney(-GameManager.money, null, 1, false);
        // Calls the handler directly, because a panel refreshed without enough money hides this
        // button and leaves nothing to click.
        panel.UpdateBtn();
        Assert.Equal("Not enough money", LastNotification());
        Assert.Equal(1, PlayerData.levelArms);
    }

    [Theory]
    [InlineData(false, "MAX!!! Go train another lesson")]
    [InlineData(true, "Defeat boss to increase level max")]
    public void At_the_cap_the_panel_reads_max_and_a_press_explains_why(bool allCapped, string message)
    {
        // The first boss sets the cap. With only arms at it another lesson can still be trained;
        // with all three there, only beating the boss helps.
        var cap = AuthoredBoxing.BossStat[0].levelCap;
        _game.Prefs.SetInt("levelArms", cap);
        _game.Prefs.SetInt("levelBody", allCapped ? cap : 3);
        _game.Prefs.SetInt("levelLegs", allCapped ? cap : 3);
        _game.Gym();
        var panel = Open(Lesson.Hands);
        Assert.Equal("MAX", panel.moneyTxt!.text);
        Assert.True(panel.upgradeBtn!.gameObject.activeSelf);
        panel.UpdateBtn();
        Assert.Equal(message, LastNotification());
        Assert.Equal(cap, PlayerData.levelArms);
        Assert.Equal(allCapped, PlayerData.AllMax);
        // Body and legs tie at level 3, and the arrow has to settle on body.
        if (!allCapped)
            Assert.Equal("BodyDay", PlayerData.arrow!.target!.name);
    }

    [Theory]
    [InlineData(1, 1537.5f, "+1,5K")]
    [InlineData(10, 1920.1f, "+1,9K")]
    [InlineData(100, 17720.6f, "+17,7K")]
    public void The_rewarded_money_follows_the_power_level(int power, float amount, string shown)
    {
        _game.Prefs.SetInt("powerLevel", power);
        _game.Gym();
        var panel = Open(Lesson.Legs);
        panel.ToggleRewardAdsBtn(true);
        // Compared to the nearest whole unit, since the amount is narrowed to float.
        Assert.Equal(amount, (float)panel.rewardAdsMoney!.money, 0);
        Assert.Equal(shown, panel.rewardAdsMoney.moneyText!.text);
    }

    [Fact]
    public void A_failed_ad_on_the_money_button_pays_nothing()
    {
        _game.Gym();
        var panel = Open(Lesson.Legs);
        panel.ToggleRewardAdsBtn(true);
        Host.Click("exerciseLegs/upgrade/rewardAdsMoney");
        // 500 is the balance of a fresh game, so the click changed nothing.
        Assert.Equal(500, GameManager.money);
    }

    [Fact]
    public void A_new_weight_changes_the_panel_icon_at_once()
    {
        _game.Gym();
        var panel = Open(Lesson.Hands);
        // The key has to be written before the event, as the panel picks its icon when the event
        // arrives.
        _game.Prefs.SetInt("isUsingHands", 3);
        Observer.EventDispatcher.Instance.PostEvent(Observer.EventID.OnEquipWeight);
        Assert.Same(panel.ic_weights[3], panel.usingWeightImg!.sprite);
    }

    [Fact]
    public void The_one_tap_cheat_climbs_to_the_cap_for_free()
    {
        _game.Prefs.SetInt("notShowBoxing", 1); // the boxing shot would hide the panel mid-climb
        _game.Gym();
        var panel = Open(Lesson.Hands);
        GameManager.i!.ToggleOneTap(true);
        panel.UpdateBtn();
        // The climb runs over time from a single press; eight seconds must be enough to reach the
        // cap, where it also has to switch itself off.
        Host.Run(8f);
        Assert.Equal(AuthoredBoxing.BossStat[0].levelCap, PlayerData.levelArms);
        Assert.Equal(500, GameManager.money, 0);
        Assert.False(panel.isAutoUp);
    }
}
