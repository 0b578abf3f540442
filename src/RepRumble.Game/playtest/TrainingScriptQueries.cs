/*
 * Registers queries on the player's training and movement, plus the "walkto" command. The Training
 * and Movement properties look the components up again on every query, so answers follow the
 * current player, and without one most queries fall back to false, 0 or "none".
 */
using RepRumble.Engine.Hosting;
using RepRumble.Engine.Scripting;

namespace RepRumble.Game.Playtest;

/// <summary>What scripted play can check of a station visit and of the character's movement, and the walk command.</summary>
public static class TrainingScriptQueries
{
    public static void Register()
    {
        ScriptQueries.Register("training", () => ScriptQueries.Format(Training?.isTraining == true));
        // The lesson also counts while a target is set but training has not begun; otherwise the
        // stored lesson is hidden behind "none".
        ScriptQueries.Register("lesson", () => Training is { } t && (t.isTraining || t.target != null) ? t.lesson.ToString() : "none");
        ScriptQueries.Register("animSpeed", () => ScriptQueries.Format(Movement?.anim?.speed ?? 0f));
        ScriptQueries.Register("anim", () => Movement?.anim?.GetCurrentAnimatorStateInfo(0).name);
        ScriptQueries.Register("speed", () => ScriptQueries.Format(Movement?.speed ?? 0f));
        ScriptQueries.Register("grounded", () => ScriptQueries.Format(Movement?.Grounded == true));
        // Time left counts only while the multiplier differs from 1: multiplier 2 with -0.1 left
        // gives 0, and multiplier 1 gives 0 whatever the timer holds.
        ScriptQueries.Register("boost", () => ScriptQueries.Format(PlayerMovement.speedBooster != 1f ? MathF.Max(0f, PlayerMovement.timeBoostSpeed) : 0f));
        ScriptQueries.RegisterWithArgument("dist", FlatDistance);
        ScriptCommands.Register("walkto", WalkToStep.Create);
    }

    /// <summary>The character's distance to an object over the floor (heights ignored), in metres.</summary>
    private static string? FlatDistance(string path)
    {
        // Inactive objects are accepted too, so a script can measure to something hidden.
        var goal = SceneQuery.Find(path, activeOnly: false);
        var player = GameManager.i?.Player;
        if (goal == null || player == null)
            return null;
        var d = goal.transform.position - player.transform.position;
        // An offset of X 3, Y 10, Z 4 gives 5, since Y is left out.
        return ScriptQueries.Format(MathF.Sqrt(d.X * d.X + d.Z * d.Z));
    }

    private static PlayerTraining? Training => GameManager.i?.Player?.GetComponent<PlayerTraining>();

    private static PlayerMovement? Movement => GameManager.i?.Player?.GetComponent<PlayerMovement>();
}
