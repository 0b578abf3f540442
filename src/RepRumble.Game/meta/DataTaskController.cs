namespace RepRumble.Game;

/// <summary>
/// The progress hooks of the daily and beginner tasks. Gameplay calls them where a task may count a
/// step (a repetition, a visit, a win); the task panel attaches to them and keeps the counters. Until it
/// is attached a call changes nothing.
/// </summary>
public static class DataTaskController
{
    /// <summary>Receives each daily-task step: the task id and the damage dealt (0 for counted actions).</summary>
    public static Action<int, int>? counterTaskListener;

    /// <summary>Receives each beginner-task step by the task's name ("Train arms", "Play boxing"…).</summary>
    public static Action<string>? beginnerTaskListener;

    /// <summary>A step of daily task <paramref name="id"/>; <paramref name="dmg"/> counts toward the damage task.</summary>
    public static void UpdateCounterTask(int id, int dmg) => counterTaskListener?.Invoke(id, dmg);

    /// <summary>A step of the beginner task named <paramref name="name"/>.</summary>
    public static void UpdateCounterBeginnerTask(string name) => beginnerTaskListener?.Invoke(name);
}
