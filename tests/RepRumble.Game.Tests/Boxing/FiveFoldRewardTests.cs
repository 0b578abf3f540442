/*
 * Plays the result panel's rewarded-ad button with a fake network, once with an ad filled and once
 * without. The filled case drives the ad by hand, reward first and then close, and checks money,
 * text and buttons; the other checks that the panel stays open for the plain reward.
 */
using RepRumble.Game.Tests.Services;

namespace RepRumble.Game.Tests.Boxing;

/// <summary>The five-fold pay of the result panel for a rewarded ad, through the real ad facade and a fake network.</summary>
public sealed class FiveFoldRewardTests : IDisposable
{
    private readonly FakeAdNetwork _network = new();
    private readonly BoxingHost _b;

    /// <summary>
    /// Built in the constructor because a field initialiser can't read _network, another instance
    /// field.
    /// </summary>
    public FiveFoldRewardTests() => _b = new BoxingHost(ads: _network, saved: p =>
    {
        p.SetInt(PrefKeys.firstTimeFight, 1);
        p.SetInt(PrefKeys.isUnlockedBG, 1);
    });

    public void Dispose() => _b.Dispose();

    [Theory]
    [InlineData(true, "rv_x5_boxing_win")]
    [InlineData(false, "rv_x5_boxing_lose")]
    public void A_watched_ad_pays_five_times_the_reward_from_its_text_and_goes_home(bool win, string placement)
    {
        // Without this call no ad is ready, which is the state the second test relies on.
        _network.Fill();
        var fight = _b.Fighting();
        if (win)
            fight.TriggerVictoryUI();
        else
            fight.TriggerLoseUI();
        var money = GameManager.money;
        fight.TakeX5Reward();
        _network.Shown!.Reward();
        _network.Shown.Close();
        _b.Host.Run(0.4f);
        // Five times replaces the plain pay and isn't added to it: a reward of 800 raises the
        // money by 4000. The reward field itself keeps the single amount.
        Assert.Equal(money + fight.reward * 5, GameManager.money, 3);
        Assert.Equal("+" + CurrencyManager.Convert(fight.reward * 5), fight.rewardText!.text);
        Assert.False(fight.rewardBtn!.interactable || fight.noTksBtn!.interactable);
        Assert.Contains(placement, _b.Events());
        _b.BackInGym();
    }

    [Fact]
    public void Without_an_ad_the_panel_says_so_and_stays_usable_for_the_plain_reward()
    {
        var fight = _b.Fighting();
        fight.TriggerVictoryUI();
        var money = GameManager.money;
        fight.TakeX5Reward();
        _b.Host.Step();
        // Over the result panel, since the gym's interface is hidden during the fight.
        Assert.Contains(fight.EndingUI!.GetComponentsInChildren<Engine.UI.Text>(), t => t.text == "Ads not Available");
        Assert.Equal(money, GameManager.money);
        Assert.True(fight.rewardBtn!.interactable && fight.noTksBtn!.interactable);
        // The phase must still be Result, or the plain reward below could no longer be taken.
        Assert.Equal(FightPhase.Result, fight.phase);
        fight.NoTakeX5Reward();
        Assert.Equal(money + fight.reward, GameManager.money);
        _b.BackInGym();
    }
}
