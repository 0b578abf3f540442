namespace RepRumble.Online.Contracts;

/// <summary>One score for one board, with the player's profile record (see <see cref="ProfileRecordLimits"/>).</summary>
public sealed record SubmitScoreRequest(double Score, Dictionary<string, string> Record);
