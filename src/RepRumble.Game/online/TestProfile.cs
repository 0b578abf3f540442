namespace RepRumble.Game;

/// <summary>A seeded account's profile record and its four scores, indexed by <see cref="TypeRanking"/>.</summary>
public sealed record TestProfile(Dictionary<string, string> Record, int[] Scores);
