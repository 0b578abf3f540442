using System.Globalization;
using RepRumble.Engine;
using RepRumble.Engine.Scripting;

namespace RepRumble.Game.Playtest;

/// <summary>
/// What scripted play can check of the boxers (what each is doing, the player's combo count) and the
/// fight commands that press the fight's buttons as a thumb would: "punch", "guard on|off", "dash".
/// </summary>
public static class FightScriptQueries
{
    public static void Register()
    {
        ScriptQueries.Register("fight.state.player", () => State(GameObject.FindObjectOfType<PlayerCombat>()));
        ScriptQueries.Register("fight.state.enemy", () => State(GameObject.FindObjectOfType<EnemyCombat>()));
        ScriptQueries.Register("fight.combo", () =>
            (GameObject.FindObjectOfType<PlayerCombat>()?._numClicks ?? 0).ToString(CultureInfo.InvariantCulture));
        ScriptCommands.Register("punch", FightButtonStep.Punch);
        ScriptCommands.Register("guard", FightButtonStep.Guard);
        ScriptCommands.Register("dash", FightButtonStep.Dash);
    }

    /// <summary>"none" while no fight is on.</summary>
    private static string State(Fighter? fighter) => fighter == null ? "none" : fighter.State.ToString();
}
