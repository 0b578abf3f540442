/*
 * Exercises the opponent draw of BoxingManager by calling RandomStatForEnemy, RandomStat and
 * MeanLevel directly and reading back what they leave behind. A test puts its input into the
 * static PlayerData levels or into the manager's factor and bossStat rows, draws, then compares
 * the static levels through Drawn and the derived figures in enemyStat. That state outlives a
 * single call, so xUnit's new class instance per test builds its own GameHost first and disposes
 * it at the end.
 */
using RepRumble.Engine;

namespace RepRumble.Game.Tests.Boxing;

/// <summary>How the opponent of a match is drawn: offline from the player's own levels, a boss row, a leaderboard record.</summary>
public sealed class OpponentDrawTests : IDisposable
{
    private readonly GameHost _game = new GameHost().Gym();

    public void Dispose() => _game.Dispose();

    private static BoxingManager Boxing => BoxingManager.i!;

    private static (float arms, float body, float legs, int power) Drawn() =>
        (BoxingManager.levelArms, BoxingManager.levelBody, BoxingManager.levelLegs, BoxingManager.powerLevel);

    private static void Levels(int arms, int body, int legs) =>
        (PlayerData.levelArms, PlayerData.levelBody, PlayerData.levelLegs) = (arms, body, legs);

    [Theory]
    [InlineData("offline")]
    [InlineData("OFFLINE")]
    [InlineData("Offline")]
    public void Offline_levels_cross_arms_and_body_scale_by_the_factor_and_fill_the_stats(string kind)
    {
        Levels(arms: 10, body: 20, legs: 30);
        // Equal bounds take the chance out of the draw: arms 20 x 1.5 = 30, body 10 x 1.5 = 15,
        // legs 30 x 1.5 = 45, with a mean of 90 / 3 = 30 as the power.
        Boxing.factor[2] = new RandomFactor(1.5f, 1.5f);
        BoxingManager.RandomStatForEnemy(kind, 2, 0, 0, 0);
        // The opponent's arms come from the player's body, its body from the player's arms.
        Assert.Equal((30f, 15f, 45f, 30), Drawn());
        // Health is 100 per body level, damage 5 per arms level and stamina 20 per legs level.
        Assert.Equal((1500f, 150f, 900f), (Boxing.enemyStat.health, Boxing.enemyStat.dmg, Boxing.enemyStat.stamina));
    }

    [Theory]
    [InlineData(1, 0.1f, 1f)]
    [InlineData(800, 2f, 990f)]
    [InlineData(100, 0.5f, 50f)]
    [InlineData(495, 2f, 990f)]
    public void A_drawn_level_stays_between_1_and_the_last_boss_arms(int level, float factor, float expected)
    {
        // The second figure of a boss row is its arms level, so 990 is the cap here: 800 x 2 =
        // 1600 is cut to 990, while 495 x 2 lands exactly on it.
        Boxing.bossStat[^1] = new Boss(900, 990, 1, 1, 1);
        Boxing.factor[0] = new RandomFactor(factor, factor);
        Assert.Equal(expected, Boxing.RandomStat(0, level));
    }

    [Fact]
    public void Draws_come_from_the_rank_range_and_the_seeded_source()
    {
        var range = Boxing.factor[5] = new RandomFactor(0.8f, 1.2f);
        var draws = Enumerable.Range(0, 2000).Select(_ => Boxing.RandomStat(5, 100)).ToList();
        Assert.All(draws, d => Assert.InRange(d, range.min * 100, range.max * 100));
        Assert.True(draws.Min() < 82f && draws.Max() > 118f, "the draws cover the range");
        RandomSource.Reseed(42);
        // ToList draws at once; a lazy query would run only after the second reseed and prove
        // nothing.
        var first = Enumerable.Range(0, 5).Select(_ => Boxing.RandomStat(5, 100)).ToList();
        RandomSource.Reseed(42);
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => Boxing.RandomStat(5, 100)));
    }

    /// <summary>
    /// The sums 7.5 and 10.5 give means of exactly 2.5 and 3.5, which go to 2 and 4.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 3.5f, 2)]
    [InlineData(3f, 3f, 4.5f, 4)]
    [InlineData(1f, 2f, 3f, 2)]
    [InlineData(10f, 10f, 11f, 10)]
    [InlineData(1.2f, 1.2f, 1.3f, 1)]
    public void The_mean_level_rounds_halves_to_the_even_neighbour(float a, float b, float c, int expected) =>
        Assert.Equal(expected, BoxingManager.MeanLevel(a, b, c));

    [Fact]
    public void An_offline_power_level_is_the_rounded_mean_of_the_drawn_levels()
    {
        Levels(arms: 3, body: 2, legs: 7);
        Boxing.factor[0] = new RandomFactor(1f, 1f);
        BoxingManager.RandomStatForEnemy("offline", 0, 0, 0, 0);
        // 2, 3 and 7: a mean of 4.
        Assert.Equal((2f, 3f, 7f, 4), Drawn());
    }

    [Fact]
    public void A_boss_is_its_rank_row_with_nothing_random()
    {
        Boxing.bossStat[3] = new Boss(150, 160, 170, 180, 155);
        BoxingManager.RandomStatForEnemy("Boss", 3, 0, 0, 0);
        // The power 155 is the row's last figure, not the mean of the three levels, which would be
        // 170.
        Assert.Equal((160f, 170f, 180f, 155), Drawn());
        Assert.Equal(17000f, Boxing.enemyStat.health);
    }

    [Fact]
    public void An_online_opponent_swaps_body_and_legs_and_takes_the_rounded_mean()
    {
        BoxingManager.RandomStatForEnemy("online", 0, 10, 20, 31);
        // The arguments arrive as arms, legs, body; 61 / 3 = 20.33 rounds to 20.
        Assert.Equal((10f, 31f, 20f, 20), Drawn());
        Assert.Equal((3100f, 50f, 400f), (Boxing.enemyStat.health, Boxing.enemyStat.dmg, Boxing.enemyStat.stamina));
    }

    [Fact]
    public void Another_kind_keeps_the_last_levels_and_rebuilds_the_stats_from_them()
    {
        BoxingManager.RandomStatForEnemy("online", 0, 10, 20, 30);
        // Spoiling the health shows that the next call really recomputes it, as 30 x 100.
        Boxing.enemyStat.health = 1;
        BoxingManager.RandomStatForEnemy("ghost", 0, 99, 99, 99);
        Assert.Equal((10f, 30f, 20f, 20), Drawn());
        Assert.Equal(3000f, Boxing.enemyStat.health);
    }

    [Fact]
    public void Every_rank_has_a_boss_row_a_reward_and_a_positive_factor()
    {
        // Ranks run from 0 to MaxRank inclusive, hence one row more than MaxRank.
        Assert.Equal(BoxingManager.MaxRank + 1, Boxing.bossStat.Length);
        Assert.Equal(BoxingManager.MaxRank + 1, Boxing.rewardBoss.Length);
        Assert.Equal(BoxingManager.MaxRank + 1, Boxing.factor.Length);
        Assert.All(Boxing.factor, f => Assert.True(f.min > 0f && f.max >= f.min));
    }
}
