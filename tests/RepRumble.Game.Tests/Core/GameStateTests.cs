/*
 * Runs the gym scene in a headless host and checks the player's lasting state: money and its
 * counter, levels, the guiding arrow, the boxing unlock, offline time and play time. Tests that
 * need a saved game write the preferences before calling Gym, so that loading finds them. They
 * then post upgrades or change money, step the host, and read the results through the statics of
 * GameManager, PlayerData and UIController. What is stored and what is shown are checked apart, as
 * the counter may lag behind.
 */
using System.Globalization;
using Observer;
using RepRumble.Engine;
using RepRumble.Game.Content;
using RepRumble.Game.Scenes;

namespace RepRumble.Game.Tests.Core;

public sealed class GameStateTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    /// <summary>
    /// Looked up at each use, because a test may load the scene again.
    /// </summary>
    private GameManager Gm => GameManager.i!;

    [Fact]
    public void A_fresh_game_shows_500_coins_the_doubled_income_and_the_level_one_stats()
    {
        _game.Gym();
        var row = GameManager.data.playerData[0];
        var bonus = GameManager.data.weightData[0].Bonus;
        Assert.Equal(500, GameManager.money);
        Assert.Equal("500", Gm.moneyTxt!.text);
        // The expected text is worked out from the first data row: the three incomes added, times
        // the first weight's bonus, times two.
        Assert.Equal("+" + CurrencyManager.Convert((row.IncomeArms + row.IncomeBody + row.IncomeLegs) * bonus * 2) + "/s", Gm.moneyPerSecTxt!.text);
        Assert.Equal(1, PlayerData.powerLevel);
        var s = PlayerData.stat;
        Assert.Equal(new[] { 100f, 5f, 20f, 4f, 8f, 2f, 0.5f },
            new[] { s.health, s.dmg, s.stamina, s.staminaRecovery, s.staminaRecoveryOnBreak, s.staminaAttack, s.staminaDefend });
        Assert.Equal((100f, 5f), (PlayerData.statSlap.health, PlayerData.statSlap.dmg));
        // Runs past the half second the offline popup waits, so that it had its chance to open.
        Host.Run(0.6f);
        Assert.False(UIController.i!.offlineUI!.activeSelf);
    }

    /// <summary>
    /// The named lesson gains one level before the mean is taken. Levels 1, 2, 1 with Body raised
    /// give 5 / 3, cut to 1, while 2, 1, 2 with Body raised give exactly 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, Lesson.Hands, 1)]
    [InlineData(1, 2, 1, Lesson.Body, 1)]
    [InlineData(2, 1, 2, Lesson.Body, 2)]
    [InlineData(10, 10, 10, Lesson.Legs, 10)]
    public void Power_level_is_the_mean_of_the_levels_truncated(int arms, int body, int legs, Lesson raise, int expected)
    {
        _game.Prefs.SetInt("levelArms", arms);
        _game.Prefs.SetInt("levelBody", body);
        _game.Prefs.SetInt("levelLegs", legs);
        _game.Gym();
        EventDispatcher.Instance.PostEvent(EventID.OnUpgrade, new MessageUpgrade(raise));
        Assert.Equal(expected, PlayerData.powerLevel);
        Assert.Equal(expected, _game.Prefs.GetInt("powerLevel", 0));
        Assert.Equal(PlayerData.Level(raise), _game.Prefs.GetInt(raise switch
        {
            Lesson.Hands => "levelArms",
            Lesson.Body => "levelBody",
            _ => "levelLegs",
        }, 0));
    }

    [Fact]
    public void A_saved_power_level_stays_until_the_next_level_up()
    {
        // 42 does not fit the levels, which shows that loading trusts the saved number. Raising
        // one lesson makes 2, 1, 1, and 4 / 3 is cut to 1.
        _game.Prefs.SetInt("powerLevel", 42);
        _game.Gym();
        Assert.Equal(42, PlayerData.powerLevel);
        EventDispatcher.Instance.PostEvent(EventID.OnUpgrade, new MessageUpgrade(Lesson.Hands));
        Assert.Equal(1, PlayerData.powerLevel);
    }

    /// <summary>
    /// On a tie the order is hands, body, legs: all equal points to hands, and 3, 2, 2 points to
    /// body.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 2, "HandsDay")]
    [InlineData(3, 2, 2, "BodyDay")]
    [InlineData(3, 3, 2, "LegsDay")]
    public void The_arrow_points_at_the_lowest_lesson_station(int arms, int body, int legs, string station)
    {
        _game.Prefs.SetInt("levelArms", arms);
        _game.Prefs.SetInt("levelBody", body);
        _game.Prefs.SetInt("levelLegs", legs);
        _game.Gym();
        Host.Run(0.2f);
        Assert.True(PlayerData.arrow!.gameObject.activeSelf);
        Assert.Equal(station, PlayerData.arrow.target!.name);
        Assert.Equal("TrainZone", PlayerData.arrow.target.gameObject.tag);
        Assert.False(PlayerData.AllMax);
    }

    [Fact]
    public void With_every_lesson_at_the_cap_the_arrow_reports_all_max()
    {
        // The cap is taken from the first boss's data, so the test follows a change to it.
        var cap = AuthoredBoxing.BossStat[0].levelCap;
        foreach (var k in new[] { "levelArms", "levelBody", "levelLegs" })
            _game.Prefs.SetInt(k, cap);
        _game.Gym();
        Host.Run(0.2f);
        Assert.True(PlayerData.AllMax);
    }

    [Fact]
    public void The_boxing_unlock_happens_once_per_saved_game()
    {
        const int threshold = 8;
        _game.Prefs.SetInt("levelArms", threshold);
        _game.Prefs.SetInt("levelBody", threshold);
        _game.Prefs.SetInt("levelLegs", threshold - 1);
        _game.Gym();
        // Guards the literal above: if the tutorial's unlock level changes, this fails before the
        // less obvious checks below.
        Assert.Equal(threshold, TutorialController.i!.levelUnlock);
        EventDispatcher.Instance.PostEvent(EventID.OnUpgrade, new MessageUpgrade(Lesson.Hands)); // 9,8,7 → 8
        Assert.Equal(1, _game.Prefs.GetInt("notShowBoxing", 0));
        var shot = NewCamController.i!.newCam.Single(c => c.name == "camBoxing");
        Assert.True(shot.activeSelf);
        Assert.False(UIController.i!.MainUI!.gameObject.activeSelf);
        // Waits just past the length of the shot, after which the camera goes off and the main
        // interface comes back.
        Host.Run(NewCamController.ShotSeconds + 0.1f);
        Assert.False(shot.activeSelf);
        Assert.True(UIController.i.MainUI.gameObject.activeSelf);
        // Levels are now 9, 8, 8, so the mean of 25 / 3 is still 8. The shot must stay off
        // although the power level equals the threshold again.
        EventDispatcher.Instance.PostEvent(EventID.OnUpgrade, new MessageUpgrade(Lesson.Legs));
        Assert.False(shot.activeSelf);
    }

    [Fact]
    public void Coins_carry_their_share_into_the_counter_which_never_passes_money()
    {
        _game.Gym();
        // Five coins share the 1000, 200 each. The money changes at once, while the counter waits
        // for coins to land.
        GameManager.UpdateMoney(1000, null, 5, true);
        Assert.Equal(1500, GameManager.money);
        Assert.Equal("500", Gm.moneyTxt!.text);
        var coins = UIController.i!.notiHolder!.children;
        Assert.Equal(5, coins.Count);
        Assert.All(coins, c => Assert.Equal("200", c.GetChild(0).gameObject.GetComponent<Engine.UI.Text>()!.text));
        var seen = new List<double>();
        for (var f = 0; f < 180; f++)
        {
            Host.Step();
            seen.Add(Gm.moneyText);
        }
        Assert.Equal(1500, Gm.moneyText);
        Assert.Equal("1,5K", Gm.moneyTxt.text);
        Assert.All(seen, v => Assert.True(v <= GameManager.money));
        // Two coins may land in one frame; the counter still climbs in shares of 200.
        Assert.Equal(seen.Order(), seen);
        // Starting at 500, the counter may show only 700, 900 and so on up to 1500, so a smooth
        // count-up would fail here.
        Assert.All(seen, v => Assert.Equal(0, (v - 500) % 200));
        Assert.Empty(UIController.i.notiHolder.children);
    }

    [Fact]
    public void A_purchase_shows_at_once_and_coins_still_landing_are_clamped_at_money()
    {
        _game.Gym();
        GameManager.UpdateMoney(1000, null, 2, true);
        // 500 + 1000 - 1200 leaves 300. Both coins, worth 500 each, are still in flight, and
        // without the clamp the first to land would lift the counter to 800.
        GameManager.UpdateMoney(-1200, null, 1, true);
        Assert.Equal(300, GameManager.money);
        Assert.Equal("300", Gm.moneyTxt!.text);
        Host.Run(2.5f);
        Assert.Equal(300, Gm.moneyText);
    }

    [Fact]
    public void A_gain_without_coins_leaves_the_counter_until_the_next_change()
    {
        _game.Gym();
        // With the last argument false no coins fly, so nothing carries the 250 to the counter.
        GameManager.UpdateMoney(250, null, 1, false);
        Host.Run(2.5f);
        Assert.Equal(750, GameManager.money);
        Assert.Equal("500", Gm.moneyTxt!.text);
    }

    [Fact]
    public void Money_is_saved_as_a_32_bit_float()
    {
        _game.Gym();
        GameManager.UpdateMoney(123456789 - 500, null, 1, false);
        // At this size 32-bit floats are 8 apart, so 123456789 is stored as 123456792.
        Assert.Equal(123456792f, _game.Prefs.GetFloat("money", 0));
        // Loading the scene again makes the game read the saved value, and the rounding then shows
        // in the money itself.
        SceneManager.LoadScene(GymScene.BuildIndex);
        Host.Step(2);
        Assert.Equal(123456792d, GameManager.money);
    }

    [Theory]
    [InlineData(30, false)]
    [InlineData(7200, true)]
    public void The_offline_popup_opens_half_a_second_after_the_first_frame_past_the_threshold(int secondsAway, bool opens)
    {
        _game.Prefs.SetString("offline", Host.Clock.Now.AddSeconds(-secondsAway).ToString(CurrencyManager.DateTimeFormat, CultureInfo.InvariantCulture));
        _game.Gym();
        Assert.Equal(secondsAway, GameManager.timeOffline);
        // The two runs check at 0.4 and 0.6 seconds, on either side of the half-second delay.
        // After 30 seconds away the popup stays shut at both.
        Host.Run(0.4f);
        Assert.False(UIController.i!.offlineUI!.activeSelf);
        Host.Run(0.2f);
        Assert.Equal(opens, UIController.i.offlineUI.activeSelf);
    }

    [Fact]
    public void The_time_is_saved_every_second_and_play_time_every_frame()
    {
        _game.Gym();
        Assert.Equal("", _game.Prefs.GetString("offline", ""));
        // Moving the clock three minutes must show in the saved time but not in play time, which
        // grows only by the time the frames take.
        Host.Clock.Advance(TimeSpan.FromMinutes(3));
        Host.Run(1.05f);
        Assert.Equal(CurrencyManager.Now(), _game.Prefs.GetString("offline", ""));
        Assert.InRange(GameManager.timePlayed, 1.0f, 1.2f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(146 * 3600f)] // a float step of 1/16 s: a sixtieth added to it rounds away
    [InlineData(2000 * 3600f)]
    public void Play_time_keeps_growing_however_long_the_game_was_played(float before)
    {
        // At 2000 hours neighbouring floats are half a second apart, so adding one frame at a time
        // to such a float would never move it. The range checked below leaves room for that
        // rounding.
        _game.Prefs.SetFloat("timePlayed", before);
        _game.Gym();
        Host.Run(60f);
        Assert.InRange(GameManager.timePlayed - before, 59.5f, 61f);
    }

    [Fact]
    public void Unlimited_money_is_pinned_every_frame()
    {
        _game.Gym();
        Gm.ToggleMoney(true);
        Host.Step();
        GameManager.UpdateMoney(-5000, null, 1, true);
        // The spending is taken off at once, and the next frame sets the full amount again.
        Assert.Equal(GameManager.UnlimitedMoney - 5000, GameManager.money);
        Host.Step();
        // This is 1e12 rounded to the nearest 32-bit float.
        Assert.Equal(999999995904d, GameManager.money);
    }

    [Fact]
    public void The_cheat_tab_opens_on_the_tap_that_reaches_the_unlock_count()
    {
        _game.Gym();
        // Makes one tap fewer than the count, each of which must leave the tab closed. With a
        // count of 5, four taps do nothing and the fifth, after the loop, opens it.
        for (var n = 1; n < Gm.cheatTabUnlockCount; n++)
        {
            Gm.ShowCheatTab();
            Assert.False(Gm.CheatTab!.activeSelf);
        }
        Gm.ShowCheatTab();
        Assert.True(Gm.CheatTab!.activeSelf);
    }
}
