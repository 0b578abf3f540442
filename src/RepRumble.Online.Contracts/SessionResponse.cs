namespace RepRumble.Online.Contracts;

/// <summary>A signed-in session: a short-lived access token for the Authorization header and a one-use refresh token.</summary>
public sealed record SessionResponse(
    string PlayerId,
    string PlayerName,
    string AccessToken,
    DateTimeOffset AccessTokenExpiresAt,
    string RefreshToken,
    DateTimeOffset RefreshTokenExpiresAt);
