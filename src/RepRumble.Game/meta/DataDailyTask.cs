using System.Globalization;

namespace RepRumble.Game;

/// <summary>
/// The task texts, icons, goals and rewards, read from <see cref="ResourcePath"/>: the daily task kinds
/// (the list index is the kind's id, which gameplay reports) and the beginner tasks.
/// </summary>
public sealed class DataDailyTask
{
    public const string ResourcePath = "Data/DataDailyTask";

    /// <summary>Kinds the game counts (arms, legs, body, wins, damage, arena bots, slaps).</summary>
    public const int Kinds = 7;

    /// <summary>Difficulty variants of every daily kind.</summary>
    public const int Variants = 3;

    /// <summary>The daily kinds, by id.</summary>
    public List<DataTask> data = new();

    public DataBeginerTask dataBeginers = new();

    /// <summary>What is wrong with the asset for the game to use it, or null when nothing is.</summary>
    public string? Problem()
    {
        if (data.Count < Kinds)
            return $"{data.Count} daily kinds, {Kinds} needed";
        for (var id = 0; id < data.Count; id++)
        {
            if (data[id].data.Count < Variants)
                return $"daily kind {id} has {data[id].data.Count} variants, {Variants} needed";
        }
        foreach (var task in dataBeginers.data)
        {
            if (task.data.Count < 1)
                return $"beginner task '{task.name}' has no variant";
        }
        return null;
    }
}

/// <summary>The one-off tasks, reported by name.</summary>
public sealed class DataBeginerTask
{
    /// <summary>Money multiplied into every beginner reward.</summary>
    public double baseReward;

    /// <summary>In display order.</summary>
    public List<DataTask> data = new();
}

/// <summary>One task: its title (for a beginner task also the name the game reports), icon and description.</summary>
public sealed class DataTask
{
    public string name = "";

    /// <summary>The icon's picture name.</summary>
    public string ic_task = "";

    /// <summary>The description; "#" stands for the goal.</summary>
    public string content = "";

    /// <summary>The difficulty variants (a beginner task uses the first).</summary>
    public List<ContentTask> data = new();

    /// <summary>The description with its goal filled in.</summary>
    public string Describe(int goal) => content.Replace("#", goal.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}

/// <summary>A variant's target count (truncated to a whole number when used) and base reward.</summary>
public sealed class ContentTask
{
    public float goal;
    public float reward;
}
