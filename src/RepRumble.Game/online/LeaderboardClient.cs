using RepRumble.Engine;
using RepRumble.Online.Contracts;

namespace RepRumble.Game;

/// <summary>
/// One account's session with the leaderboard service: the kinds of sign-in, sign-out, deletion, and the
/// calls that need the account's access token. A token the service no longer takes is renewed once with
/// the refresh token, one renewal at a time (a refresh token used twice ends the session). Safe to call
/// from any thread; the sign-in events are raised on the main thread.
/// </summary>
public sealed class LeaderboardClient(ILeaderboardService service)
{
    private readonly Lock _gate = new();
    private SessionResponse? _session;
    private Task<SessionResponse>? _renewal;

    /// <summary>A sign-in of any kind succeeded; the argument is the player id.</summary>
    public event Action<string>? signedIn;

    public event Action<OnlineException>? signInFailed;

    public ILeaderboardService Service => service;

    /// <summary>The signed-in player's id, or null.</summary>
    public string? PlayerId
    {
        get
        {
            lock (_gate)
                return _session?.PlayerId;
        }
    }

    public bool IsSignedIn => PlayerId != null;

    public Task SignInAnonymouslyAsync(string deviceSecret) => SignInWith(() => service.SignInDeviceAsync(new DeviceSignInRequest(deviceSecret)));

    public Task SignUpAsync(string userName, string password) => SignInWith(() => service.SignUpAsync(new CredentialsRequest(userName, password)));

    public Task SignInAsync(string userName, string password) => SignInWith(() => service.SignInAsync(new CredentialsRequest(userName, password)));

    /// <summary>Forgets the session here at once and ends it at the service.</summary>
    public async Task SignOutAsync()
    {
        SessionResponse? ended;
        lock (_gate)
        {
            ended = _session;
            _session = null;
        }
        if (ended != null)
            await service.SignOutAsync(new RefreshTokenRequest(ended.RefreshToken)).ConfigureAwait(false);
    }

    /// <summary>Deletes the signed-in account and its entries; the session ends with it.</summary>
    public async Task DeleteAccountAsync()
    {
        await Authorized(async token =>
        {
            await service.DeleteAccountAsync(token).ConfigureAwait(false);
            return true;
        }).ConfigureAwait(false);
        lock (_gate)
            _session = null;
    }

    public Task<SubmitScoreResponse> AddScoreAsync(string board, double score, Dictionary<string, string> record) =>
        Authorized(token => service.SubmitScoreAsync(token, board, new SubmitScoreRequest(score, record)));

    /// <summary>A page of a board; anyone may read one.</summary>
    public Task<BoardPage> GetScoresAsync(string board, int offset, int limit) => service.PageAsync(board, offset, limit);

    public Task<BoardEntry> GetPlayerScoreAsync(string board) => Authorized(token => service.OwnEntryAsync(token, board));

    private async Task SignInWith(Func<Task<SessionResponse>> request)
    {
        SessionResponse session;
        try
        {
            session = await request().ConfigureAwait(false);
        }
        catch (Exception e)
        {
            var error = e as OnlineException ?? new OnlineException(OnlineErrorKind.Service, e.Message, 0, e);
            MainThreadQueue.Post(() => signInFailed?.Invoke(error));
            throw error;
        }
        lock (_gate)
            _session = session;
        MainThreadQueue.Post(() => signedIn?.Invoke(session.PlayerId));
    }

    private async Task<T> Authorized<T>(Func<string, Task<T>> call)
    {
        SessionResponse session;
        lock (_gate)
            session = _session ?? throw new OnlineException(OnlineErrorKind.NotSignedIn, "no account is signed in");
        try
        {
            return await call(session.AccessToken).ConfigureAwait(false);
        }
        catch (OnlineException e) when (e.Kind == OnlineErrorKind.Unauthorized)
        {
            var renewed = await Renew(session).ConfigureAwait(false);
            return await call(renewed.AccessToken).ConfigureAwait(false);
        }
    }

    /// <summary>The session after <paramref name="stale"/>: the one in force when another call renewed it already.</summary>
    private Task<SessionResponse> Renew(SessionResponse stale)
    {
        lock (_gate)
        {
            if (_session != stale)
                return _session is { } newer ? Task.FromResult(newer) : throw new OnlineException(OnlineErrorKind.NotSignedIn, "the account was signed out");
            // A renewal still running serves every call that found the same token stale.
            if (_renewal is not { IsCompleted: false })
                _renewal = RenewAsync(stale);
            return _renewal;
        }
    }

    private async Task<SessionResponse> RenewAsync(SessionResponse stale)
    {
        var renewed = await service.RefreshAsync(new RefreshTokenRequest(stale.RefreshToken)).ConfigureAwait(false);
        lock (_gate)
        {
            // Signed out or in again meanwhile: the renewed session serves this call only.
            if (_session == stale)
                _session = renewed;
        }
        return renewed;
    }
}
