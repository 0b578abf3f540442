/*
 * Drives EnemyCombat in a Ring at two depths. The rule tests freeze the opponent, set its flags by
 * hand and call Decide or RandomAction once, so no frame of its own can alter the outcome. The
 * others freeze the player, mostly empty the opponent's action lists with Disarm and step the
 * host, so that what happens comes from the one request or blow under test. Flags, timers and
 * click counts are read straight from the fighter.
 */
using RepRumble.Engine;
using RepRumble.Game.Content;

namespace RepRumble.Game.Tests.Boxing;

/// <summary>
/// The opponent's decision routine: its distance bands and their boundaries, the weighted choice, the
/// guard after three close blows, the first-run hold-back, the whole chain one request throws, and the
/// strongest bosses' faster swings.
/// </summary>
public sealed class OpponentTests
{
    /// <summary>An entry that counts its picks, to see which list the routine chose from.</summary>
    private sealed class Counter
    {
        public int picks;

        /// <summary>
        /// A single entry is picked whenever its list is drawn from, so picks counts the draws from
        /// that list.
        /// </summary>
        public PercentChance[] List(string name) => [new PercentChance(name, 1f, () => picks++)];
    }

    [Theory]
    [InlineData(2f, true, false)]
    [InlineData(2.001f, false, true)]
    [InlineData(6f, false, true)]
    [InlineData(6.001f, false, false)]
    public void Up_to_2_the_close_rules_apply_and_up_to_6_a_far_action_starts(float d, bool close, bool far)
    {
        using var ring = new Ring();
        var enemy = ring.Enemy;
        // A disabled fighter runs no rules of its own, which leaves the Decide call below as the
        // only decision.
        Ring.Freeze(enemy);
        var closePicks = new Counter();
        var farPicks = new Counter();
        enemy.chance = new PercentChanceMovement { close = closePicks.List("close"), far = farPicks.List("far") };
        // Between actions, with no pause running: the routine answers the distance afresh.
        (enemy.timeThinking, enemy.thinking, enemy.ACTION, enemy.thinkToFlee, enemy.gotAnwser) = (0f, false, false, false, false);
        enemy.Decide(d);
        Assert.Equal(close ? 1 : 0, closePicks.picks);
        Assert.Equal(close, enemy.thinkToFlee);
        Assert.Equal(far ? 1 : 0, farPicks.picks);
        Assert.Equal(far, enemy.ACTION);
        // Close by, a thinking pause starts after the close pick; a far action ends the routine first.
        Assert.Equal(close, enemy.thinking);
    }

    [Theory]
    [InlineData(4f, true)]
    [InlineData(3.999f, false)]
    public void From_4_on_the_opponent_walks_in_and_nearer_it_stops_to_think(float d, bool approaches)
    {
        using var ring = new Ring();
        var enemy = ring.Enemy;
        Ring.Freeze(enemy);
        // No pause running to end and no answer to act on: the routine reaches its last rule.
        enemy.thinking = false;
        enemy.gotAnwser = false;
        enemy.timeThinking = 1f;
        // Set beforehand so that its clearing can be seen: at 4 the request survives the walk in,
        // at 3.999 the stop to think drops it.
        enemy.punch = true;
        enemy.Decide(d);
        Assert.Equal(approaches ? 1f : 0f, enemy.moveVertical);
        Assert.Equal(!approaches, enemy.thinking);
        Assert.Equal(!approaches, enemy.punch);
        if (!approaches)
            Assert.InRange(enemy.timeThinking, enemy.minTimeThinking, enemy.maxTimeThinking);
    }

    [Fact]
    public void Weights_30_and_10_give_the_first_entry_three_chances_in_four()
    {
        using var ring = new Ring(seed: 11);
        int first = 0, second = 0;
        PercentChance[] list = [new("a", 30f, () => first++), new("b", 10f, () => second++)];
        const int draws = 8000;
        for (var n = 0; n < draws; n++)
            ring.Enemy.RandomAction(list);
        Assert.Equal(draws, first + second);
        // The expected share is 30 / (30 + 10) = 0.75; over 8000 draws the margin of 0.015 is
        // about three standard deviations, and the fixed seed keeps the result repeatable.
        Assert.InRange(first / (float)draws, 0.735f, 0.765f);
        // An empty or null list must pass without throwing; there is nothing else to assert.
        ring.Enemy.RandomAction([]);
        ring.Enemy.RandomAction(null);
    }

    [Fact]
    public void Three_blows_up_close_raise_the_guard_for_a_drawn_while_then_the_count_starts_over()
    {
        using var ring = new Ring();
        Ring.Freeze(ring.Player);
        ring.Disarm();
        // The blows are dealt within the close range of 2, where the guard rule applies.
        ring.PlaceApart(1.1f);
        var enemy = ring.Enemy;
        for (var n = 0; n < 3; n++)
            enemy.GotHit(1f);
        Assert.Equal(3, enemy.timeGotHit);
        ring.Host.Step(2);
        Assert.True(enemy.defend);
        Assert.True(enemy.defending);
        var spell = enemy.timeDefend;
        // The timer has already run for up to two frames when it is read, so the lower bound gives
        // way by 0.05.
        Assert.InRange(spell, enemy.minTimeDefend - 0.05f, enemy.maxTimeDefend);
        var stamina = enemy.stat.currentStamina;
        enemy.GotHit(50f);
        // A blow of 50 taken on the guard costs 10 stamina.
        Assert.Equal(stamina - 10f, enemy.stat.currentStamina, 0.01f);
        Assert.True(ring.RunUntil(() => !enemy.defend, spell + 0.1f));
        Assert.Equal(0, enemy.timeGotHit);
        // The request to defend ends first; one more frame lets the defending state follow it.
        ring.Host.Step();
        Assert.False(enemy.defending);
    }

