/*
 * Builds a fresh, mutable dictionary on each call, so a test can add or overwrite keys without
 * affecting another test.
 */
namespace RepRumble.Server.Tests.Support;

/// <summary>A profile record with the game's 14 keys; the power level is the integer mean of the levels unless given.</summary>
public static class GameRecord
{
    /// <summary>
    /// Levels 5, 5 and 7 give levelPower 17 / 3 = 5, since integer division drops the remainder.
    /// Passing power replaces that mean, which lets a test state a power that disagrees with its
    /// levels. Invariant formatting keeps the numbers independent of the machine's culture.
    /// </summary>
    public static Dictionary<string, string> Of(
        int arms = 1, int body = 1, int legs = 1, long kills = 0, long wins = 0, long cups = 0, string name = "", int? power = null) => new()
    {
        ["customName"] = name,
        ["Country"] = "de",
        ["idForm"] = "0",
        ["idHair"] = "2",
        ["idShirt"] = "3",
        ["idShoes"] = "1",
        ["idPant"] = "4",
        ["levelPower"] = (power ?? (arms + body + legs) / 3).ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["ioKill"] = kills.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["boxingWin"] = wins.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["levelArms"] = arms.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["levelBody"] = body.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["levelLegs"] = legs.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["totalCups"] = cups.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
