namespace RepRumble.Online.Contracts;

/// <summary>The service answers and its database too; <see cref="Database"/> names the engine.</summary>
public sealed record HealthResponse(string Status, string Database);
