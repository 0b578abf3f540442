/*
 * Drives the welcome-back popup from a saved "offline" time through to the paid reward. Each test
 * backdates that preference with AwayFor first, because the gym reads it while starting, and then
 * opens the gym directly or by way of the loading scene when an ad or the gift greeting is
 * involved. The reward enters the money total when the popup opens; the buttons only close it or
 * top it up.
 */
using System.Globalization;
using RepRumble.Engine;
using RepRumble.Engine.UI;
using RepRumble.Game.Boot;
using RepRumble.Game.Scenes;
using RepRumble.Game.Tests.Services;

namespace RepRumble.Game.Tests.Training;

public sealed class OfflineIncomeTests : IDisposable
{
    // Only the loading scene's ad facade talks to the network; a gym opened directly never does.
    private readonly FakeAdNetwork _network = new();
    private readonly GameHost _game;

    public OfflineIncomeTests() => _game = new GameHost(new GameServices { AdNetwork = _network });

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    /// <summary>
    /// Saved in the game's own format and measured back from the host's clock rather than the
    /// machine's, so the absence is exact. It has to run before the gym loads.
    /// </summary>
    private void AwayFor(TimeSpan t) =>
        _game.Prefs.SetString("offline", Host.Clock.Now.Subtract(t).ToString(CurrencyManager.DateTimeFormat, CultureInfo.InvariantCulture));

    private OfflineIncomeUI Popup => UIController.i!.offlineUI!.GetComponent<OfflineIncomeUI>()!;

    /// <summary>
    /// Both rows pay at one rate, so only the limits differ: 100 s is raised to 300 s and pays
    /// 12.8125, two days are cut to 86400 s and pay 288 times that, 3690.
    /// </summary>
    [Theory]
    [InlineData(100, 300, "5m ", 12.8125)]
    [InlineData(2 * 86400, 86400, "1d ", 3690)]
    public void The_popup_counts_between_five_minutes_and_a_day_and_pays_at_once(int awaySeconds, int counted, string shown, double reward)
    {
        AwayFor(TimeSpan.FromSeconds(awaySeconds));
        _game.Gym();
        // Lowers the trigger below the 100 s of the first row, before the frames in which the
        // popup opens.
        GameManager.i!.timeRequireToTriggerOfflineIncome = 60;
        Host.Run(0.6f);
        Assert.True(UIController.i!.offlineUI!.activeSelf);
        Assert.Equal(counted, Popup.sec);
        Assert.Equal("You were offline for " + shown, Popup.timeTxt!.text);
        Assert.Equal(reward, Popup.reward, 4);
        Assert.Equal(500 + reward, GameManager.money, 3);
        Popup.GetNormalReward();
        Assert.False(UIController.i.offlineUI.activeSelf);
        // The total is the same as before the button was pressed: taking the normal reward closes
        // the popup and must not pay a second time.
        Assert.Equal(500 + reward, GameManager.money, 3);
    }

    [Fact]
    public void Five_times_the_reward_after_an_ad_and_the_popup_closes_a_second_later()
    {
        AwayFor(TimeSpan.FromHours(3));
        Host.Load(LoadingScene.BuildIndex);
        Host.Run(5.2f);
        Assert.Equal("Gym", SceneManager.activeScene!.name);
        Host.Run(0.6f);
        var popup = Popup;
        Assert.True(popup.gameObject.activeSelf);
        var reward = popup.reward;
        // The single reward is already in the total here, so it is taken off to get the starting
        // sum. The ad then has to add four more rewards to reach before + 5 * reward.
        var before = GameManager.money - reward;
        _network.Fill();
        Host.Click("x5Btn");
        _network.Shown!.Reward();
        _network.Shown.Close();
        Host.Step();
        Host.Run(0.35f);
        Assert.Equal(before + 5 * reward, GameManager.money, 2);
        Assert.Equal(CurrencyManager.Convert(reward * 5), popup.moneyTxt!.text);
        Assert.False(popup.x5Btn!.interactable);
        // Together with the 0.35 s above this makes about 1.4 s since the ad closed, enough for
        // the delayed closing.
        Host.Run(1.05f);
        Assert.False(popup.gameObject.activeSelf);
    }
    [Fact]
    public void The_coins_of_the_reward_wait_under_the_popup_and_fly_to_the_counter_once_it_closes()
    {
        AwayFor(TimeSpan.FromHours(3));
        _game.Gym();
        Host.Run(0.6f);
        Assert.True(UIController.i!.offlineUI!.activeSelf);
        var reward = Popup.reward;
        // Longer than a flight takes: a coin let go at once would have crossed the card and landed.
        Host.Run(2.5f);
        Assert.Empty(UIController.i.notiHolder!.gameObject.GetComponentsInChildren<CoinFlight>());
        // The counter on screen still reads the starting 500 although the reward is already in
        // GameManager.money; it catches up only when the coins land.
        Assert.Equal(500, GameManager.i!.moneyText);

        Host.Click("noTksBtn");
        Host.Run(0.5f);
        Assert.NotEmpty(UIController.i.notiHolder.gameObject.GetComponentsInChildren<CoinFlight>());
        Host.Run(2.5f);
        Assert.Equal(500 + reward, GameManager.i.moneyText, 3);
    }

    [Fact]
    public void The_gift_greeting_a_later_launch_waits_hidden_behind_the_welcome_back_and_pops_in_after_it()
    {
        // One session already played makes this a later launch, the case in which the gift greets
        // the player.
        _game.Prefs.SetInt(PrefKeys.sessionPlayed, 1);
        AwayFor(TimeSpan.FromHours(3));
        Host.Load(LoadingScene.BuildIndex);
        Host.Run(5.8f);
        var ui = UIController.i!;
        var gift = ui.UIGift!.transform;
        var card = gift.Find("card")!.gameObject.GetComponent<Image>()!;
        var back = ui.UIGift.GetComponent<UIGift>()!.btnBack!;
        Assert.True(ui.offlineUI!.activeSelf && gift.gameObject.activeSelf);
        // The gift object is already active at this point, so activeSelf cannot show that it is
        // waiting; zero alpha and an unusable back button do.
        Assert.Equal((0f, false), (card.EffectiveAlpha(), back.IsUsable()));

        Host.Click("noTksBtn");
        Host.Run(0.5f);
        Assert.False(ui.offlineUI.activeSelf);
        Assert.Equal((1f, true), (card.EffectiveAlpha(), back.IsUsable()));
        Host.Click("UIGift/card/btnBack");
        Host.Run(0.5f);
        Assert.False(gift.gameObject.activeSelf);
    }
}
