using System.Text.Json;
using RepRumble.Engine;
using RepRumble.Game.Content;
using RepRumble.Tools;
using Xunit.Abstractions;

namespace RepRumble.Game.Tests.Meta;

/// <summary>
/// Whether a daily set takes about 15 minutes of ordinary play and pays about what 15 minutes of
/// training would, over the shipped task data and the real level table.
///
/// The player is the level table's simulated one: it taps (five repetitions a second), trains the
/// lesson that pays most, buys the cheapest level or weight it can afford, and beats each boss as soon
/// as its lessons reach the cap. Ordinary play, for the actions that count: a station is 15 s away; a
/// boxing match takes 90 s from the ring to the result and, against an opponent of the player's own
/// levels, deals 100 × levelBody damage when won; the arena takes 20 s to enter and gives a bot every
/// 12 s; a slap lands every 15 s. The arena opens with the first-run fight, slap duels after the first
/// boss. A set's time is the sum of its tasks, except that one series of matches counts toward both the
/// wins and the damage.
/// </summary>
public sealed class TaskPacingTests(ITestOutputHelper output)
{
    private const double RepSeconds = 0.2;
    private const double WalkSeconds = 15;
    private const double MatchSeconds = 90;
    private const double ArenaEntrySeconds = 20;
    private const double BotSeconds = 12;
    private const double SlapSeconds = 15;
    private const double Window = 15 * 60;

