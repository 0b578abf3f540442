namespace RepRumble.Game;

/// <summary>Why a leaderboard call failed, as far as the game tells failures apart.</summary>
public enum OnlineErrorKind
{
    /// <summary>No route to the service: no network, an unknown host.</summary>
    NoNetwork,

    /// <summary>The service's machine answered but nothing listens there.</summary>
    Refused,

    TimedOut,

    /// <summary>The access token is missing, expired or revoked.</summary>
    Unauthorized,

    /// <summary>The service answered with an error or an answer the game cannot read.</summary>
    Service,

    /// <summary>The call needs a signed-in account and there is none.</summary>
    NotSignedIn,
}
