using RepRumble.Engine;

namespace RepRumble.Game.Content;

/// <summary>
/// The boxing values authored with the gym. Level caps follow the pacing of the level table: about
/// 10 minutes of training to the rank-0 cap, each later rank about half as long again. A boss stands a
/// little above the cap of its rank so it takes a capped player with some skill to beat it.
/// </summary>
public static class AuthoredBoxing
{
    public static readonly Boss[] BossStat =
    [
        new(30, 34, 34, 34, 34),
        new(60, 66, 66, 66, 66),
        new(100, 110, 110, 110, 110),
        new(150, 165, 165, 165, 165),
        new(220, 240, 240, 240, 240),
        new(300, 330, 330, 330, 330),
        new(400, 440, 440, 440, 440),
        new(520, 570, 570, 570, 570),
        new(700, 760, 760, 760, 760),
        new(900, 990, 990, 990, 990),
    ];

    public static readonly double[] RewardBoss = [5_000, 40_000, 250_000, 1.5e6, 1e7, 8e7, 6e8, 5e9, 6e10, 8e11];

    public static readonly RandomFactor[] Factor =
    [
        new(0.6f, 1.1f), new(0.65f, 1.1f), new(0.7f, 1.15f), new(0.7f, 1.15f), new(0.75f, 1.2f),
        new(0.75f, 1.2f), new(0.8f, 1.2f), new(0.8f, 1.25f), new(0.85f, 1.25f), new(0.85f, 1.3f),
    ];

    /// <summary>The name of each rank on the match screen, beside its badge ("rank0" … "rank9").</summary>
    public static readonly string[] NameRank =
    [
        "Rookie", "Brawler", "Scrapper", "Contender", "Iron Fist",
        "Heavy Hitter", "Champion", "Warlord", "Legend", "Titan",
    ];

    /// <summary>What the opponents of offline matches are called.</summary>
    public static readonly string[] OpponentNames =
    [
        "Rocco Ramos", "Big Benny", "Kid Thunder", "Iron Ivan", "Tiny Tex", "Mad Max Mole", "Jabby Jo", "Big Wrench",
        "Slugger Sue", "Hurricane Hal", "Knuckles", "Bruno Bash", "Lefty Lou", "Papa Punch", "Dizzy Dee", "Captain Hook",
    ];

    /// <summary>Skin tones for opponents and the crowd.</summary>
    public static readonly Color[] SkinTones =
    [
        Color.FromHex("#F6D2B8"), Color.FromHex("#F1C27D"), Color.FromHex("#E0AC69"), Color.FromHex("#C68642"),
        Color.FromHex("#A0663A"), Color.FromHex("#8D5524"), Color.FromHex("#5C3A21"), Color.FromHex("#FFDBAC"),
    ];
}
