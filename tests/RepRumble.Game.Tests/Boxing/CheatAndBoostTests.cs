/*
 * Fights short exchanges with one cheat switched on, with none, or with the boosts, and compares
 * the player's stats before and after. The cheats go in through the ring's constructor, so each
 * test builds its own ring and disposes of it itself. Most blows are dealt with no frame between
 * them and the check, which keeps recovery out of the sums.
 */
namespace RepRumble.Game.Tests.Boxing;

/// <summary>The cheat tab's fight cheats on the player's boxer, and the doubling boosts offered before a boss.</summary>
public sealed class CheatAndBoostTests
{
    /// <summary>
    /// The method has the same name as the type, so the static Freeze has to be reached through the
    /// namespace.
    /// </summary>
    private static Ring Ring(Action<GameManager> cheats)
    {
        var ring = new Ring(cheats: cheats);
        Boxing.Ring.Freeze(ring.Enemy);
        ring.Disarm();
        ring.PlaceApart(1.5f);
        return ring;
    }

    [Fact]
    public void One_punch_man_knocks_the_opponent_out_with_one_blow()
    {
        using var ring = Ring(gm => gm.onePunchMan = true);
        Assert.Equal(PlayerCombat.OnePunchDamage, ring.Player.stat.dmg);
        ring.Player.Punch(0);
        Assert.True(ring.Enemy.isDead);
    }

    [Fact]
    public void Unlimited_health_takes_blows_without_losing_any()
    {
        using var ring = Ring(gm => gm.unlimitedHP = true);
        var player = ring.Player;
        // Each blow would be fatal by itself. All 50 fall in the same frame, so the lost-health
        // figure adds them up even though the bar does not move.
        for (var n = 0; n < 50; n++)
            player.GotHit(player.stat.health);
        Assert.Equal(player.stat.health, player.stat.currentHeath);
        Assert.False(player.isDead);
        Assert.Equal("-" + CurrencyManager.Convert(50 * player.stat.health), player.hub!.lostHpText!.text);
    }

    [Fact]
    public void Unlimited_stamina_spends_none_on_punches_or_on_the_guard()
    {
        using var ring = Ring(gm => gm.unlimitedStamina = true);
        var player = ring.Player;
        player.Punch(0);
        player.Punch(1);
        ring.Hold(ring.Slots.defendBtn, true);
        ring.Host.Step();
        // A fifth of ten times the maximum is twice the full bar, enough to break the guard if the
        // cheat did not cover it.
        player.GotHit(player.stat.stamina * 10f);
        Assert.Equal(player.stat.stamina, player.stat.currentStamina);
        Assert.False(player.isBreak);
    }

    [Fact]
    public void Without_cheats_the_same_blows_cost_as_usual()
    {
        using var ring = Ring(_ => { });
        var player = ring.Player;
        // Damage is five for each level of arms, so level 10 would give 50.
        Assert.Equal(ring.Player.stat.dmg, PlayerData.levelArms * 5f);
        player.Punch(0);
        Assert.Equal(player.stat.stamina - player.stat.staminaAttack, player.stat.currentStamina);
        player.GotHit(10f);
        Assert.Equal(player.stat.health - 10f, player.stat.currentHeath);
    }

    [Fact]
    public void The_boosts_double_damage_and_the_bars_keep_how_full_they_were()
    {
        using var ring = Ring(_ => { });
        var player = ring.Player;
        var (dmg, health, stamina) = (player.stat.dmg, player.stat.health, player.stat.stamina);
        // Doubling keeps the share: half of the old health becomes the whole old maximum, and a
        // quarter of the old stamina becomes half of it.
        player.stat.currentHeath = health * 0.5f;
        player.stat.currentStamina = stamina * 0.25f;
        player.X2Attack();
        player.X2HP();
        player.X2Stamina();
        Assert.True(player.boostedAttack && player.boostedHP && player.boostedStamina);
        Assert.Equal(2f * dmg, player.stat.dmg);
        Assert.Equal((2f * health, health), (player.stat.health, player.stat.currentHeath));
        Assert.Equal((2f * stamina, stamina * 0.5f), (player.stat.stamina, player.stat.currentStamina));
        Assert.Equal(0.5f, player.hub!.hpBar!.fillAmount, 0.001f);
    }
}
