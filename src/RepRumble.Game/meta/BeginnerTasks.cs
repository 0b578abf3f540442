using RepRumble.Engine.Storage;

namespace RepRumble.Game;

/// <summary>
/// The one-off tasks as the store keeps them: a counter and a claim per task, by the task's index in
/// the data. The game reports a task by its name, in any letter case; counting goes on past the goal
/// until the reward is claimed, and stops after.
/// </summary>
public sealed class BeginnerTasks(DataDailyTask data, PrefStore prefs)
{
    private List<DataTask> Tasks => data.dataBeginers.data;

    public int count => Tasks.Count;

    /// <summary>The first task of that name, or −1.</summary>
    public int IdOf(string name) => Tasks.FindIndex(t => string.Equals(t.name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Counts one step of the named task; false for an unknown name or a task already claimed.</summary>
    public bool Count(string name)
    {
        var id = IdOf(name);
        if (id < 0 || Taken(id))
            return false;
        var key = PrefKeys.BeginnerCounter(id);
        prefs.SetInt(key, (int)Math.Min(int.MaxValue, (long)prefs.GetInt(key, 0) + 1));
        return true;
    }

    public int Counter(int id) => prefs.GetInt(PrefKeys.BeginnerCounter(id), 0);

    /// <summary>A beginner reward is the base reward times the task's own, whatever the power level.</summary>
    public double Reward(int id) => data.dataBeginers.baseReward * Tasks[id].data[0].reward;

    public int Goal(int id) => (int)Tasks[id].data[0].goal;

    public TaskRow Row(int id)
    {
        var task = Tasks[id];
        var goal = Goal(id);
        var content = (task.name + " " + task.Describe(goal)).Trim();
        return TaskRow.Of(id, task, content, Counter(id), goal, Reward(id), Taken(id));
    }

    public int ClaimableCount()
    {
        var n = 0;
        for (var id = 0; id < Tasks.Count; id++)
        {
            if (TaskRow.IsClaimable(Counter(id), Goal(id), Taken(id)))
                n++;
        }
        return n;
    }

    /// <summary>Marks a task that reached its goal as claimed and gives its reward; nothing the second time.</summary>
    public bool Claim(int id, out double reward)
    {
        reward = 0;
        if (id < 0 || id >= Tasks.Count || !TaskRow.IsClaimable(Counter(id), Goal(id), Taken(id)))
            return false;
        prefs.SetInt(PrefKeys.BeginnerIsTaken(id), 1);
        reward = Reward(id);
        return true;
    }

    private bool Taken(int id) => prefs.GetInt(PrefKeys.BeginnerIsTaken(id), 0) == 1;
}
