/*
 * Puts a player and an enemy 1.6 apart in a ring and checks what GotHit and Punch do to stamina,
 * health, the guard, the figures on screen and the result of the fight. xUnit builds a new
 * instance for each test case, so each case gets its own ring, which Dispose takes down. The
 * constructor freezes the enemy; cases that cover both boxers pass a player flag, which Side turns
 * into the fighter and RaiseGuard into a way of guarding. The tests move time on through the
 * host's Step and Run, so whatever is asserted straight after a blow happened inside that call.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Physics;
using RepRumble.Game.Boot;
using RepRumble.Game.Content;

namespace RepRumble.Game.Tests.Boxing;

/// <summary>
/// Blows taken: on the raised guard they cost a fifth in stamina and can break it; off it they cost
/// health, add up on the lost-health figure, and at no health knock the fighter out. Both boxers
/// follow these rules.
/// </summary>
public sealed class BlowTests : IDisposable
{
    private readonly Ring _ring = new();

    public BlowTests()
    {
        Ring.Freeze(_ring.Enemy);
        _ring.Disarm();
        _ring.PlaceApart(1.6f);
        _ring.Host.Step();
    }

    public void Dispose() => _ring.Dispose();

    private Fighter Side(bool player) => player ? _ring.Player : _ring.Enemy;

    /// <summary>
    /// The player guards through the held button, while the enemy is switched on again after the
    /// constructor's freeze and has its guard fields set directly; the player is then the frozen
    /// one. The step has to come before the assertion, since the request turns into defending
    /// during an update.
    /// </summary>
    private void RaiseGuard(bool player)
    {
        if (player)
        {
            _ring.Hold(_ring.Slots.defendBtn, true);
        }
        else
        {
            _ring.Enemy.enabled = true;
            _ring.Enemy.defend = true;
            _ring.Enemy.timeDefend = 100f;
            Ring.Freeze(_ring.Player);
        }
        _ring.Host.Step();
        Assert.True(Side(player).defending);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_blow_of_50_on_the_guard_costs_10_stamina_and_no_health(bool player)
    {
        RaiseGuard(player);
        var fighter = Side(player);
        var stamina = fighter.stat.currentStamina;
        var health = fighter.stat.currentHeath;
        // A fifth of 50 is 10. No frame runs between reading the two bars and this blow, so
        // recovery cannot blur the difference.
        fighter.GotHit(50f);
        Assert.Equal(stamina - 10f, fighter.stat.currentStamina, 0.001f);
        Assert.Equal(health, fighter.stat.currentHeath);
        Assert.False(fighter.isBreak);
        Assert.Equal(FighterState.guarding, fighter.State);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_blow_that_takes_the_guard_to_exactly_no_stamina_breaks_it_until_stamina_is_full(bool player)
    {
        RaiseGuard(player);
        var fighter = Side(player);
        // With 10 left, the blow's cost of 50 / 5 = 10 lands exactly on zero, which pins the edge:
        // the guard breaks at zero, not first below it.
        fighter.stat.currentStamina = 10f;
        fighter.GotHit(50f);
        Assert.True(fighter.isBreak);
        Assert.False(fighter.defending);
        Assert.Equal(0f, fighter.stat.currentStamina);
        Assert.NotNull(fighter.stunning);
        var anim = fighter.GetComponent<Engine.Animation.Animator>()!;
        Assert.Same(fighter.animatorOverrides[FighterAnimator.GuardBroken], anim.runtimeAnimatorController);
        Assert.Equal(PoseNames.BlockBreak, Ring.Playing(fighter));

        // Held guard or not, nothing until stamina is back at its maximum, at the faster rate.
        var seconds = fighter.stat.stamina / fighter.stat.staminaRecoveryOnBreak;
        // The full bar divided by the recovery rate is the time from zero to full. Stopping 0.1
        // seconds short must still find the guard broken, and the 0.2 second window that follows
        // must contain the moment it mends.
        _ring.Host.Run(seconds - 0.1f);
        Assert.True(fighter.isBreak);
        Assert.False(fighter.defending);
        Assert.Equal(FighterState.broken, fighter.State);
        Assert.True(_ring.RunUntil(() => !fighter.isBreak, 0.2f));
        Assert.Equal(fighter.stat.stamina, fighter.stat.currentStamina);
        // The guard request was not withdrawn during the break, so the guard rises again without a
        // new press.
        _ring.Host.Step(2);
        Assert.Null(fighter.stunning);
        Assert.True(fighter.defending, $"the held guard comes back up once mended (defend {fighter.defend})");
    }

    [Fact]
    public void While_the_guard_is_broken_the_fighter_neither_punches_nor_steps_nor_turns()
    {
        var player = _ring.Player;
        RaiseGuard(true);
        player.stat.currentStamina = 1f;
        // The blow costs 5 / 5 = 1 stamina, just what is left, so the guard breaks. The button is
        // then let go, leaving the break as the reason the boxer does nothing.
        player.GotHit(5f);
        _ring.Hold(_ring.Slots.defendBtn, false);
        var at = player.transform.position;
        var facing = player.transform.rotation;
        _ring.Host.Joystick(0f, 1f);
        player.PunchBtn();
        // The opponent moves aside: a fighter that could turn would follow it.
        _ring.Enemy.GetComponent<CharacterController>()!.Move(new Vector3(1.5f, 0f, 0f));
        _ring.Host.Run(1.5f);
        // Still broken at the end of the run, so the whole 1.5 seconds fell within the break; with
        // a faster recovery the checks below would no longer be about a broken guard.
        Assert.True(player.isBreak);
        Assert.Equal(0, player._numClicks);
        Assert.True(Vector3.Distance(at, player.transform.position) < 0.05f);
        Assert.Equal(facing, player.transform.rotation);
    }

    [Fact]
    public void Blows_a_second_and_a_half_apart_show_one_summed_figure_that_goes_two_seconds_after_the_last()
    {
        var enemy = _ring.Enemy;
        var text = enemy.hub!.lostHpText!;
        enemy.GotHit(30f);
        Assert.Equal("-30", text.text);
        // The second blow comes inside the two seconds of the first, so 30 + 20 is shown as one
        // figure and the wait starts again. The figure is still up 1.9 seconds later, 3.4 after
        // the first blow, and gone at 2.1.
        _ring.Host.Run(1.5f);
        enemy.GotHit(20f);
        Assert.Equal("-50", text.text);
        Assert.True(text.gameObject.activeSelf);
        _ring.Host.Run(1.9f);
        Assert.True(text.gameObject.activeSelf);
        _ring.Host.Run(0.2f);
        Assert.False(text.gameObject.activeSelf);
        Assert.Equal(0f, enemy.totaldmg);
        // The sum went back to zero when the figure was hidden, so this reads -5 and not -55.
        enemy.GotHit(5f);
        Assert.Equal("-5", text.text);
    }

    [Fact]
    public void The_health_bar_drops_at_once_and_its_trail_follows_after_half_a_second()
    {
        var hub = _ring.Enemy.hub!;
        var health = _ring.Enemy.stat.health;
        _ring.Enemy.GotHit(health / 4f);
        Assert.Equal(0.75f, hub.hpBar!.fillAmount, 0.001f);
        Assert.Equal(CurrencyManager.Convert(health * 0.75f) + "/" + CurrencyManager.Convert(health), hub.hpText!.text);
        // The bar itself fell to 0.75 within the blow, but the trail is still full at 0.45 seconds
        // and has caught up by 0.75.
        _ring.Host.Run(0.45f);
        Assert.Equal(1f, hub.lostHpBar!.fillAmount, 0.001f);
        _ring.Host.Run(0.3f);
        Assert.Equal(0.75f, hub.lostHpBar.fillAmount, 0.001f);
    }

    [Fact]
    public void An_opponent_with_two_colliders_inside_the_hit_box_takes_the_damage_twice()
    {
        var enemy = _ring.Enemy;
        // Damage is dealt for each collider found, not for each fighter. Any collider added to a
        // boxer on this layer and within reach of the punch therefore raises what one blow takes.
        var second = new GameObject("headGuard", enemy.transform) { layer = GameLayers.EnemyFighter };
        second.transform.localPosition = new Vector3(0f, 1.5f, 0f);
        second.AddComponent<SphereCollider>().radius = 0.2f;
        var health = enemy.stat.currentHeath;
        _ring.Player.Punch(0);
        Assert.Equal(health - 2f * _ring.Player.stat.dmg, enemy.stat.currentHeath);
    }

    [Fact]
    public void A_knock_out_throws_the_loser_back_through_the_winner_and_the_result_comes_two_seconds_later()
    {
        var player = _ring.Player;
        var enemy = _ring.Enemy;
        // Health equal to one blow's damage ends at exactly zero, which already counts as a
        // knock-out.
        enemy.stat.currentHeath = player.stat.dmg;
        var at = enemy.transform.position;
        player.Punch(1);
        Assert.True(enemy.isDead);
        Assert.Equal(FighterState.dead, enemy.State);
        Assert.True(Physics.GetIgnoreLayerCollision(GameLayers.PlayerFighter, GameLayers.EnemyFighter));
        // No shaking camera is set up here, so the banner comes within the blow; with one on this
        // fight it waits for the slow motion, as BoxerShakeTests shows.
        Assert.Equal(1, _ring.Flow.knockOutBanners);
        _ring.Host.Step();
        Assert.Equal(PoseNames.Dead, Ring.Playing(enemy));
        _ring.Host.Run(0.4f);
        Assert.True(Vector3.Distance(at, enemy.transform.position) > 3f, "thrown back by the dash");
        Assert.Equal(FighterState.victory, player.State);
        Assert.Equal(PoseNames.Victory, Ring.Playing(player));
        // One step, 0.4 and 1.8 seconds make a little over 2.2 without a victory, and the next 0.2
        // bring it. That is later after the blow than the player's own defeat, which is in by
        // 2.05.
        _ring.Host.Run(1.8f);
        Assert.Equal(0, _ring.Flow.victories);
        _ring.Host.Run(0.2f);
        Assert.Equal((1, 0), (_ring.Flow.victories, _ring.Flow.defeats));
        // The two layers collide again by the time the result is in; left ignored, the setting
        // would let later boxers walk through each other.
        Assert.False(Physics.GetIgnoreLayerCollision(GameLayers.PlayerFighter, GameLayers.EnemyFighter));

        // Blows on a fighter already down change nothing and end nothing again.
        enemy.GotHit(100f);
        player.Punch(1);
        // Longer than the wait for a result, so a second victory or banner started by these blows
        // would have shown up in the counts.
        _ring.Host.Run(3f);
        Assert.Equal((1, 0, 1), (_ring.Flow.victories, _ring.Flow.defeats, _ring.Flow.knockOutBanners));
    }

    [Fact]
    public void The_players_knock_out_reports_the_defeat_two_seconds_later()
    {
        var player = _ring.Player;
        player.stat.currentHeath = 10f;
        player.GotHit(10f);
        Assert.True(player.isDead);
        // The checks at 1.95 and 2.05 seconds close in on the two-second wait from both sides.
        _ring.Host.Run(1.95f);
        Assert.Equal(0, _ring.Flow.defeats);
        _ring.Host.Run(0.1f);
        Assert.Equal(1, _ring.Flow.defeats);
        Assert.Equal(0f, player.stat.currentHeath);
    }
}
