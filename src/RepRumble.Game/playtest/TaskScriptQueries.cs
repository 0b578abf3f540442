using System.Globalization;
using RepRumble.Engine;
using RepRumble.Engine.Scripting;

namespace RepRumble.Game.Playtest;

/// <summary>
/// What scripted play can check of the daily and beginner tasks. A beginner task's name is one word
/// in a script, so "_" stands for a space there: "task.beginner train_arms".
/// </summary>
public static class TaskScriptQueries
{
    public static void Register()
    {
        // The counter of a daily kind in today's set; -1 when the set does not hold the kind.
        ScriptQueries.RegisterWithArgument("task.counter", DailyCounter);
        ScriptQueries.RegisterWithArgument("task.beginner", BeginnerCounter);
        ScriptQueries.Register("task.claimable", () => Int(DataTaskController.i?.ClaimableCount() ?? 0));
        // Whole days since the daily set was generated (0: today's); -1 without a set.
        ScriptQueries.Register("task.age", () => Int(DataTaskController.i?.daily?.Age(Services.Clock.Now) ?? -1));
        // The daily rows the open pop-up shows.
        ScriptQueries.Register("task.rows", () => Int(ShownRows()));
    }

    private static string? DailyCounter(string argument)
    {
        var set = DataTaskController.i?.daily;
        if (set == null || !int.TryParse(argument, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            return null;
        return Int(set.SlotOf(id) < 0 ? -1 : set.Counter(id));
    }

    private static string? BeginnerCounter(string argument)
    {
        var tasks = DataTaskController.i?.beginner;
        var id = tasks?.IdOf(argument.Replace('_', ' ')) ?? -1;
        return id < 0 ? null : Int(tasks!.Counter(id));
    }

    private static int ShownRows()
    {
        var list = DataTaskController.i?.dailyTaskPopUp?.taskList;
        if (list == null || !list.gameObject.activeInHierarchy)
            return 0;
        return list.gameObject.GetComponentsInChildren<InfoDailyTask>().Count(row => row.gameObject.activeInHierarchy);
    }

    private static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);
}
