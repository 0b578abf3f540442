namespace RepRumble.Game.Content;

/// <summary>
/// The slap values authored with the slap arena. A rank-0 opponent mostly slaps weakly (red) and a
/// rank-9 one mostly lands mega slaps (green); the yellow share peaks in the middle ranks. The random
/// factors start at or below the player's own levels, so a beginner's first opponents are no stronger
/// than the beginner, and end a little above them.
/// </summary>
public static class AuthoredSlap
{
    /// <summary>Per rank: the chance in percent of a red, a yellow and a green slap.</summary>
    public static readonly SkillLevel[] SkillLevels =
    [
        new([70f, 25f, 5f]),
        new([60f, 30f, 10f]),
        new([50f, 35f, 15f]),
        new([42f, 38f, 20f]),
        new([35f, 40f, 25f]),
        new([28f, 42f, 30f]),
        new([22f, 42f, 36f]),
        new([16f, 40f, 44f]),
        new([10f, 38f, 52f]),
        new([5f, 30f, 65f]),
    ];

    public static readonly RandomFactor[] Factor =
    [
        new(0.7f, 1f), new(0.72f, 1.05f), new(0.75f, 1.08f), new(0.78f, 1.1f), new(0.8f, 1.12f),
        new(0.82f, 1.15f), new(0.85f, 1.18f), new(0.88f, 1.2f), new(0.9f, 1.22f), new(0.92f, 1.25f),
    ];

    /// <summary>The match screen's rank names, one per rank.</summary>
    public static readonly string[] RankNames =
    [
        "ROOKIE", "NOVICE", "BRAWLER", "SLUGGER", "CHAMPION", "MASTER", "LEGEND", "TITAN", "MYTHIC", "SLAP GOD",
    ];

    /// <summary>The match screen's rank badges, one per rank.</summary>
    public static readonly string[] RankBadges =
    [
        "medal3", "medal3", "medal2", "medal2", "medal1", "medal1", "star", "star", "cup", "cup",
    ];
}
