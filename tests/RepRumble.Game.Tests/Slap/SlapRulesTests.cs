/*
 * Pins the figures a slap duel is built on. NeedleAngle makes a signed angle, OfNeedle turns that
 * into a grade, and Damage turns the grade into points; an opponent's grade comes from a
 * SkillLevel row instead. Most checks are plain calculations without a scene. The seeded test uses
 * the shared RandomSource, and the pay test needs a game host.
 */
using RepRumble.Engine;
using RepRumble.Game.Content;

namespace RepRumble.Game.Tests.Slap;

/// <summary>The numbers of a slap duel: the needle's bands, what each grade deals, the opponents' rows and the pay.</summary>
public sealed class SlapRulesTests
{
    /// <summary>
    /// The bands are not symmetric: green runs from just above -10 to 7, with yellow out to 45 and
    /// -45. Each boundary belongs to the band below it, so 7 is green but -10 is yellow.
    /// </summary>
    [Theory]
    [InlineData(77f, ColorSection.Red)]
    [InlineData(45.01f, ColorSection.Red)]
    [InlineData(45f, ColorSection.Yellow)]
    [InlineData(7.01f, ColorSection.Yellow)]
    [InlineData(7f, ColorSection.Green)]
    [InlineData(0f, ColorSection.Green)]
    [InlineData(-9.99f, ColorSection.Green)]
    [InlineData(-10f, ColorSection.Yellow)]
    [InlineData(-44.99f, ColorSection.Yellow)]
    [InlineData(-45f, ColorSection.Red)]
    [InlineData(-77f, ColorSection.Red)]
    public void The_needle_grades_by_band_with_each_boundary_on_its_side(float angle, ColorSection grade) =>
        Assert.Equal(grade, SlapGrade.OfNeedle(angle));

    /// <summary>
    /// A local turn is read as 0 to 360, so 350 becomes 350 - 360 = -10, while 90 itself stays
    /// positive.
    /// </summary>
    [Theory]
    [InlineData(350f, -10f)]
    [InlineData(283f, -77f)]
    [InlineData(77f, 77f)]
    [InlineData(90f, 90f)]
    public void A_local_turn_above_90_degrees_reads_as_a_negative_needle(float localZ, float needle) =>
        Assert.Equal(needle, SlapGrade.NeedleAngle(localZ), 4);

    /// <summary>
    /// The fraction is dropped, not rounded: green on 5 comes to 18.75 and deals 18, red comes to
    /// 12.5 and deals 12.
    /// </summary>
    [Theory]
    [InlineData(20f, ColorSection.Green, 75)]
    [InlineData(20f, ColorSection.Yellow, 62)]
    [InlineData(20f, ColorSection.Red, 50)]
    [InlineData(5f, ColorSection.Green, 18)]
    [InlineData(5f, ColorSection.Yellow, 15)]
    [InlineData(5f, ColorSection.Red, 12)]
    public void A_slap_deals_its_grade_times_the_damage_figure_truncated(float dmg, ColorSection grade, int dealt) =>
        Assert.Equal(dealt, SlapGrade.Damage(grade, dmg));

    /// <summary>
    /// The shares stand for red, yellow and green, with running sums 20, 70 and 100. A draw takes
    /// the first sum it is below, so 19 is red and 20 already yellow.
    /// </summary>
    [Theory]
    [InlineData(0, ColorSection.Red)]
    [InlineData(19, ColorSection.Red)]
    [InlineData(20, ColorSection.Yellow)]
    [InlineData(69, ColorSection.Yellow)]
    [InlineData(70, ColorSection.Green)]
    [InlineData(99, ColorSection.Green)]
    public void A_row_grades_a_draw_by_its_running_sums(int draw, ColorSection grade) =>
        Assert.Equal(grade, new SkillLevel([20f, 50f, 30f]).Grade(draw));

    /// <summary>
    /// The sums here are 10, 30 and 60, so draws from 60 to 99 pass the last one and fall back to
    /// red.
    /// </summary>
    [Theory]
    [InlineData(59, ColorSection.Green)]
    [InlineData(60, ColorSection.Red)]
    [InlineData(99, ColorSection.Red)]
    public void A_row_short_of_100_slaps_red_for_the_rest(int draw, ColorSection grade) =>
        Assert.Equal(grade, new SkillLevel([10f, 20f, 30f]).Grade(draw));

    [Fact]
    public void Seeded_draws_of_a_row_come_out_in_its_shares_and_again_alike()
    {
        static int[] Count(int seed, SkillLevel row)
        {
            // Reseeding on each call is what makes two counts with the same seed identical.
            RandomSource.Reseed(seed);
            // The grade's number is the index, so the array needs a slot for Orange too, although
            // no draw may land there.
            var counts = new int[4];
            for (var n = 0; n < 4000; n++)
                counts[(int)row.Draw()]++;
            return counts;
        }
        var row = new SkillLevel([20f, 50f, 30f]);
        var counts = Count(11, row);
        Assert.Equal(counts, Count(11, row));
        // Of 4000 draws the shares predict 800, 2000 and 1200; the ranges leave room for chance.
        Assert.InRange(counts[(int)ColorSection.Red], 700, 900);
        Assert.InRange(counts[(int)ColorSection.Yellow], 1850, 2150);
        Assert.InRange(counts[(int)ColorSection.Green], 1100, 1300);
        Assert.Equal(0, counts[(int)ColorSection.Orange]);
        // Puts the shared generator back on its default seed for whatever runs next.
        RandomSource.Reseed(RandomSource.DefaultSeed);
    }

    [Fact]
    public void Every_rank_has_a_full_row_and_the_greens_grow_from_a_red_rookie_to_a_green_top_rank()
    {
        var rows = AuthoredSlap.SkillLevels;
        // Ranks run from 0 to MaxRank inclusive, hence one row more than MaxRank.
        Assert.Equal(BoxingManager.MaxRank + 1, rows.Length);
        Assert.Equal(BoxingManager.MaxRank + 1, AuthoredSlap.Factor.Length);
        Assert.All(rows, r => Assert.Equal(100f, r.percent.Sum(), 3));
        Assert.True(rows[0].percent[0] > 50f && rows[^1].percent[2] > 50f);
        // Compares each rank with the one before: greens must strictly rise and reds strictly
        // fall, so two equal neighbouring rows fail.
        for (var k = 1; k < rows.Length; k++)
            Assert.True(rows[k].percent[2] > rows[k - 1].percent[2] && rows[k].percent[0] < rows[k - 1].percent[0], $"rank {k}");
    }

    /// <summary>
    /// Power 0 pays the bare base, 1 gives 600 × 1.025 = 615, and 10 gives 600 × 1.025^10, about
    /// 768.05.
    /// </summary>
    [Theory]
    [InlineData(10, 768.0505f, 153.6101f)]
    [InlineData(0, 600f, 120f)]
    [InlineData(1, 615f, 123f)]
    public void A_result_pays_600_or_120_times_1_025_to_the_power_level(int power, float win, float lose)
    {
        using var game = new GameHost();
        // Pay takes only the base reward and reads the power level from here, so it must be set
        // before the calls.
        PlayerData.powerLevel = power;
        Assert.Equal(win, (float)SlapManager.Pay(SlapManager.WinReward), 1e-3f);
        Assert.Equal(lose, (float)SlapManager.Pay(SlapManager.LoseReward), 1e-3f);
    }
}
