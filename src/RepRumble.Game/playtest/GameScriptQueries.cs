/*
 * Registers named queries over the game's money, levels, stats, sound and ads, plus the "ad"
 * command. Each query is a lambda, so it reads the value at the moment a script asks, not at
 * registration. Numbers come from static game state and answer even without a GameManager, while
 * the two label texts need its live instance.
 */
using System.Globalization;
using RepRumble.Engine.Scripting;

namespace RepRumble.Game.Playtest;

/// <summary>The game's values that scripted play can check.</summary>
public static class GameScriptQueries
{
    public static void Register()
    {
        ScriptQueries.Register("money", () => ScriptQueries.Format(GameManager.money));
        // The text as the label shows it, so a script can check the display apart from the amount
        // in "money"; null without a manager or label.
        ScriptQueries.Register("moneyText", () => GameManager.i?.moneyTxt?.text);
        ScriptQueries.Register("incomeText", () => GameManager.i?.moneyPerSecTxt?.text);
        ScriptQueries.Register("level.Hands", () => Int(PlayerData.levelArms));
        ScriptQueries.Register("level.Body", () => Int(PlayerData.levelBody));
        ScriptQueries.Register("level.Legs", () => Int(PlayerData.levelLegs));
        ScriptQueries.Register("powerLevel", () => Int(PlayerData.powerLevel));
        ScriptQueries.Register("rank", () => Int(BoxingManager.Rank));
        ScriptQueries.Register("stat.health", () => ScriptQueries.Format(PlayerData.stat.health));
        ScriptQueries.Register("stat.dmg", () => ScriptQueries.Format(PlayerData.stat.dmg));
        ScriptQueries.Register("stat.stamina", () => ScriptQueries.Format(PlayerData.stat.stamina));
        ScriptQueries.Register("statSlap.health", () => ScriptQueries.Format(PlayerData.statSlap.health));
        ScriptQueries.Register("statSlap.dmg", () => ScriptQueries.Format(PlayerData.statSlap.dmg));
        ScriptQueries.Register("lastSfx", () => GlobalAudioPlayer.lastSfx);
        ScriptQueries.Register("music", () => AudioPlayer.currentMusic);
        ScriptQueries.Register("adShowing", () => ScriptQueries.Format(HouseAdOverlay.Current != null));
        // Comparing with true turns a missing manager or mediation into false instead of null.
        ScriptQueries.Register("adsReady", () => ScriptQueries.Format(AdManager.instance?.mediation?.HasLoadedAd == true));
        ScriptCommands.Register("ad", AdScriptStep.Create);
    }

    /// <summary>
    /// Invariant culture keeps the digits and sign the same on every machine a script runs on.
    /// </summary>
    private static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);
}
