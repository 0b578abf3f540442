namespace RepRumble.Online.Contracts;

/// <summary>A refresh token, to rotate it for a new session or to end its session.</summary>
public sealed record RefreshTokenRequest(string RefreshToken);
