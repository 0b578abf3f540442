namespace RepRumble.Online.Contracts;

/// <summary>The signed-in account; <see cref="UserName"/> is null for a device account not linked yet.</summary>
public sealed record AccountResponse(string PlayerId, string PlayerName, string? UserName);
