using RepRumble.Engine;

namespace RepRumble.Game.Content;

/// <summary>
/// The boxing values authored with the gym, checked against the level table by the "boxing" benchmark
/// (a simulated player training through the ranks). Level caps follow the table's pacing: about 11
/// minutes to the rank-0 cap, each later rank taking longer, some 15 hours to the last cap. A boss
/// stands 10 % above the cap of its rank, so it takes a capped player with some skill to beat it. A
/// boss's reward is the pay of about 15 % of the next rank's training at the rank's cap (two passes
/// of the benchmark's rule), so every beaten boss gives the next rank a real start. Offline opponents
/// are drawn weaker than the player at first (0.6 to 1.1 of its levels) and a little stronger by the
/// last ranks (0.85 to 1.3).
/// </summary>
public static class AuthoredBoxing
{
    public static readonly Boss[] BossStat =
    [
        new(30, 33, 33, 33, 33),
        new(60, 66, 66, 66, 66),
        new(100, 110, 110, 110, 110),
        new(150, 165, 165, 165, 165),
        new(220, 242, 242, 242, 242),
        new(300, 330, 330, 330, 330),
        new(400, 440, 440, 440, 440),
        new(520, 572, 572, 572, 572),
        new(700, 770, 770, 770, 770),
        new(900, 990, 990, 990, 990),
    ];

    public static readonly double[] RewardBoss = [1.3e5, 1.3e6, 1.1e7, 1.1e8, 1.3e9, 1.5e10, 2.9e11, 1.1e13, 1.2e15, 7.9e16];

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
