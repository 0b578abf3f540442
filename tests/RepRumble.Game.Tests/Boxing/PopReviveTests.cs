/*
 * Tests the revive countdown by showing and hiding its pop-up and running the host's clock. The
 * pop-up is built inactive while the fixture loads its scene, so the countdown starts only when a
 * test activates it, and timedOut merely counts how often the time ran out.
 */
using RepRumble.Engine;
using RepRumble.Game.Boxing.UI;

namespace RepRumble.Game.Tests.Boxing;

public sealed class PopReviveTests : IDisposable
{
    private readonly PresentationFixture _ring;
    private PopRevive _countdown = null!;
    private GameObject _popUp = null!;
    private int _ended;

    public PopReviveTests() => _ring = new PresentationFixture(ui =>
    {
        _popUp = new GameObject("revivePopUp", ui, ui: true);
        _popUp.SetActive(false);
        _countdown = ReviveCountdownBuilder.Build(_popUp.transform);
        _countdown.timedOut = () => _ended++;
    });

    public void Dispose() => _ring.Dispose();

    private HeadlessHost Host => _ring.Host;

    private string Shown => _countdown.CDText!.text;

    [Fact]
    public void It_counts_down_from_9s_to_0s_and_when_the_ten_seconds_are_up_ends_the_match_and_goes()
    {
        Host.Step();
        _popUp.SetActive(true);
        // The text is right on activation, before a frame has run.
        Assert.Equal("9s", Shown);
        Host.Step();
        Assert.Equal("9s", Shown);
        Assert.InRange(_countdown.fill!.fillAmount, 0.99f, 1f);

        Host.Run(4.5f);
        // Whole seconds are cut, not rounded: about 5.5 s left reads 5s, and the fill is near
        // 0.55.
        Assert.Equal("5s", Shown);
        Assert.InRange(_countdown.fill.fillAmount, 0.5f, 0.56f);
        Host.Run(4.9f);
        Assert.Equal("0s", Shown);
        Assert.Equal((0, true), (_ended, _popUp.activeSelf));

        Host.Run(0.7f);
        Assert.Equal((1, false), (_ended, _popUp.activeSelf));
    }

    [Fact]
    public void Closing_the_pop_up_before_the_time_is_up_keeps_the_match_and_a_new_showing_starts_at_ten_again()
    {
        Host.Step();
        _popUp.SetActive(true);
        Host.Run(6f);
        _popUp.SetActive(false);
        // Twelve seconds have passed in all, but the hidden ones must not count.
        Host.Run(6f);
        Assert.Equal(0, _ended);

        _popUp.SetActive(true);
        Assert.Equal(("9s", 1f), (Shown, _countdown.fill!.fillAmount));
        // Stops just short of ten seconds; the next 0.2 s crosses the limit.
        Host.Run(9.9f);
        Assert.Equal(0, _ended);
        Host.Run(0.2f);
        Assert.Equal(1, _ended);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_double_attack_badge_shows_only_while_the_level_is_not_doubled(bool doubled, bool badge)
    {
        Host.Step();
        // Set before the showing, as the badge is read right after activation without a frame
        // between.
        PlayerData.X2Level = doubled;
        _popUp.SetActive(true);
        Assert.Equal(badge, _countdown.x2Atk!.activeSelf);
    }
}
