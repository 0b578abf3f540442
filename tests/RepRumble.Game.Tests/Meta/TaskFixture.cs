using System.Text.Json;
using RepRumble.Engine;

namespace RepRumble.Game.Tests.Meta;

/// <summary>Task data for the rules: the shipped asset, and a small one whose numbers tell the kinds and variants apart.</summary>
public static class TaskFixture
{
    public static readonly DateTime Today = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Local);

    /// <summary>The asset the game ships.</summary>
    public static DataDailyTask Shipped() => JsonSerializer.Deserialize<DataDailyTask>(
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Data", "DataDailyTask.json")), Resources.JsonOptions)!;

    /// <summary>
    /// Seven kinds "k0"…"k6": variant v of kind k has goal 10 × (k + 1) + v and reward 100 × (k + 1) + 10 × v,
    /// except that the damage kind's variants ask for 10, 20 and 30 (before the arms level scales them).
    /// Three beginner tasks with goals 1, 2, 3 and rewards 1, 2, 3 times a base of 50.
    /// </summary>
    public static DataDailyTask Small()
    {
        var data = new DataDailyTask();
        for (var k = 0; k < DataDailyTask.Kinds; k++)
        {
            var task = new DataTask { name = "k" + k, ic_task = "star", content = "reach #" };
            for (var v = 0; v < DataDailyTask.Variants; v++)
            {
                task.data.Add(new ContentTask
                {
                    goal = k == DailyTaskSet.DamageKind ? 10 * (v + 1) : 10 * (k + 1) + v,
                    reward = 100 * (k + 1) + 10 * v,
                });
            }
            data.data.Add(task);
        }
        data.dataBeginers.baseReward = 50;
        foreach (var (name, n) in new[] { ("Train arms", 1), ("Play boxing", 2), ("Spin fortune wheel", 3) })
            data.dataBeginers.data.Add(new DataTask { name = name, ic_task = "star", content = "# times", data = [new ContentTask { goal = n, reward = n }] });
        return data;
    }
}
