using RepRumble.Engine;
using RepRumble.Game;
using RepRumble.Game.Content;

namespace RepRumble.Bench;

/// <summary>
/// The economy's check of the boxing tables: a simulated player trains through all ten ranks over the
/// real level table (five repetitions a second on the best-paying lesson, always buying the cheapest
/// level or better weight it can afford, up to the rank's cap), is paid each boss's reward on reaching
/// its rank's cap, and so moves on. For every rank it prints the time to the cap, what training pays a
/// second there, and what the tables make of it: the boss reward in minutes of that training, a boxing
/// win in seconds of it, the boss's lead over the cap and the offline opponent's spread; and the boss
/// reward the rule asks for: the pay of <see cref="RewardShare"/> of the next rank's training at the
/// rank's cap (the last rank its own), two significant figures.
/// </summary>
internal static class BoxingTablesBench
{
    private const double RepsPerSecond = 5;

    /// <summary>A boss's reward saves about this share of the next rank's training.</summary>
    public const double RewardShare = 0.15;

    private sealed class Player
    {
        public double money = 500;
        public int[] level = [1, 1, 1];
        public int[] weight = [0, 0, 0];
        public readonly HashSet<(int lesson, int id)> owned = new();
        public double time;

        public int Power => (int)((float)(level[0] + level[1] + level[2]) / 3f);
    }

    public static void Run()
    {
        Resources.AssetsRoot = Path.Combine(AppContext.BaseDirectory, "assets");
        var table = Resources.Load<ExcelPlayerData>(ExcelPlayerData.ResourcePath)
                    ?? throw new InvalidOperationException("The level table is not beside the benchmark.");
        var p = new Player();
        var ranks = BoxingManager.MaxRank + 1;
        var minutes = new double[ranks];
        var perSecond = new double[ranks];
        Console.WriteLine("rank  cap  boss  lead   to cap   total   pay/s at cap   boss reward (min)   win (s)  loss (s)  offline spread");
        for (var rank = 0; rank < ranks; rank++)
        {
            var row = AuthoredBoxing.BossStat[rank];
            var start = p.time;
            TrainToCap(table, p, row.levelCap);
            minutes[rank] = (p.time - start) / 60;
            perSecond[rank] = Pay(table, p, Best(table, p)) * RepsPerSecond;
            var reward = AuthoredBoxing.RewardBoss[rank];
            var win = Economy.Scaled(NewBoxingManager.WinBase, p.Power);
            var loss = Economy.Scaled(NewBoxingManager.LoseBase, p.Power);
            var f = AuthoredBoxing.Factor[rank];
            Console.WriteLine(
                $"{rank,4} {row.levelCap,4} {row.powerLevel,5} {100.0 * (row.levelArms - row.levelCap) / row.levelCap,4:F0}% {minutes[rank],6:F1}m {p.time / 3600,6:F2}h " +
                $"{CurrencyManager.Convert(perSecond[rank]),14} {CurrencyManager.Convert(reward),10} ({reward / perSecond[rank] / 60,5:F1}) " +
                $"{win / perSecond[rank],9:F1} {loss / perSecond[rank],9:F1}   {f.min * row.levelCap,5:F0}-{f.max * row.levelCap,4:F0}");
            p.money += reward;
        }
        var asked = Enumerable.Range(0, ranks)
            .Select(r => Significant(RewardShare * minutes[Math.Min(r + 1, ranks - 1)] * 60 * perSecond[r], 2)).ToList();
        Console.WriteLine("boss rewards by the rule: " + string.Join(", ", asked.Select(v => v.ToString("G3", System.Globalization.CultureInfo.InvariantCulture))));
    }

    private static double Significant(double v, int digits)
    {
        var scale = Math.Pow(10, Math.Floor(Math.Log10(v)) - digits + 1);
        return Math.Round(v / scale) * scale;
    }

    private static void TrainToCap(ExcelPlayerData table, Player p, int cap)
    {
        while (p.level.Any(l => l < cap))
        {
            while (TryBuy(table, p, cap))
            {
            }
            if (p.level.All(l => l >= cap))
                return;
            p.money += Pay(table, p, Best(table, p));
            p.time += 1 / RepsPerSecond;
        }
    }

    private static int Best(ExcelPlayerData table, Player p) => Enumerable.Range(0, 3).MaxBy(l => Pay(table, p, l));

    private static double Pay(ExcelPlayerData table, Player p, int lesson) =>
        table.playerData[p.level[lesson] - 1].Income((Lesson)lesson) * table.weightData[p.weight[lesson]].Bonus * 2;

    private static bool TryBuy(ExcelPlayerData table, Player p, int cap)
    {
        var best = double.MaxValue;
        Action? buy = null;
        for (var l = 0; l < 3; l++)
        {
            var lesson = l;
            if (p.level[l] < cap && table.playerData[p.level[l] - 1].Price((Lesson)l) is var price && price < best)
                (best, buy) = (price, () => p.level[lesson]++);
            for (var id = 1; id < table.weightData.Count; id++)
            {
                var w = table.weightData[id];
                var wid = id;
                if (w.LevelUnlock <= p.level[l] && !p.owned.Contains((l, id)) && w.Bonus > table.weightData[p.weight[l]].Bonus &&
                    w.Price((Lesson)l) < best)
                {
                    (best, buy) = (w.Price((Lesson)l), () =>
                    {
                        p.owned.Add((lesson, wid));
                        p.weight[lesson] = wid;
                    });
                }
            }
        }
        if (buy == null || best > p.money)
            return false;
        p.money -= best;
        buy();
        return true;
    }
}