    private static readonly DataDailyTask Data = JsonSerializer.Deserialize<DataDailyTask>(
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Data", "DataDailyTask.json")), Resources.JsonOptions)!;

    /// <summary>The player at one moment: levels, rank, and everything training has paid so far.</summary>
    private readonly record struct Moment(double time, int arms, int body, int legs, int rank, double earned)
    {
        public int power => (int)((float)(arms + body + legs) / 3f);
    }

    private static List<Moment> Simulate(ExcelPlayerData table, double hours)
    {
        double money = 500, earned = 0, time = 0;
        int[] level = [1, 1, 1], weight = [0, 0, 0];
        var rank = 0;
        var moments = new List<Moment>();
        var nextSample = 0.0;
        while (time <= hours * 3600)
        {
            var cap = AuthoredBoxing.BossStat[rank].levelCap;
            if (level.All(l => l >= cap) && rank < AuthoredBoxing.BossStat.Length - 1)
                rank++;
            while (Buy(table, level, weight, ref money, AuthoredBoxing.BossStat[rank].levelCap))
            {
            }
            var best = Enumerable.Range(0, 3).MaxBy(l => Pay(table, level, weight, l));
            var pay = Pay(table, level, weight, best);
            money += pay;
            earned += pay;
            if (time >= nextSample)
            {
                moments.Add(new Moment(time, level[0], level[1], level[2], rank, earned));
                nextSample += 10;
            }
            time += RepSeconds;
        }
        return moments;
    }

    private static double Pay(ExcelPlayerData table, int[] level, int[] weight, int lesson) =>
        table.playerData[level[lesson] - 1].Income((Lesson)lesson) * table.weightData[weight[lesson]].Bonus * 2;

    private static bool Buy(ExcelPlayerData table, int[] level, int[] weight, ref double money, int cap)
    {
        (double price, int lesson, int weight)? cheapest = null;
        for (var l = 0; l < 3; l++)
        {
            if (level[l] < cap && (cheapest == null || table.playerData[level[l] - 1].Price((Lesson)l) < cheapest.Value.price))
                cheapest = (table.playerData[level[l] - 1].Price((Lesson)l), l, -1);
            for (var id = weight[l] + 1; id < table.weightData.Count; id++)
            {
                var w = table.weightData[id];
                if (w.LevelUnlock <= level[l] && (cheapest == null || w.Price((Lesson)l) < cheapest.Value.price))
                    cheapest = (w.Price((Lesson)l), l, id);
            }
        }
        if (cheapest is not { } c || c.price > money)
            return false;
        money -= c.price;
        if (c.weight < 0)
            level[c.lesson]++;
        else
            weight[c.lesson] = c.weight;
        return true;
    }

    /// <summary>Seconds of ordinary play for a set of (kind, variant) tasks, at the player's levels.</summary>
    private static double SetSeconds(IReadOnlyList<(int kind, int variant)> set, Moment at)
    {
        double seconds = 0, matches = 0;
        foreach (var (kind, variant) in set)
        {
            var goal = Data.data[kind].data[variant].goal;
            switch (kind)
            {
                case <= 2:
                    seconds += WalkSeconds + (int)goal * RepSeconds;
                    break;
                case 3:
                    matches = Math.Max(matches, (int)goal);
                    break;
                case DailyTaskSet.DamageKind:
                    matches = Math.Max(matches, DailyTaskSet.DamageGoal(at.arms, goal) / (100.0 * at.body));
                    break;
                case DailyTaskSet.ArenaKind:
                    seconds += ArenaEntrySeconds + (int)goal * BotSeconds;
                    break;
                default:
                    seconds += (int)goal * SlapSeconds;
                    break;
            }
        }
        return seconds + matches * MatchSeconds;
    }

    private static double SetReward(IEnumerable<(int kind, int variant)> set, int power) =>
        set.Sum(t => (double)(DailyTaskSet.RewardFactor(power) * Data.data[t.kind].data[t.variant].reward));

    /// <summary>Every set the draw can give from these kinds, each variant combination equally likely.</summary>
    private static IEnumerable<(int kind, int variant)[]> Sets(int kinds)
    {
        foreach (var chosen in Choose(Enumerable.Range(0, kinds).ToArray(), DailyTaskSet.Rows))
        {
            for (var v = 0; v < Math.Pow(DataDailyTask.Variants, DailyTaskSet.Rows); v++)
            {
                var code = v;
                var set = new (int, int)[chosen.Length];
                for (var n = 0; n < chosen.Length; n++, code /= DataDailyTask.Variants)
                    set[n] = (chosen[n], code % DataDailyTask.Variants);
                yield return set;
            }
        }
    }

    private static IEnumerable<int[]> Choose(int[] items, int k)
    {
        if (k == 0)
        {
            yield return [];
            yield break;
        }
        for (var n = 0; n <= items.Length - k; n++)
        {
            foreach (var rest in Choose(items[(n + 1)..], k - 1))
                yield return [items[n], .. rest];
        }
    }

    /// <summary>The training pay of the window of play that starts at a moment.</summary>
    private static double TrainingPay(List<Moment> moments, Moment from) =>
        moments.First(m => m.time >= from.time + Window).earned - from.earned;

    [Fact]
    public void A_daily_set_is_about_fifteen_minutes_of_play_and_pays_about_fifteen_minutes_of_training()
    {
        var moments = Simulate(ExcelPlayerDataBuilder.Build(), 7);
        var first = moments[0];
        var firstSet = DailyTaskSet.firstTimeOpen.Select(k => (k, 0)).ToArray();
        var firstMinutes = SetSeconds(firstSet, first) / 60;
        var firstRatio = SetReward(firstSet, first.power) / TrainingPay(moments, first);
        output.WriteLine($"first set: {firstMinutes:F1} min, pays {firstRatio:F2} × the first 15 min of training");

        var firstHour = new List<double>();
        foreach (var hours in new[] { 0.5, 1, 2, 3, 4, 5, 6 })
        {
            var at = moments.First(m => m.time >= hours * 3600);
            var sets = Sets(at.rank == 0 ? DailyTaskSet.SlapKind : DataDailyTask.Kinds).ToList();
            var minutes = sets.Average(s => SetSeconds(s, at)) / 60;
            var ratio = sets.Average(s => SetReward(s, at.power)) / TrainingPay(moments, at);
            if (hours <= 1)
                firstHour.Add(ratio);
            Assert.InRange(ratio, 0, 1.5);
            output.WriteLine($"after {hours} h (power {at.power}, rank {at.rank}): a set takes {minutes:F1} min on average " +
                             $"({sets.Min(s => SetSeconds(s, at)) / 60:F1}–{sets.Max(s => SetSeconds(s, at)) / 60:F1}), " +
                             $"pays {ratio:F2} × 15 min of training");
            Assert.InRange(minutes, 12, 18);
        }
        Assert.InRange(firstMinutes, 6, 15);
        Assert.InRange(firstRatio, 0.6, 1.5);
        Assert.All(firstHour, r => Assert.InRange(r, 0.1, 1.5));
    }
}
