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
        // -1 while the gym has no character with a body.
        ScriptQueries.Register("bodyForm", () => Int(GameManager.i?.Player?.GetComponentInChildren<BodyLoad>()?.playerBody ?? -1));
    }

    private static string Equipped(Lesson lesson) => Int(Services.Prefs.GetInt(PrefKeys.IsUsing(lesson), 0));

    private static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);
}
