/*
 * Measures how fast the level table lets a greedy player progress, and checks the table itself.
 * Simulate buys through TryBuy until nothing more is affordable, then adds one repetition's Pay
 * and moves its own clock on, so no game host or real time is involved. The remaining tests check
 * that prices and incomes grow from row to row and that the shipped JSON equals the builder's
 * output.
 */
using RepRumble.Game.Content;
using RepRumble.Tools;
using Xunit.Abstractions;

namespace RepRumble.Game.Tests.Economy;

/// <summary>
/// A simulated player over the real level table and pay rule (income × bonus × 2 per repetition):
/// it taps every 0.3 s, so the lift stays at speed 5 (five repetitions a second), trains the lesson
/// that pays most, and buys the cheapest affordable level or weight (equipping a better weight).
/// </summary>
public sealed class PacingTests(ITestOutputHelper output)
{
    private const double RepSeconds = 0.2;

    private sealed class Player
    {
        public double money = 500;
        public int[] level = [1, 1, 1];
        public int[] weight = [0, 0, 0];
        public HashSet<(int lesson, int id)> owned = new();
        public double time;
        /// <summary>
        /// The mean level, cut to a whole number: levels 3, 2, 2 give 7 / 3 = 2.33, so power 2.
        /// </summary>
        public int Power => (int)((float)(level[0] + level[1] + level[2]) / 3f);
    }

    /// <summary>
    /// Times are in seconds. A milestone that was not reached stays at -1, and an unreached cap is
    /// infinity, so either one falls outside the asserted ranges and fails the test.
    /// </summary>
    private static (double first, double boxing, double cap) Simulate(ExcelPlayerData table, int cap, int boxingLevel)
    {
        var p = new Player();
        double first = -1, boxing = -1;
        while (p.time < 4 * 3600)
        {
            // The clock stands still while buying, so purchases made in a row share one time; a
            // level affordable from the starting 500 gives a first time of 0.
            while (TryBuy(table, p, cap))
            {
                if (first < 0)
                    first = p.time;
                if (boxing < 0 && p.Power >= boxingLevel)
                    boxing = p.time;
                if (p.level.All(l => l >= cap))
                    return (first, boxing, p.time);
            }
            var best = Enumerable.Range(0, 3).MaxBy(l => Pay(table, p, l));
            p.money += Pay(table, p, best);
            p.time += RepSeconds;
        }
        return (first, boxing, double.PositiveInfinity);
    }

    private static double Pay(ExcelPlayerData table, Player p, int lesson) =>
        table.playerData[p.level[lesson] - 1].Income((Lesson)lesson) * table.weightData[p.weight[lesson]].Bonus * 2;

    private static bool TryBuy(ExcelPlayerData table, Player p, int cap)
    {
        var options = new List<(double price, Action buy)>();
        for (var l = 0; l < 3; l++)
        {
            // The lambdas run after the loop has ended, when l is already 3. They need this copy,
            // as they need wid for id, or they would index past the arrays.
            var lesson = l;
            // The price of the next level is in the row of the current one: going from level 1 to
            // 2 costs what row 0 says.
            if (p.level[l] < cap)
                options.Add((table.playerData[p.level[l] - 1].Price((Lesson)l), () => p.level[lesson]++));
            for (var id = 1; id < table.weightData.Count; id++)
            {
                var w = table.weightData[id];
                var wid = id;
                // Only a weight with a higher bonus than the equipped one counts, so a purchase
                // never lowers the pay.
                if (w.LevelUnlock <= p.level[l] && !p.owned.Contains((l, id)) && w.Bonus > table.weightData[p.weight[l]].Bonus)
                    options.Add((w.Price((Lesson)l), () => { p.owned.Add((lesson, wid)); p.weight[lesson] = wid; }));
            }
        }
        if (options.Count == 0)
            return false;
        var cheapest = options.MinBy(o => o.price);
        // If the cheapest option is too dear, so are the others. The player then saves up for it.
        if (cheapest.price > p.money)
            return false;
        p.money -= cheapest.price;
        cheapest.buy();
        return true;
    }

    [Fact]
    public void The_level_table_paces_the_first_ten_minutes()
    {
        var table = ExcelPlayerDataBuilder.Build();
        var (first, boxing, cap) = Simulate(table, AuthoredBoxing.BossStat[0].levelCap, new TutorialController().levelUnlock);
        output.WriteLine($"first level {first:F1} s, boxing unlock {boxing:F1} s, rank-0 cap {cap / 60:F1} min");
        Assert.InRange(first, 0, 60);
        Assert.InRange(boxing, 30, 4 * 60);
        // The cap is converted to minutes here, while the two ranges above are in seconds.
        Assert.InRange(cap / 60, 7, 14);
    }

    [Fact]
    public void Every_reachable_level_has_a_row_and_weights_per_lesson_are_at_least_six()
    {
        var table = ExcelPlayerDataBuilder.Build();
        Assert.True(table.playerData.Count >= AuthoredBoxing.BossStat[^1].levelCap);
        Assert.True(AuthoredBoxing.BossStat[^1].levelCap >= 900);
        Assert.True(table.weightData.Count >= 6);
        Assert.Equal(1f, table.weightData[0].Bonus);
        for (var r = 1; r < table.playerData.Count; r++)
        {
            foreach (var lesson in Enum.GetValues<Lesson>())
            {
                // Prices must rise strictly, but income may stay level from one row to the next.
                Assert.True(table.playerData[r].Price(lesson) > table.playerData[r - 1].Price(lesson));
                Assert.True(table.playerData[r].Income(lesson) >= table.playerData[r - 1].Income(lesson));
            }
        }
    }

    [Fact]
    public void The_shipped_data_asset_is_the_builder_output()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "assets", "Data", "ExcelPlayerData.json");
        var shipped = File.ReadAllText(file);
        // An exact text comparison: a change to the builder's numbers or to the JSON layout fails
        // until the asset is written again.
        Assert.Equal(DataAssetWriter.ToJson(ExcelPlayerDataBuilder.Build()), shipped);
    }
}
