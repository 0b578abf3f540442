using System.Globalization;
using RepRumble.Engine.Scripting;

namespace RepRumble.Game.Playtest;

/// <summary>
/// What scripted play can check of a slap duel: where it stands ("none", "matching", then the duel's
/// turn: "playerTurn", "playerSlap", "enemyTurn", "enemySlap", "over", "result"), the needle in degrees
/// while the bar is up, the latest slap's grade and both duellists' health during a duel; outside them
/// the needle and the health answer nothing.
/// </summary>
public static class SlapScriptQueries
{
    public static void Register()
    {
        ScriptQueries.Register("slap", State);
        ScriptQueries.Register("slap.needle", () => Bar is { } bar ? ScriptQueries.Format(bar.Needle) : null);
        ScriptQueries.Register("slap.grade", () => SlapManager.i?.lastGrade?.ToString() ?? "none");
        ScriptQueries.Register("slap.playerHp", () => Health(SlapManager.i?.playerStat));
        ScriptQueries.Register("slap.enemyHp", () => Health(SlapManager.i?.enemyStat));
    }

    private static string State()
    {
        if (SlapManager.i is { } duel)
            return duel.Turn.ToString()[..1].ToLowerInvariant() + duel.Turn.ToString()[1..];
        return UIController.i?.slapKingUI is { activeInHierarchy: true } ? "matching" : "none";
    }

    private static PowerBar? Bar => SlapManager.i?.powerBar is { activeInHierarchy: true } bar ? bar.GetComponent<PowerBar>() : null;

    private static string? Health(SlapStat? duellist) =>
        duellist == null ? null : ((int)duellist.stat.currentHeath).ToString(CultureInfo.InvariantCulture);
}
