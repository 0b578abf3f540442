using System.Globalization;
using RepRumble.Engine.Scripting;

namespace RepRumble.Game.Playtest;

/// <summary>
/// What scripted play can check of boxing: where the player is in a match's course ("none",
/// "matching", "fighting", "result", "evolution"), the fighters' figures, the drawn opponent's levels,
/// the cups and wins, what the last result paid; and "fight end win|lose", which ends a fight as a
/// knock-out would.
/// </summary>
public static class BoxingScriptQueries
{
    public static void Register()
    {
        ScriptQueries.Register("boxing", Stage);
        ScriptQueries.Register("fight.playerHp", () => ScriptQueries.Format(BoxingFighters.PlayerHp()));
        ScriptQueries.Register("fight.enemyHp", () => ScriptQueries.Format(BoxingFighters.EnemyHp()));
        ScriptQueries.Register("fight.playerStamina", () => ScriptQueries.Format(BoxingFighters.PlayerStamina()));
        ScriptQueries.Register("fight.enemyPower", () => Int(BoxingManager.powerLevel));
        ScriptQueries.Register("enemy.level.Arms", () => ScriptQueries.Format(BoxingManager.levelArms));
        ScriptQueries.Register("enemy.level.Body", () => ScriptQueries.Format(BoxingManager.levelBody));
        ScriptQueries.Register("enemy.level.Legs", () => ScriptQueries.Format(BoxingManager.levelLegs));
        ScriptQueries.Register("cups", () => Int(BoxingManager.totalCups));
        ScriptQueries.Register("wins", () => Int(BoxingManager.totalWinBoxing));
        // What the money rose by since "fight end" ended the last fight: the result's pay once taken.
        ScriptQueries.Register("fight.paid", () => ScriptQueries.Format(GameManager.money - FightEndStep.moneyAtEnd));
        ScriptCommands.Register("fight", FightEndStep.Create);
    }

    /// <summary>The stage of a match the player is at.</summary>
    public static string Stage()
    {
        var boxing = BoxingManager.i;
        if (boxing?.evolutionPlace != null)
            return "evolution";
        if (boxing?.fightingPlace != null && NewBoxingManager.i is { } fight)
            return fight.phase is FightPhase.Result or FightPhase.Leaving ? "result" : "fighting";
        if (UIController.i?.boxingUI is { gameObject.activeInHierarchy: true })
            return "matching";
        return "none";
    }

    private static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);
}
