/*
 * Registers named queries and the walkto command with the scripting layer. The queries look the
 * player up again whenever they run, so they can be registered before a player exists and they
 * follow a replaced one; without a player they answer none, zero, false or empty text.
 */
using RepRumble.Engine.Scripting;

namespace RepRumble.Game;

/// <summary>What scripted play can check of a station visit and of the character's movement, and the walk command.</summary>
public static class TrainingScriptQueries
{
    public static void Register()
    {
        ScriptQueries.Register("training", () => ScriptQueries.Format(Training?.isTraining == true));
        ScriptQueries.Register("lesson", () => Training is { } t && (t.isTraining || t.target != null) ? t.lesson.ToString() : "none");
        ScriptQueries.Register("animSpeed", () => ScriptQueries.Format(Movement?.anim?.speed ?? 0f));
        ScriptQueries.Register("anim", () => Movement?.anim?.GetCurrentAnimatorStateInfo(0).name ?? "");
        ScriptQueries.Register("speed", () => ScriptQueries.Format(Movement?.speed ?? 0f));
        ScriptQueries.Register("grounded", () => ScriptQueries.Format(Movement?.Grounded == true));
        // A booster of exactly 1 counts as no boost and reads 0. Otherwise the remaining time is
        // floored, so -0.2 also reads 0.
        ScriptQueries.Register("boost", () => ScriptQueries.Format(PlayerMovement.speedBooster != 1f ? MathF.Max(0f, PlayerMovement.timeBoostSpeed) : 0f));
        ScriptCommands.Register("walkto", WalkToStep.Create);
    }

    private static PlayerTraining? Training => GameManager.i?.Player?.GetComponent<PlayerTraining>();

    private static PlayerMovement? Movement => GameManager.i?.Player?.GetComponent<PlayerMovement>();
}
