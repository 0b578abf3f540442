namespace RepRumble.Game;

/// <summary>What one row of the task pop-up shows, read from the saved state.</summary>
/// <param name="id">The task: a daily kind or a beginner task's index.</param>
/// <param name="title">The task's name.</param>
/// <param name="content">The description with the goal filled in.</param>
/// <param name="progress">The counter, held within 0 and the goal.</param>
/// <param name="goal">The target count.</param>
/// <param name="reward">The money a claim pays.</param>
/// <param name="state">Counting, claimable or claimed.</param>
public readonly record struct TaskRow(int id, string title, string content, int progress, int goal, double reward, TaskRowState state)
{
    /// <summary>The progress bar's fill, 0 to 1.</summary>
    public float fill => goal <= 0 ? 1f : (float)progress / goal;

    /// <summary>A row from its counter: past the goal it shows the goal, and it waits for its claim.</summary>
    public static TaskRow Of(int id, DataTask task, string content, int counter, int goal, double reward, bool taken)
    {
        var progress = Math.Clamp(counter, 0, Math.Max(0, goal));
        var state = taken ? TaskRowState.Claimed : progress >= goal ? TaskRowState.Claimable : TaskRowState.InProgress;
        return new TaskRow(id, task.name, content, progress, goal, reward, state);
    }

    /// <summary>Whether a counter has reached its goal on a row not yet claimed.</summary>
    public static bool IsClaimable(int counter, int goal, bool taken) => !taken && counter >= goal;

    /// <summary>Claimable rows rise to the top, claimed ones sink to the bottom; the rest keep their order.</summary>
    public static void Order(List<TaskRow> rows)
    {
        // OrderBy keeps equal rows in their order, which List.Sort does not promise.
        var ordered = rows.OrderBy(r => Rank(r.state)).ToArray();
        rows.Clear();
        rows.AddRange(ordered);
    }

    private static int Rank(TaskRowState s) => s switch
    {
        TaskRowState.Claimable => 0,
        TaskRowState.InProgress => 1,
        _ => 2,
    };
}
