/*
 * Checks the task data and the beginner-task rules on two sources: the shipped asset, for its
 * shape and names, and the small fixture, whose numbers are simple enough to work out by hand. The
 * data tests call Problem(), which gives null for acceptable data, while the beginner tests look a
 * task up by name, count it, claim it and read its row back. xUnit builds a new instance for each
 * test case, so each one starts with an empty in-memory store.
 */
using RepRumble.Engine.Storage;

namespace RepRumble.Game.Tests.Meta;

/// <summary>The shipped task data, and the beginner tasks the game reports by name.</summary>
public sealed class TaskDataTests
{
    private readonly PrefStore _prefs = PrefStore.InMemory();

    [Fact]
    public void The_shipped_data_holds_seven_kinds_of_three_variants_with_a_goal_in_every_description()
    {
        var data = TaskFixture.Shipped();
        Assert.Null(data.Problem());
        Assert.Equal(DataDailyTask.Kinds, data.data.Count);
        Assert.All(data.data, kind =>
        {
            Assert.Contains("#", kind.content);
            Assert.Equal(DataDailyTask.Variants, kind.data.Count);
            // Harder variants ask for more and pay more.
            Assert.True(kind.data[0].goal < kind.data[1].goal && kind.data[1].goal < kind.data[2].goal, kind.name);
            Assert.True(kind.data[0].reward < kind.data[1].reward && kind.data[1].reward < kind.data[2].reward, kind.name);
        });
        Assert.True(data.dataBeginers.baseReward > 0);
        Assert.All(data.dataBeginers.data, t => Assert.True(t.data[0].goal >= 1 && t.data[0].reward > 0, t.name));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Data_a_kind_or_a_variant_short_is_refused(bool kindShort)
    {
        var data = TaskFixture.Small();
        // The intact fixture has to pass first, so that the refusal below can only come from the
        // single removal.
        Assert.Null(data.Problem());
        if (kindShort)
            data.data.RemoveAt(6);
        else
            data.data[2].data.RemoveAt(2);
        Assert.NotNull(data.Problem());
    }

    [Theory]
    [InlineData("Train arms")]
    [InlineData("Train body")]
    [InlineData("Train legs")]
    [InlineData("Punch sandbag")]
    [InlineData("Play boxing")]
    [InlineData("Fight Boss")]
    [InlineData("Play slap")]
    [InlineData("Join IO")]
    [InlineData("Take money from rich man")]
    [InlineData("Spin fortune wheel")]
    [InlineData("Open leaderboard")]
    [InlineData("buy a shirt")]
    [InlineData("buy a pant")]
    [InlineData("buy shoes")]
    public void Every_name_the_game_reports_has_one_beginner_task_in_any_letter_case(string name)
    {
        var tasks = new BeginnerTasks(TaskFixture.Shipped(), _prefs);
        var id = tasks.IdOf(name);
        Assert.True(id >= 0, name);
        Assert.Equal(id, tasks.IdOf(name.ToUpperInvariant()));
        // Counting goes by a lower-case name and reading by id, so a spelling that missed the task
        // or hit another one would leave this counter at 0.
        Assert.True(tasks.Count(name.ToLowerInvariant()));
        Assert.Equal(1, tasks.Counter(id));
    }

    [Fact]
    public void A_beginner_task_counts_past_its_goal_until_claimed_then_stops_and_pays_base_times_its_own()
    {
        var tasks = new BeginnerTasks(TaskFixture.Small(), _prefs);
        // A name with no task is refused and must leave every counter at zero.
        Assert.False(tasks.Count("Lift the gym"));
        Assert.All(Enumerable.Range(0, tasks.count), id => Assert.Equal(0, tasks.Counter(id)));

        var boxing = tasks.IdOf("play BOXING");
        Assert.False(tasks.Claim(boxing, out _));
        // Three reports against a goal of 2: the row shows progress capped at 2, while the raw
        // counter keeps 3.
        for (var n = 0; n < 3; n++)
            tasks.Count("Play boxing");
        var row = tasks.Row(boxing);
        Assert.Equal((2, 2, TaskRowState.Claimable, "Play boxing 2 times"), (row.progress, row.goal, row.state, row.content));
        Assert.Equal(3, tasks.Counter(boxing));

        Assert.True(tasks.Claim(boxing, out var reward));
        Assert.Equal(50 * 2, reward);
        Assert.False(tasks.Claim(boxing, out _));
        // After the claim a report returns false and the counter stays at 3.
        Assert.False(tasks.Count("Play boxing"));
        Assert.Equal(3, tasks.Counter(boxing));
        Assert.Equal(TaskRowState.Claimed, tasks.Row(boxing).state);
    }
}
