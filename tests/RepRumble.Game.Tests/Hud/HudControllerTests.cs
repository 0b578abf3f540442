/*
 * Drives the gym's HUD on a headless host, where time passes only through `Host.Step` and
 * `Host.Run`. Each test writes any saved values first, then calls `_game.Gym()`, because `Ui` and
 * the scene objects are read from the running gym afterwards. The tests act through `UIController`
 * methods or clicks by object path, run the clock to a chosen moment, and read positions, colours
 * and active flags. `UIController.i`, `SpeedUpTrain` and `Time.timeScale` are static, so they are
 * shared with the game under test and not held by the fixture.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Tests.Hud;

public sealed class HudControllerTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    private UIController Ui => UIController.i!;

    [Theory]
    [InlineData(1, "2K")]
    [InlineData(100, "23,6K")]
    public void The_bonus_money_follows_the_power_level(int power, string shown)
    {
        _game.Prefs.SetInt("powerLevel", power);
        _game.Gym();
        Host.Step();
        Assert.Equal(shown, Host.Get<Engine.UI.Text>("boosterMoney/bonusMoneyText").text);
        Assert.Same(Ui.bonusMoneyText, Host.Get<Engine.UI.Text>("boosterMoney/bonusMoneyText"));
        // The exact amount is checked only where the label rounds: 23627.4 is shown as "23,6K",
        // with a comma as the decimal mark.
        if (power == 100)
            Assert.Equal(23627.4f, Game.Economy.BonusMoney(100), 1);
    }

    [Fact]
    public void A_notification_rises_150_and_is_gone_after_a_second()
    {
        _game.Gym();
        Ui.notification("Not enough money");
        // The same text is sent twice to show that equal messages are not merged: each gets its
        // own object.
        Ui.notification("Not enough money");
        var notes = Ui.MainUI!.children.Where(c => c.name == "notification").ToList();
        Assert.Equal(2, notes.Count);
        // The references and the start height are taken before time runs, because the notes leave
        // the HUD's children at the end and could no longer be found there.
        var start = ((RectTransform)notes[0]).anchoredPosition.Y;
        Host.Run(0.5f);
        Assert.Equal(1f, notes[0].gameObject.GetComponent<Text>()!.color.a, 2);
        // Total time is now 0.95 s, so the fade falls wholly in the second half: alpha is still 1
        // at 0.5 s and under 0.2 here.
        Host.Run(0.45f);
        Assert.True(notes[0].gameObject.GetComponent<Text>()!.color.a < 0.2f);
        Host.Run(0.1f);
        Assert.DoesNotContain(Ui.MainUI.children, c => c.name == "notification");
        Assert.True(((RectTransform)notes[0]).anchoredPosition.Y >= start + 149f);
    }

    [Fact]
    public void Auto_tap_lasts_30_seconds_with_its_badge_counting_down()
    {
        _game.Gym();
        Host.Step();
        // The badge is the parent of the fill image, so it is the parent's active flag that shows
        // or hides it.
        Assert.False(Ui.fillAuto!.transform.parent!.gameObject.activeSelf);
        SpeedUpTrain.ActiveAutoClick();
        Host.Run(15f);
        Assert.True(Ui.fillAuto.transform.parent!.gameObject.activeSelf);
        // 15 of 30 seconds leave half the fill, 0.5, with a margin for frame steps.
        Assert.InRange(Ui.fillAuto.fillAmount, 0.45f, 0.55f);
        Host.Run(15.1f);
        Assert.False(SpeedUpTrain.isAutoClick);
        // The flag is already down; one more frame lets the HUD read it and hide the badge.
        Host.Step();
        Assert.False(Ui.fillAuto.transform.parent!.gameObject.activeSelf);
    }

    [Fact]
    public void Pressing_auto_while_auto_tap_runs_requests_no_ad()
    {
        _game.Gym();
        SpeedUpTrain.ActiveAutoClick();
        Ui.BooterControl("Auto");
        Assert.Equal(1f, Time.timeScale);
        // This host has no ad facade, so a request for an ad would have left an "Ads not
        // available" note here.
        Assert.DoesNotContain(Ui.MainUI!.children, c => c.name == "notification");
    }

    [Fact]
    public void Without_an_ad_facade_a_booster_press_says_ads_are_not_available()
    {
        _game.Gym();
        Ui.BooterControl("BonusMoney");
        Assert.Equal("Ads not available", Ui.MainUI!.children.Single(c => c.name == "notification").gameObject.GetComponent<Text>()!.text);
        // The money still at 500 shows that the failed request paid no bonus.
        Assert.Equal(500, GameManager.money);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(5, true)]
    public void Booster_icons_fly_only_from_power_level_five(int power, bool flies)
    {
        _game.Prefs.SetInt("powerLevel", power);
        _game.Gym();
        Ui.StartFly();
        Host.Run(5.1f);
        // The turn passes from icon 0 to icon 1 at either power level; the level decides only
        // whether the icon of that turn becomes visible. The samples fall at 5.1 s, 30.1 s and
        // 40.1 s after `StartFly`: first icon out, first icon gone, second icon's turn.
        Assert.Equal(0, Ui.idTarget);
        Assert.Equal(flies, Ui.rv_autoTapFly!.gameObject.activeSelf);
        Host.Run(25f);
        Assert.False(Ui.rv_autoTapFly.gameObject.activeSelf);
        Host.Run(10f);
        Assert.Equal(1, Ui.idTarget);
        Assert.Equal(flies, Ui.rv_moneyFly!.gameObject.activeSelf);
        Ui.StopFlying();
    }

    [Fact]
    public void A_booster_icon_pressed_in_flight_flies_on()
    {
        _game.Prefs.SetInt("powerLevel", 5);
        _game.Gym();
        Ui.StartFly();
        Host.Run(15f); // half-way across, clear of the HUD's corners
        var icon = (RectTransform)Ui.rv_autoTapFly!;
        Host.Click("rv_autoTapFly");
        Assert.Contains(Ui.MainUI!.children, c => c.name == "notification"); // the press reached the icon
        var pressedAt = icon.anchoredPosition;
        Host.Run(1f);
        // More than 20 units in one second proves the flight goes on, and the scale check that
        // follows proves the press effect has also come back to full size.
        Assert.True(Vector2.Distance(pressedAt, icon.anchoredPosition) > 20f, "the icon stopped where it was pressed");
        Assert.Equal(Vector3.One, icon.localScale);
        Ui.StopFlying();
    }

    [Fact]
    public void The_shop_slides_in_and_out_and_hides_the_controls_meanwhile()
    {
        _game.Gym();
        // The test supplies its own control object, so its active flag shows what opening and
        // closing the shop do to it.
        Ui.control = new GameObject("control", Ui.MainUI);
        Ui.OpenShop();
        Host.Run(0.3f);
        Assert.Equal(0f, Ui.shopRect!.pivot.X, 3);
        Assert.False(Ui.control.activeSelf);
        Ui.CloseShop();
        Host.Run(0.3f);
        Assert.False(Ui.shopRect.gameObject.activeSelf);
        Assert.True(Ui.control.activeSelf);
    }

    [Fact]
    public void A_popup_pops_in_and_shrinks_away_on_real_time_when_closed()
    {
        _game.Gym();
        Host.Click("settingsBtn");
        var settings = Host.Get("settingsUI");
        Assert.Equal("OpenPop", GlobalAudioPlayer.lastSfx);
        Host.Run(0.6f);
        Assert.Equal(1f, settings.transform.Find("card")!.localScale.X, 3);
        // With game time stopped, the closing can finish only if it runs on real time. The popup
        // must stay active straight after the click and be gone 0.2 s later.
        Time.timeScale = 0f;
        Host.Click("settingsUI/card/closeBtn");
        Assert.True(settings.activeSelf);
        Host.Run(0.2f);
        Assert.False(settings.activeSelf);
        // The time scale is static, so it is put back before the popup is opened again.
        Time.timeScale = 1f;
        Host.Click("settingsBtn");
        Assert.InRange(settings.transform.Find("card")!.localScale.X, 0f, 0.3f); // popping in again from nothing
    }
    [Theory]
    [InlineData("autoBadge")]
    [InlineData("doubleBadge")]
    [InlineData("speedBadge")]
    public void A_booster_badge_stands_clear_of_every_stat_row(string badge)
    {
        _game.Gym();
        // Inactive objects are included in the lookup, since a badge is hidden while its booster
        // is not running.
        var b = ((RectTransform)Host.Get(badge, activeOnly: false).transform).CanvasBounds();
        for (var n = 0; n < 4; n++)
        {
            var row = ((RectTransform)Host.Get("stats/stat" + n).transform).CanvasBounds();
            // Two boxes overlap only if they do so on both axes. The comparisons are strict, so a
            // badge ending at x = 100 beside a row starting at 100 does not count as covering it.
            var overlaps = b.xMin < row.xMax && row.xMin < b.xMax && b.yMin < row.yMax && row.yMin < b.yMax;
            Assert.False(overlaps, $"{badge} covers stat row {n}");
        }
    }
}
