/*
 * Exercises `DailyTaskSet` directly over an in-memory `PrefStore`, with no scene or clock: the
 * date is passed in. `Generate` writes a set into the store, `Count` and `Claim` change it, and
 * `Row`, `Counter`, `IsValid`, `IsFor` and `Age` read it back. Rows are numbered by slot and tasks
 * by kind, and `KindAt` and `SlotOf` convert between the two. The first set puts kind n in slot n,
 * so several tests can use one number for both; after a later draw they must convert.
 */
using RepRumble.Engine;
using RepRumble.Engine.Storage;

namespace RepRumble.Game.Tests.Meta;

/// <summary>The daily set's rules over a store and the small task data: generation, goals, rewards, claims, what a saved set must hold.</summary>
public sealed class DailyTaskSetTests
{
    private static readonly DateTime Today = TaskFixture.Today;

    private readonly PrefStore _prefs = PrefStore.InMemory();
    private readonly DataDailyTask _data = TaskFixture.Small();
    private readonly DailyTaskSet _set;

    public DailyTaskSetTests()
    {
        // A fixed seed makes the random draws repeat from run to run, which the checks on variety
        // below rely on.
        RandomSource.Reseed(11);
        _set = new DailyTaskSet(_data, _prefs);
    }

    private int[] Kinds() => Enumerable.Range(0, DailyTaskSet.Rows).Select(_set.KindAt).ToArray();

    private int SlotOf(int kind) => _set.SlotOf(kind);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    public void The_very_first_set_is_kinds_0_to_4_in_order_at_variant_0_whatever_is_unlocked(int arena, int slap)
    {
        _prefs.SetInt(PrefKeys.isUnlockedBG, arena);
        _prefs.SetInt(PrefKeys.isUnlockedSlap, slap);
        _set.Generate(Today, 1, 1);
        Assert.Equal([0, 1, 2, 3, 4], Kinds());
        // The default of -1 tells a stored variant 0 from a key that was never written.
        Assert.All(Kinds(), k => Assert.Equal(0, _prefs.GetInt(PrefKeys.MiniTask(k), -1)));
        // March 14 is day 31 + 28 + 14 = 73 of 2026, so the stored day and date must agree.
        Assert.Equal((1, 73, "2026-03-14"), (_prefs.GetInt(PrefKeys.hasTask), _prefs.GetInt(PrefKeys.currentDay), _prefs.GetString(PrefKeys.taskDate)));
    }