    [Fact]
    public void In_the_first_run_fight_the_opponent_takes_no_close_action_for_its_first_ten_seconds()
    {
        using var ring = new Ring(firstRun: true);
        Ring.Freeze(ring.Player);
        var enemy = ring.Enemy;
        // The close actions are parked in this list during the hold-back, leaving the close list
        // itself empty.
        var held = enemy.tempChanceForFirstTime;
        Assert.Empty(enemy.chance.close);
        Assert.NotEmpty(held);
        var punched = false;
        while (Time.time < 9.9f)
        {
            ring.Host.Step();
            // Accumulates over the frames, so even a single attacking frame before the limit is
            // caught.
            punched |= enemy.State == FighterState.attacking;
        }
        Assert.False(punched);
        Assert.True(ring.Distance < 2f, "it came up close all the same");
        Assert.Equal(ring.Player.stat.health, ring.Player.stat.currentHeath);
        ring.Host.Run(0.2f);
        // The parked list itself is put back, not a copy; after that the opponent must land a blow
        // within 15 seconds.
        Assert.Same(held, enemy.chance.close);
        Assert.True(ring.RunUntil(() => ring.Player.stat.currentHeath < ring.Player.stat.health, 15f));
    }

    [Fact]
    public void After_the_first_run_the_close_list_is_there_from_the_start()
    {
        using var ring = new Ring();
        Assert.NotEmpty(ring.Enemy.chance.close);
        Assert.Empty(ring.Enemy.tempChanceForFirstTime);
    }

    [Fact]
    public void One_standing_request_throws_the_whole_chain_of_five()
    {
        using var ring = new Ring();
        Ring.Freeze(ring.Player);
        ring.Disarm();
        ring.PlaceApart(1.5f);
        var enemy = ring.Enemy;
        var seen = new List<string>();
        // Set only once: with the action lists empty, nothing else can ask for the later punches
        // of the chain.
        enemy.punch = true;
        for (var frame = 0; frame < 300 && seen.Count < 5; frame++)
        {
            ring.Host.Step();
            var now = Ring.Playing(enemy);
            // Notes an attack state only when it differs from the last one noted, since each plays
            // for many frames; other states in between are passed over.
            if (now.StartsWith("Attack", StringComparison.Ordinal) && (seen.Count == 0 || seen[^1] != now))
                seen.Add(now);
        }
        Assert.Equal([PoseNames.Attack1, PoseNames.Attack2, PoseNames.Attack3, PoseNames.Attack4, PoseNames.Attack5], seen);
        Assert.True(enemy.tired);
    }

    [Fact]
    public void A_request_without_the_stamina_for_it_is_cleared()
    {
        using var ring = new Ring();
        Ring.Freeze(ring.Player);
        ring.Disarm();
        ring.PlaceApart(1.5f);
        var enemy = ring.Enemy;
        // The request is made in full reach, so only the missing stamina can stop it; no click may
        // be counted either.
        enemy.stat.currentStamina = 0f;
        enemy.punch = true;
        ring.Host.Step();
        Assert.False(enemy.punch);
        Assert.Equal(0, enemy._numClicks);
    }

    /// <summary>
    /// Both conditions are needed: a boss of rank 4 gets 2, a boss of rank 3 stays at 1, and so
    /// does an ordinary opponent even at rank 9.
    /// </summary>
    [Theory]
    [InlineData(true, 4, 2f)]
    [InlineData(true, 3, 1f)]
    [InlineData(false, 9, 1f)]
    public void A_boss_above_rank_three_swings_at_double_speed(bool boss, int rank, float speed)
    {
        using var ring = new Ring(saved: p => p.SetInt("currentRank", rank), match: m => m.isBoss = boss);
        ring.Enemy.StartEff(1);
        Assert.Equal(speed, ring.Enemy.GetComponent<Engine.Animation.Animator>()!.GetFloat(FighterAnimator.AttackSpeed));
    }

    [Fact]
    public void A_punching_spell_asks_for_punches_half_a_second_after_it_starts_and_ends_with_a_full_combo()
    {
        using var ring = new Ring();
        Ring.Freeze(ring.Player);
        ring.Disarm();
        ring.PlaceApart(1.5f);
        var enemy = ring.Enemy;
        enemy.ClosePunch();
        Assert.True(enemy.isPunching);
        Assert.Equal((0f, 0f), (enemy.moveHorizontal, enemy.moveVertical));
        // Brackets the half second: no click by 0.45 s, the first within 0.1 s after that.
        ring.Host.Run(0.45f);
        Assert.Equal(0, enemy._numClicks);
        Assert.True(ring.RunUntil(() => enemy._numClicks > 0, 0.1f));
        Assert.True(ring.RunUntil(() => !enemy.isPunching, 4f));
        // The spell is over once the fifth click is counted, and the count is still readable then.
        Assert.Equal(5, enemy._numClicks);
    }
}
