/*
 * Issues signed access tokens and supplies the rules for checking them. Both halves use the same
 * key, issuer, audience, algorithm and subject claim, so a change to one must be matched in the
 * other or new tokens are refused.
 */
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace RepRumble.Server.Accounts;

/// <summary>Short-lived HS256 access tokens whose subject is the player id; issued and checked on the service's clock.</summary>
public sealed class AccessTokens(SigningKey key, AuthOptions options, TimeProvider time)
{
    public const string PlayerClaim = "sub";

    // Tolerance for a proxy or a second instance whose clock is slightly ahead.
    private static readonly TimeSpan ClockSkew = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Stops the handler from adding times from the system clock; Issue sets them from the time it
    /// is given.
    /// </summary>
    private readonly JsonWebTokenHandler handler = new() { SetDefaultTimesOnTokenCreation = false };

    public (string Token, DateTimeOffset ExpiresAt) Issue(long playerId, DateTimeOffset now)
    {
        var expires = now + options.AccessTokenLifetime;
        var token = handler.CreateToken(new SecurityTokenDescriptor
        {
            Issuer = options.Issuer,
            Audience = options.Audience,
            IssuedAt = now.UtcDateTime,
            NotBefore = now.UtcDateTime,
            Expires = expires.UtcDateTime,
            Claims = new Dictionary<string, object> { [PlayerClaim] = PlayerIds.Format(playerId) },
            SigningCredentials = new SigningCredentials(key.Key, SecurityAlgorithms.HmacSha256),
        });
        return (token, expires);
    }

    public TokenValidationParameters ValidationParameters() => new()
    {
        ValidIssuer = options.Issuer,
        ValidAudience = options.Audience,
        IssuerSigningKey = key.Key,
        ValidAlgorithms = [SecurityAlgorithms.HmacSha256],
        RequireExpirationTime = true,
        NameClaimType = PlayerClaim,
        LifetimeValidator = (notBefore, expires, _, _) =>
        {
            // This delegate takes the place of the library's own lifetime check, so expiry follows
            // the injected clock.
            var now = time.GetUtcNow().UtcDateTime;
            // A token without an expiry fails. One valid from 12:00:00 to 12:15:00 passes from
            // 11:59:30 until just before 12:15:30.
            return expires is { } end && now < end + ClockSkew && (notBefore is not { } start || start <= now + ClockSkew);
        },
    };
}
