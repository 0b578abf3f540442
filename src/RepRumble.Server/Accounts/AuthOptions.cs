namespace RepRumble.Server.Accounts;

/// <summary>Token and password settings (section <c>Auth</c>).</summary>
public sealed class AuthOptions
{
    public const string Section = "Auth";

    /// <summary>The HMAC key that signs access tokens, base64, at least 32 bytes. When empty a key is generated in the data folder.</summary>
    public string? SigningKey { get; set; }

    public string Issuer { get; set; } = "rep-rumble-leaderboard";

    public string Audience { get; set; } = "rep-rumble";

    public TimeSpan AccessTokenLifetime { get; set; } = TimeSpan.FromMinutes(15);

    public TimeSpan RefreshTokenLifetime { get; set; } = TimeSpan.FromDays(30);

    /// <summary>PBKDF2-HMAC-SHA512 rounds for new password hashes; stored hashes keep the count they were made with.</summary>
    public int PasswordIterations { get; set; } = 210_000;
}