    [Theory]
    [InlineData(0, 0, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(1, 0, new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(0, 1, new[] { 0, 1, 2, 3, 4, 6 })]
    [InlineData(1, 1, new[] { 0, 1, 2, 3, 4, 5, 6 })]
    public void Later_sets_draw_five_different_unlocked_kinds_at_any_variant(int arena, int slap, int[] allowed)
    {
        _prefs.SetInt(PrefKeys.isUnlockedBG, arena);
        _prefs.SetInt(PrefKeys.isUnlockedSlap, slap);
        // This uses up the fixed first set, so all the sets in the loop are random draws.
        _set.Generate(Today, 1, 1);
        var kinds = new HashSet<int>();
        var variants = new HashSet<int>();
        var orders = new HashSet<string>();
        for (var n = 0; n < 200; n++)
        {
            _set.Generate(Today, 1, 1);
            var set = Kinds();
            Assert.Equal(DailyTaskSet.Rows, set.Distinct().Count());
            Assert.Subset(allowed.ToHashSet(), set.ToHashSet());
            kinds.UnionWith(set);
            variants.UnionWith(set.Select(k => _prefs.GetInt(PrefKeys.MiniTask(k), -1)));
            orders.Add(string.Join(",", set));
        }
        // Each draw was checked to stay inside the allowed kinds; equality of the union also shows
        // that each allowed kind does turn up. With arena and slap locked just five kinds are
        // left, so there only the order and the variants can differ.
        Assert.Equal(allowed, kinds.Order());
        Assert.Equal([0, 1, 2], variants.Order());
        // Five kinds alone can be ordered in 120 ways, so 200 draws pass 20 different orders
        // easily, while a fixed row order would fail.
        Assert.True(orders.Count > 20, "the rows come in a random order");
    }

    [Theory]
    [InlineData(1, 10f, 6193)]
    [InlineData(30, 2f, 2360)]
    [InlineData(900, 1f, 18000)]
    public void The_damage_goal_grows_with_the_arms_level_in_single_precision_truncated(int levelArms, float goal, int expected) =>
        Assert.Equal(expected, DailyTaskSet.DamageGoal(levelArms, goal));

    [Theory]
    [InlineData(1, 2.148)]
    [InlineData(100, 22.82)]
    [InlineData(900, 4.482e9)]
    public void The_reward_factor_is_1_025_to_the_power_of_a_thirtieth_of_the_way_to_900_plus_the_power(int power, double expected) =>
        Assert.Equal(expected, DailyTaskSet.RewardFactor(power), expected * 2e-3);

    [Fact]
    public void The_damage_goal_and_every_reward_are_fixed_when_the_set_is_generated()
    {
        _set.Generate(Today, levelArms: 1, powerLevel: 1);
        Assert.Equal(6193, _prefs.GetInt(PrefKeys.goalDmgDeal));
        // The small data gives kind k a base reward of 100 × (k + 1). The product is compared
        // exactly, so the stored float must come from the same single-precision multiplication.
        foreach (var kind in Kinds())
            Assert.Equal(DailyTaskSet.RewardFactor(1) * (100f * (kind + 1)), _prefs.GetFloat(PrefKeys.RewardTask(kind)));
        var row = _set.Row(SlotOf(DailyTaskSet.DamageKind));
        // The damage row takes its goal from the store and puts it into its text; its base reward
        // is 500, as the damage kind is 4.
        Assert.Equal((6193, "reach 6193"), (row.goal, row.content));
        Assert.Equal(DailyTaskSet.RewardFactor(1) * 500f, row.reward);
    }

    [Fact]
    public void A_counter_past_its_goal_shows_the_goal_over_the_goal_with_a_full_bar_until_claimed()
    {
        _set.Generate(Today, 1, 1);
        _set.Count(1, 25);
        var row = _set.Row(SlotOf(1));
        // Only the row is capped: 25 counted against a goal of 20 shows as 20 / 20, while the
        // counter keeps 25.
        Assert.Equal((20, 20, 1f, TaskRowState.Claimable), (row.progress, row.goal, row.fill, row.state));
        Assert.Equal(25, _set.Counter(1));

        _set.Count(2, 12);
        Assert.Equal((12, 30, TaskRowState.InProgress), (_set.Row(SlotOf(2)).progress, _set.Row(SlotOf(2)).goal, _set.Row(SlotOf(2)).state));
        Assert.Equal(1, _set.ClaimableCount());
    }

    [Fact]
    public void A_claim_pays_the_stored_reward_once_and_only_for_a_reached_goal_in_todays_set()
    {
        _set.Generate(Today, 1, powerLevel: 1);
        var stored = _prefs.GetFloat(PrefKeys.RewardTask(0));
        // Ten is enough for kind 0, while 5 falls short of kind 1's goal of 20. Kind 6 has a high
        // count but no row in the first set, so its claim must fail for that reason alone.
        _set.Count(0, 10);
        _set.Count(1, 5);
        _set.Count(6, 100);

        Assert.False(_set.Claim(1, out _), "not at its goal");
        Assert.False(_set.Claim(6, out _), "not in today's set");
        Assert.True(_set.Claim(0, out var reward));
        Assert.Equal(stored, reward);
        // The claimed flag must block a second payment even though the counter is still at its
        // goal; a refused claim gives a reward of 0.
        Assert.False(_set.Claim(0, out var again), "a second click");
        Assert.Equal(0, again);
        var row = _set.Row(SlotOf(0));
        Assert.Equal(TaskRowState.Claimed, row.state);
        Assert.Equal(0, _set.ClaimableCount());
    }

    [Fact]
    public void A_new_set_starts_its_kinds_from_nothing_and_leaves_other_counters_alone()
    {
        // Marks a set as already made before either call to `Generate`.
        _prefs.SetInt(PrefKeys.hasTask, 1);
        _set.Generate(Today, 1, 1);
        foreach (var kind in Enumerable.Range(0, DataDailyTask.Kinds))
            _set.Count(kind, 7);
        _set.Claim(Kinds()[0], out _);
        _set.Generate(Today, 1, 1);
        // `SlotOf` is negative for a kind without a row. Such a kind keeps its 7, while those in
        // the new set start at 0.
        for (var kind = 0; kind < DataDailyTask.Kinds; kind++)
            Assert.Equal(SlotOf(kind) >= 0 ? 0 : 7, _set.Counter(kind));
        Assert.All(Kinds(), k => Assert.Equal(0, _prefs.GetInt(PrefKeys.IsTaken(k), -1)));
    }

    [Fact]
    public void Yesterdays_set_stays_whole_but_is_not_todays()
    {
        _set.Generate(Today.AddDays(-1), 1, 1);
        // Valid means whole and not dated in the future; `IsFor` asks about the exact day.
        // Yesterday's set passes the first and fails the second, which lets it remain on show
        // until it is replaced.
        Assert.True(_set.IsValid(Today));
        Assert.False(_set.IsFor(Today));
        Assert.Equal(1, _set.Age(Today));
        Assert.True(_set.IsFor(Today.AddDays(-1)));
    }

    /// <summary>
    /// Each entry breaks one thing in a freshly generated first set. `TaskID` is keyed by slot;
    /// `MiniTask`, `RewardTask`, `IsTaken` and `Counter` are keyed by kind, and the plain numbers
    /// work for both because the first set has kind n in slot n. The names must match the strings
    /// in the theory below, or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, Action<PrefStore>> Damage = new()
    {
        ["no set yet"] = p => p.DeleteKey(PrefKeys.hasTask),
        ["a row missing"] = p => p.DeleteKey(PrefKeys.TaskID(2)),
        ["two rows of one kind"] = p => p.SetInt(PrefKeys.TaskID(1), p.GetInt(PrefKeys.TaskID(0))),
        ["a kind the data does not know"] = p => p.SetInt(PrefKeys.TaskID(3), 9),
        ["a reward saved as text"] = p => p.SetString(PrefKeys.RewardTask(0), "24,7K"),
        ["a reward of nothing"] = p => p.SetFloat(PrefKeys.RewardTask(1), 0f),
        ["a reward that is not a number"] = p => p.SetFloat(PrefKeys.RewardTask(2), float.NaN),
        ["a variant out of range"] = p => p.SetInt(PrefKeys.MiniTask(2), 3),
        ["a claim flag missing"] = p => p.DeleteKey(PrefKeys.IsTaken(3)),
        ["a counter saved as text"] = p => p.SetString(PrefKeys.Counter(1), "12"),
        ["no damage goal"] = p => p.DeleteKey(PrefKeys.goalDmgDeal),
        ["a sixth row from a version that showed more"] = p => p.SetInt(PrefKeys.TaskID(5), 6),
        ["a day of the year that is not the date's"] = p => p.SetInt(PrefKeys.currentDay, 12),
        ["no date, as an older version saved it"] = p => p.DeleteKey(PrefKeys.taskDate),
        ["a date after today: the clock went back"] = p => p.SetString(PrefKeys.taskDate, "2026-03-15"),
    };

    [Theory]
    [InlineData("no set yet")]
    [InlineData("a row missing")]
    [InlineData("two rows of one kind")]
    [InlineData("a kind the data does not know")]
    [InlineData("a reward saved as text")]
    [InlineData("a reward of nothing")]
    [InlineData("a reward that is not a number")]
    [InlineData("a variant out of range")]
    [InlineData("a claim flag missing")]
    [InlineData("a counter saved as text")]
    [InlineData("no damage goal")]
    [InlineData("a sixth row from a version that showed more")]
    [InlineData("a day of the year that is not the date's")]
    [InlineData("no date, as an older version saved it")]
    [InlineData("a date after today: the clock went back")]
    public void A_damaged_or_foreign_saved_set_is_not_whole_and_one_generation_mends_it(string damage)
    {
        _set.Generate(Today, 1, 1);
        // Checking the set before the damage shows that the entry alone makes it invalid.
        Assert.True(_set.IsValid(Today));
        Damage[damage](_prefs);
        Assert.False(_set.IsValid(Today));
        _set.Generate(Today, 1, 1);
        // To pass for every entry, `Generate` must also clear what a normal set does not hold,
        // such as the sixth row, and replace values saved with the wrong type.
        Assert.True(_set.IsValid(Today));
        Assert.Equal(0, _set.ClaimableCount());
    }

    [Fact]
    public void Rows_that_can_be_claimed_rise_and_claimed_rows_sink_each_group_keeping_its_order()
    {
        static TaskRow R(int id, TaskRowState s) => new(id, "", "", 0, 1, 0, s);
        var rows = new List<TaskRow>
        {
            R(0, TaskRowState.Claimed), R(1, TaskRowState.InProgress), R(2, TaskRowState.Claimable),
            R(3, TaskRowState.InProgress), R(4, TaskRowState.Claimed), R(5, TaskRowState.Claimable),
        };
        TaskRow.Order(rows);
        // The order within each group needs a stable sort, which `List.Sort` does not promise: 2
        // before 5, 1 before 3, 0 before 4.
        Assert.Equal([2, 5, 1, 3, 0, 4], rows.Select(r => r.id));
    }
}
