/*
 * Registers script queries that read equipped weights from the saved preferences and the body form
 * from the live player, each evaluated when a script asks.
 */
using System.Globalization;
using RepRumble.Engine;
using RepRumble.Engine.Scripting;

namespace RepRumble.Game.Playtest;

/// <summary>What scripted play can check of the equipped weights and the character's body.</summary>
public static class BodyScriptQueries
{
    public static void Register()
    {
        ScriptQueries.Register("weight.Hands", () => Equipped(Lesson.Hands));
        ScriptQueries.Register("weight.Body", () => Equipped(Lesson.Body));
        ScriptQueries.Register("weight.Legs", () => Equipped(Lesson.Legs));
        // Null, not 0, while there is no player or no BodyLoad is found on it.
        ScriptQueries.Register("bodyForm", () => GameManager.i?.Player?.GetComponentInChildren<BodyLoad>() is { } body ? Int(body.playerBody) : null);
    }

    /// <summary>
    /// A lesson with no saved choice reads as 0.
    /// </summary>
    private static string Equipped(Lesson lesson) => Int(Services.Prefs.GetInt(PrefKeys.IsUsing(lesson), 0));

    private static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);
}
