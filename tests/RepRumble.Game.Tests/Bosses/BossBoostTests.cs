/*
 * Exercises the boost offer shown before a boss fight, and the fixed boost buttons beside it, on a
 * bare boxing ring. The constructor holds the fight back, builds both on the ring's canvas and
 * gives them the same player; the offer's go callback lets the fight start. Tests choose a power
 * level through Open, then read the FIGHT flag, what is active and the player's stats.
 */
using RepRumble.Engine;
using RepRumble.Game.Bosses.UI;
using RepRumble.Game.Tests.Boxing;

namespace RepRumble.Game.Tests.Bosses;

public sealed class BossBoostTests : IDisposable
{
    private readonly Ring _ring = new();
    private readonly UIIntroBoss _offer;
    private readonly FixedAdsBtnBoss _buttons;

    public BossBoostTests()
    {
        // FIGHT is cleared first, so that finding it true later shows that the go callback ran.
        _ring.Flow.FIGHT = false;
        (_offer, _buttons) = BossBoostBuilder.Build(_ring.Host.Get("Canvas").transform);
        _offer.player = _buttons.player = _ring.Player;
        _offer.go = () => _ring.Flow.FIGHT = true;
    }

    public void Dispose() => _ring.Dispose();

    private HeadlessHost Host => _ring.Host;

    private bool[] Buttons() => [_buttons.btnAttack!.gameObject.activeSelf, _buttons.btnStamina!.gameObject.activeSelf, _buttons.btnHp!.gameObject.activeSelf];

    private void Open(int powerLevel)
    {
        // The level has to be set before the offer is activated, because it decides whether the
        // offer waits (5) or gives the go within the next step (4).
        PlayerData.powerLevel = powerLevel;
        _offer.gameObject.SetActive(true);
        Host.Step();
    }

    [Fact]
    public void Below_power_level_5_the_fight_starts_at_once_with_no_offer_and_no_buttons()
    {
        Open(4);
        Assert.Equal((true, false), (_ring.Flow.FIGHT, _offer.gameObject.activeSelf));
        Assert.Equal([false, false, false], Buttons());
    }

    [Fact]
    public void From_power_level_5_the_offer_waits_and_no_thanks_shows_only_after_a_second_then_starts_the_fight()
    {
        Open(5);
        Assert.Equal((false, true, false), (_ring.Flow.FIGHT, _offer.gameObject.activeSelf, _offer.btnNotks!.gameObject.activeSelf));
        Assert.Equal([true, true, true], Buttons());
        Host.Run(0.8f);
        Assert.False(_offer.btnNotks.gameObject.activeSelf);
        Host.Run(0.3f);
        Host.Click("UIIntroBoss/card/btnNotks");
        Assert.Equal((true, false), (_ring.Flow.FIGHT, _offer.gameObject.activeSelf));
    }

    [Fact]
    public void A_failed_ad_leaves_the_offer_up_the_fight_waiting_and_the_boost_not_taken()
    {
        Open(9);
        Host.Click("UIIntroBoss/card/btnHp");
        Assert.Equal((false, true, false), (_ring.Flow.FIGHT, _offer.gameObject.activeSelf, _ring.Player.boostedHP));
        Host.Click("FixedAdsBtnBoss/btnAttack");
        Assert.False(_ring.Player.boostedAttack);
    }

    [Fact]
    public void The_health_boost_at_30_of_100_gives_60_of_200_and_each_boost_is_taken_once()
    {
        Open(9);
        var player = _ring.Player;
        (player.stat.health, player.stat.currentHeath) = (100f, 30f);
        var damage = player.stat.dmg;

        BossBoosts.Apply(player, BossBoost.Hp);
        BossBoosts.Apply(player, BossBoost.Attack);
        Host.Step();
        Assert.Equal(60f, player.stat.currentHeath, 3);
        Assert.Equal(200f, player.stat.health);
        // The order is attack, stamina, health, so only the stamina boost, which was not taken,
        // still has its button.
        Assert.Equal([false, true, false], Buttons());

        // A second round must change nothing: if the boosts stacked, health would read 120 of 400
        // and damage four times its first value.
        BossBoosts.Apply(player, BossBoost.Hp);
        BossBoosts.Apply(player, BossBoost.Attack);
        Assert.Equal(60f, player.stat.currentHeath, 3);
        Assert.Equal((200f, damage * 2f), (player.stat.health, player.stat.dmg));
    }
}
