using System.Globalization;
using RepRumble.Engine;
using RepRumble.Engine.Scripting;

namespace RepRumble.Game.Playtest;

/// <summary>
/// What scripted play can check of the boxers (what each is doing, the player's combo count, how far
/// apart they stand) and the
/// fight commands that press the fight's buttons as a thumb would: "punch", "guard on|off", "dash".
/// </summary>
public static class FightScriptQueries
{
    public static void Register()
    {
        ScriptQueries.Register("fight.state.player", () => State(GameObject.FindObjectOfType<PlayerCombat>()));
        ScriptQueries.Register("fight.state.enemy", () => State(GameObject.FindObjectOfType<EnemyCombat>()));
        ScriptQueries.Register("fight.distance", Distance);
        ScriptQueries.Register("fight.combo", () =>
            (GameObject.FindObjectOfType<PlayerCombat>()?._numClicks ?? 0).ToString(CultureInfo.InvariantCulture));
        ScriptCommands.Register("punch", FightButtonStep.Punch);
        ScriptCommands.Register("guard", FightButtonStep.Guard);
        ScriptCommands.Register("dash", FightButtonStep.Dash);
    }

    /// <summary>Metres between the two boxers; -1 while no fight is on.</summary>
    private static string Distance()
    {
        var player = GameObject.FindObjectOfType<PlayerCombat>();
        var enemy = GameObject.FindObjectOfType<EnemyCombat>();
        return ScriptQueries.Format(player == null || enemy == null ? -1f
            : System.Numerics.Vector3.Distance(player.transform.position, enemy.transform.position));
    }

    /// <summary>"none" while no fight is on.</summary>
    private static string State(Fighter? fighter) => fighter == null ? "none" : fighter.State.ToString();
}
