using System.Buffers.Text;
using System.Security.Cryptography;

namespace RepRumble.Server.Accounts;

/// <summary>
/// Random bearer secrets (refresh tokens, device secrets) and their stored form. They carry at least 128 random
/// bits, so a plain SHA-256 is enough to keep the database from holding anything that signs a player in.
/// </summary>
public static class OpaqueTokens
{
    public const int MinDeviceSecretBytes = 16;
    public const int MaxDeviceSecretBytes = 64;
    private const int RefreshTokenBytes = 32;

    public static string NewRefreshToken() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(RefreshTokenBytes));

    public static string NewFamily() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    /// <summary>The stored hash of a base64url secret, or null when it is not base64url or not of the allowed length.</summary>
    public static string? HashOf(string secret, int minBytes, int maxBytes)
    {
        if (secret.Length > Base64Url.GetEncodedLength(maxBytes) || !Base64Url.IsValid(secret, out var length) || length < minBytes)
            return null;
        var bytes = Base64Url.DecodeFromChars(secret);
        return Convert.ToHexStringLower(SHA256.HashData(bytes));
    }

    public static string? RefreshTokenHash(string token) => HashOf(token, RefreshTokenBytes, RefreshTokenBytes);
}
