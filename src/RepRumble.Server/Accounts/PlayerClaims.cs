using System.Security.Claims;

namespace RepRumble.Server.Accounts;

/// <summary>The signed-in player's id, read from the validated access token.</summary>
public static class PlayerClaims
{
    public static long PlayerId(this ClaimsPrincipal user) =>
        PlayerIds.TryParse(user.FindFirst(AccessTokens.PlayerClaim)?.Value, out var id)
            ? id
            : throw new InvalidOperationException("An authorised request carries no player id.");
}
