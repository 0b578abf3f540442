/*
 * Runs `DataTaskController` in the real gym, where training and direct reports reach the daily set
 * and the beginner tasks. `Start` builds the host, with damaged or older saved values written
 * through its callback if a test needs them, and must run before `Tasks`, `Set` or `Host` is read.
 * A daily report is first added to the current set and then, if the day has changed, a new set
 * replaces that one. Time is moved through `Host.Clock`, so midnight can be crossed at will.
 */
using Observer;
using RepRumble.Engine;
using RepRumble.Game.Scenes;
using RepRumble.Game.Tests.Training;

namespace RepRumble.Game.Tests.Meta;

/// <summary>The counting side in the real gym: what each report adds, the day check, and the saved set at start.</summary>
public sealed class TaskCountingTests : IDisposable
{
    private TrainingHost? _t;

    public void Dispose() => _t?.Dispose();

    private TrainingHost Start(Action<Engine.Storage.PrefStore>? savedBefore = null) => _t = new TrainingHost(savedBefore);

    private HeadlessHost Host => _t!.Host;

    private static DataTaskController Tasks => DataTaskController.i!;

    private static DailyTaskSet Set => Tasks.daily!;

    private static int[] Kinds() => Enumerable.Range(0, DailyTaskSet.Rows).Select(Set.KindAt).ToArray();

    [Fact]
    public void A_fresh_game_starts_with_the_first_set_dated_today_at_power_one()
    {
        Start();
        Assert.Equal([0, 1, 2, 3, 4], Kinds());
        Assert.Equal(0, Set.Age(Host.Clock.Now));
        // Kind 0 at variant 0, which is what row 0 of a first set holds.
        var arms = Tasks.dataTask!.data[0].data[0];
        Assert.Equal(DailyTaskSet.RewardFactor(1) * arms.reward, Set.Row(0).reward);
        Assert.Equal(0, Tasks.ClaimableCount());
        Assert.False(Tasks.completedQuest!.activeSelf);
    }

    [Fact]
    public void Every_repetition_on_the_arms_counts_one_for_the_arms_kind_and_starting_the_lift_one_for_train_arms()
    {
        Start();
        var reps = 0;
        // The test counts the training events itself, so the counter is compared with what really
        // happened and not with a fixed number of repetitions.
        EventDispatcher.Instance.RegisterListener(EventID.OnTrain, _ => reps++);
        _t!.StartVisit("HandsDay");
        _t.TapPanel();
        Host.Run(3f);
        Assert.True(reps >= 8, $"{reps} repetitions");
        Assert.Equal((reps, 0, 0), (Set.Counter(0), Set.Counter(1), Set.Counter(2)));
        // The beginner task counts the start of the lift, so it stays at 1 however many
        // repetitions follow.
        Assert.Equal((1, 0), (_t.BeginnerCounter("Train arms"), _t.BeginnerCounter("Train legs")));
    }

    /// <summary>
    /// Only kind 4, the damage kind, uses the damage value, and a negative one adds 0. The others
    /// ignore it: kind 2 with damage 40 still adds 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(2, 40, 1)]
    [InlineData(3, 0, 1)]
    [InlineData(4, 40, 40)]
    [InlineData(4, -3, 0)]
    [InlineData(5, 0, 1)]
    [InlineData(6, 9, 1)]
    public void A_daily_report_adds_the_damage_for_the_damage_kind_and_one_for_any_other(int id, int dmg, int step)
    {
        Start();
        DataTaskController.UpdateCounterTask(id, dmg);
        Assert.Equal(step, Set.Counter(id));
        Assert.All(Enumerable.Range(0, DataDailyTask.Kinds).Where(k => k != id), k => Assert.Equal(0, Set.Counter(k)));
    }

