using RepRumble.Game;

namespace RepRumble.Tools;

/// <summary>
/// Builds the level and weight table (assets/Data/ExcelPlayerData.json; `dotnet run --project
/// bench/RepRumble.Bench -- data` rewrites it, and a test keeps the two in step).
///
/// Pacing. A player who taps keeps the lift at speed 5, about five repetitions a second, and every
/// repetition pays income × weight bonus × 2. So a level priced at income × bonus × 2 × 5 × s takes
/// about s seconds of training on that lesson. s grows from 2.5 s at level 1 to 8 s at the rank-0
/// cap (30): the first levels fall within the first minute, and the 87 upgrades to cap all three
/// lessons at rank 0 take about ten minutes. Later ranks add levels and slower upgrades so that each
/// rank takes about 1.5 times the one before (rank 9 ends at level 900, some six and a half hours).
/// Income grows a little faster than the rewards' 1.025^power so training stays the main source of
/// money, with the linear term making each early level visibly better than the last. Legs pay most,
/// hands least; prices scale with the same factor so every lesson paces alike. A level's price counts
/// on the best weight unlocked at that level, so buying weights is what keeps the pace.
/// </summary>
public static class ExcelPlayerDataBuilder
{
    public const int MaxLevel = 900;

    private const double RepsPerSecond = 5;
    private const double IncomeDoubling = 2;

    private static readonly double[] LessonBase = [2.0, 2.5, 3.0]; // Hands, Body, Legs

    /// <summary>Seconds of training per upgrade at these levels; linear in between.</summary>
    private static readonly (int level, double seconds)[] SecondsPerUpgrade =
    [
        (1, 2.5), (30, 8), (60, 10), (100, 11.5), (150, 13.5), (220, 15), (300, 19), (400, 23), (520, 28), (700, 30), (900, 40),
    ];

    /// <summary>Weights: unlock level and income bonus; 13 per lesson.</summary>
    private static readonly (int unlock, float bonus)[] Weights =
    [
        (1, 1f), (4, 1.5f), (10, 2f), (18, 3f), (28, 4f), (45, 6f), (65, 8f), (90, 12f), (130, 16f), (200, 25f), (300, 40f), (450, 60f), (650, 100f),
    ];

    /// <summary>A weight costs this many seconds of training at its unlock level.</summary>
    private const double WeightSeconds = 15;

    public static ExcelPlayerData Build()
    {
        var table = new ExcelPlayerData();
        for (var level = 1; level <= MaxLevel; level++)
        {
            table.playerData.Add(new Data
            {
                Exercise = level,
                IncomeArms = Income(0, level),
                IncomeBody = Income(1, level),
                IncomeLegs = Income(2, level),
                PriceArms = LevelPrice(0, level),
                PriceBody = LevelPrice(1, level),
                PriceLegs = LevelPrice(2, level),
            });
        }
        for (var id = 0; id < Weights.Length; id++)
        {
            var (unlock, bonus) = Weights[id];
            table.weightData.Add(new DataWeight
            {
                LevelUnlock = unlock,
                Bonus = bonus,
                PriceArms = id == 0 ? 0 : WeightPrice(0, unlock),
                PriceBody = id == 0 ? 0 : WeightPrice(1, unlock),
                PriceLegs = id == 0 ? 0 : WeightPrice(2, unlock),
            });
        }
        return table;
    }

    private static double RawIncome(int lesson, int level) =>
        LessonBase[lesson] * (level + 4) / 5.0 * Math.Pow(1.02, level - 1);

    /// <summary>Income per repetition, rounded to three significant figures (two decimals when small).</summary>
    private static double Income(int lesson, int level) => Nice(RawIncome(lesson, level));

    private static double BestBonus(int level)
    {
        var best = 1f;
        foreach (var (unlock, bonus) in Weights)
        {
            if (unlock <= level)
                best = bonus;
        }
        return best;
    }

    private static double Seconds(int level)
    {
        for (var k = 1; k < SecondsPerUpgrade.Length; k++)
        {
            var (l1, s1) = SecondsPerUpgrade[k];
            if (level > l1)
                continue;
            var (l0, s0) = SecondsPerUpgrade[k - 1];
            return s0 + (s1 - s0) * (level - l0) / (l1 - l0);
        }
        return SecondsPerUpgrade[^1].seconds;
    }

    private static double PayPerSecond(int lesson, int level) =>
        RawIncome(lesson, level) * BestBonus(level) * IncomeDoubling * RepsPerSecond;

    private static double LevelPrice(int lesson, int level) => Nice(PayPerSecond(lesson, level) * Seconds(level));

    private static double WeightPrice(int lesson, int unlock) => Nice(PayPerSecond(lesson, unlock) * WeightSeconds);

    /// <summary>Three significant figures; hundredths below 10, so prices and pays read cleanly.</summary>
    private static double Nice(double v)
    {
        if (v < 10)
            return (double)Math.Round((decimal)v, 2);
        var digits = (int)Math.Floor(Math.Log10(v)) + 1;
        if (digits <= 3)
            return (double)Math.Round((decimal)v, 3 - digits);
        var scale = Math.Pow(10, digits - 3);
        return Math.Round(v / scale) * scale;
    }
}
