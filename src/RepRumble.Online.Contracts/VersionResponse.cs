namespace RepRumble.Online.Contracts;

/// <summary>
/// The service's build and the game versions it announces: the newest release, and the oldest one it still
/// serves (null when it sets none).
/// </summary>
public sealed record VersionResponse(string Service, string Version, string? LatestGameVersion, string? MinimumGameVersion);