    [Fact]
    public void Counting_a_repetition_with_the_pop_up_closed_allocates_nothing()
    {
        Start();
        long allocated = 0;
        for (var n = 0; n < 40; n++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            DataTaskController.UpdateCounterTask(n % 3, 0);
            // The first four calls reach each of the three kinds and may allocate while code and
            // caches warm up, so only the calls after them are measured.
            if (n >= 4)
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
        // Kind 0 is reported for n = 0, 3, … 39, which is 14 times, warm-up included.
        Assert.Equal(14, Set.Counter(0));
    }

    [Fact]
    public void A_report_no_task_answers_to_changes_nothing()
    {
        Start();
        // The daily kinds run from 0 to 6, so 7 and -1 lie just outside at either end.
        DataTaskController.UpdateCounterTask(7, 1);
        DataTaskController.UpdateCounterTask(-1, 1);
        DataTaskController.UpdateCounterBeginnerTask("Lift the roof");
        Assert.All(Enumerable.Range(0, DataDailyTask.Kinds), k => Assert.Equal(0, Set.Counter(k)));
        Assert.All(Enumerable.Range(0, Tasks.beginner!.count), id => Assert.Equal(0, Tasks.beginner.Counter(id)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(6, 1)]
    public void Past_midnight_yesterdays_set_stays_claimable_until_the_first_report_which_counts_then_replaces_it(int kind, int counterAfter)
    {
        Start();
        Host.Clock.Now = new DateTime(2026, 3, 14, 23, 59, 50, DateTimeKind.Local);
        // Counted straight on the set, without the day check a report makes, to put kind 0 far
        // past its goal.
        Set.Count(0, 10_000);
        DataTaskController.UpdateCounterTask(2, 0);
        Assert.Equal(0, Set.Age(Host.Clock.Now));

        // 23:59:50 plus 20 s is ten seconds past midnight. Time passing alone must not replace the
        // set, or an unclaimed reward would be lost.
        Host.Clock.Advance(TimeSpan.FromSeconds(20));
        Host.Run(1f);
        Assert.Equal(1, Set.Age(Host.Clock.Now));
        Assert.Equal(1, Set.Counter(2));
        var money = GameManager.money;
        Tasks.ClaimDaily(0);
        Assert.Equal(money + Set.Row(0).reward, GameManager.money);

        DataTaskController.UpdateCounterTask(kind, 0);
        Assert.Equal(0, Set.Age(Host.Clock.Now));
        // Kind 0 is in both sets, so its count goes to the old one and is wiped by the new: 0.
        // Kind 6 is in neither, so generation leaves its counter alone and the report remains: 1.
        Assert.Equal(counterAfter, Set.Counter(kind));
        // Arena and slaps are locked: the new set is kinds 0-4 again, each from nothing, none claimed.
        Assert.Equal([0, 1, 2, 3, 4], Kinds().Order());
        Assert.All(Kinds(), k => Assert.Equal(0, Set.Counter(k)));
        Assert.Equal(TaskRowState.InProgress, Set.Row(Set.SlotOf(0)).state);
    }

    [Theory]
    [InlineData("a reward saved as text")]
    [InlineData("a date after today")]
    [InlineData("a row missing")]
    public void A_saved_set_that_cannot_be_shown_is_drawn_anew_at_start_once_with_nothing_to_claim(string damage)
    {
        Start(prefs =>
        {
            prefs.SetInt(PrefKeys.hasTask, 1);
            prefs.SetInt(PrefKeys.currentDay, 73);
            prefs.SetString(PrefKeys.taskDate, damage == "a date after today" ? "2026-03-15" : "2026-03-14");
            for (var slot = 0; slot < DailyTaskSet.Rows; slot++)
            {
                if (damage != "a row missing" || slot != 3)
                    prefs.SetInt(PrefKeys.TaskID(slot), slot);
                prefs.SetInt(PrefKeys.MiniTask(slot), 0);
                // Counters far past their goals would make the old rows claimable, so a claimable
                // count of zero shows that nothing was carried over.
                prefs.SetInt(PrefKeys.Counter(slot), 100_000);
                prefs.SetInt(PrefKeys.IsTaken(slot), 0);
                prefs.SetFloat(PrefKeys.RewardTask(slot), 1000f);
            }
            prefs.SetInt(PrefKeys.goalDmgDeal, 500);
            if (damage == "a reward saved as text")
                prefs.SetString(PrefKeys.RewardTask(2), "24,7K");
        });
        Assert.True(Set.IsValid(Host.Clock.Now));
        Assert.Equal(0, Set.Age(Host.Clock.Now));
        Assert.All(Kinds(), k => Assert.Equal(0, Set.Counter(k)));
        Assert.Equal(0, Tasks.ClaimableCount());

        // Kinds, variants and rewards are recorded, then the gym is loaded again over the same
        // store. The mended set must be kept as it is, or each start would draw new tasks.
        var saved = Kinds().Select(k => (k, _t!.Host.Prefs.GetInt(PrefKeys.MiniTask(k)), _t.Host.Prefs.GetFloat(PrefKeys.RewardTask(k)))).ToArray();
        Host.Load(GymScene.BuildIndex);
        Host.Step();
        Assert.Equal(saved, Kinds().Select(k => (k, Host.Prefs.GetInt(PrefKeys.MiniTask(k)), Host.Prefs.GetFloat(PrefKeys.RewardTask(k)))).ToArray());
    }
}
