using RepRumble.Online.Contracts;

namespace RepRumble.Game;

/// <summary>
/// The leaderboard service as the game reaches it: one method per route. The host implements it (over
/// HTTP, off the main thread); answers complete on any thread, so the game applies them on its own.
/// A failed call faults with an <see cref="OnlineException"/>.
/// </summary>
public interface ILeaderboardService
{
    /// <summary>The one password of the seeded test accounts, from the host's configuration (never the source); null when none is set.</summary>
    string? TestAccountPassword { get; }

    /// <summary>Whether this start creates the service's database: the first run of a service the host runs itself.</summary>
    bool CreatesDatabase { get; }

    /// <summary>Brings the service up when the host runs it itself; the same task on every call.</summary>
    Task StartAsync();

    Task<SessionResponse> SignInDeviceAsync(DeviceSignInRequest request);

    Task<SessionResponse> SignUpAsync(CredentialsRequest request);

    Task<SessionResponse> SignInAsync(CredentialsRequest request);

    Task<SessionResponse> RefreshAsync(RefreshTokenRequest request);

    Task SignOutAsync(RefreshTokenRequest request);

    Task DeleteAccountAsync(string accessToken);

    Task<SubmitScoreResponse> SubmitScoreAsync(string accessToken, string board, SubmitScoreRequest request);

    Task<BoardPage> PageAsync(string board, long offset, int limit);

    Task<BoardEntry> OwnEntryAsync(string accessToken, string board);
}
