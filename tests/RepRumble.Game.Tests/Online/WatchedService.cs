using RepRumble.Online.Contracts;

namespace RepRumble.Game.Tests.Online;

/// <summary>
/// A real service seen through a window the test controls: every call is written down in order, submissions
/// can be held until released, page downloads can be made to fail, and the next authorised calls can be
/// answered as if their token had expired.
/// </summary>
public sealed class WatchedService(ILeaderboardService inner) : ILeaderboardService
{
    private readonly Lock _gate = new();
    private readonly List<string> _calls = new();
    private TaskCompletionSource? _hold;
    private int _inFlight;
    private int _expiredTokens;

    public bool FailPages { get; set; }

    /// <summary>The most submissions that were on their way at once.</summary>
    public int MostSubmissionsAtOnce { get; private set; }

    public string? TestAccountPassword => inner.TestAccountPassword;

    public bool CreatesDatabase => inner.CreatesDatabase;

    public List<string> Calls
    {
        get
        {
            lock (_gate)
                return _calls.ToList();
        }
    }

    /// <summary>Submissions from now on wait until <see cref="Release"/>.</summary>
    public void Hold()
    {
        lock (_gate)
            _hold = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    public void Release()
    {
        TaskCompletionSource? hold;
        lock (_gate)
        {
            hold = _hold;
            _hold = null;
        }
        hold?.SetResult();
    }

    /// <summary>The next <paramref name="calls"/> authorised calls are refused as unauthorised before they reach the service.</summary>
    public void ExpireTokens(int calls)
    {
        lock (_gate)
            _expiredTokens = calls;
    }

    public Task StartAsync() => inner.StartAsync();

    public Task<SessionResponse> SignInDeviceAsync(DeviceSignInRequest request) => Note("device", () => inner.SignInDeviceAsync(request));

    public Task<SessionResponse> SignUpAsync(CredentialsRequest request) => Note("sign-up " + request.UserName, () => inner.SignUpAsync(request));

    public Task<SessionResponse> SignInAsync(CredentialsRequest request) => Note("sign-in " + request.UserName, () => inner.SignInAsync(request));

    public Task<SessionResponse> RefreshAsync(RefreshTokenRequest request) => Note("refresh", () => inner.RefreshAsync(request));

    public Task SignOutAsync(RefreshTokenRequest request) => Note("sign-out", async () =>
    {
        await inner.SignOutAsync(request);
        return true;
    });

    public Task DeleteAccountAsync(string accessToken) => Authorised("delete", async () =>
    {
        await inner.DeleteAccountAsync(accessToken);
        return true;
    });

    public Task<SubmitScoreResponse> SubmitScoreAsync(string accessToken, string board, SubmitScoreRequest request)
    {
        // The hold in force when the game sends, not when a worker thread gets to it.
        Task hold;
        lock (_gate)
            hold = _hold?.Task ?? Task.CompletedTask;
        return Authorised("submit " + board, async () =>
        {
            lock (_gate)
            {
                _inFlight++;
                MostSubmissionsAtOnce = Math.Max(MostSubmissionsAtOnce, _inFlight);
            }
            try
            {
                await hold;
                return await inner.SubmitScoreAsync(accessToken, board, request);
            }
            finally
            {
                lock (_gate)
                    _inFlight--;
            }
        });
    }

    public Task<BoardPage> PageAsync(string board, long offset, int limit) => Note("page " + board, () =>
        FailPages ? throw new OnlineException(OnlineErrorKind.Service, "the page is broken", 503) : inner.PageAsync(board, offset, limit));

    public Task<BoardEntry> OwnEntryAsync(string accessToken, string board) => Authorised("me " + board, () => inner.OwnEntryAsync(accessToken, board));

    private Task<T> Authorised<T>(string call, Func<Task<T>> send) => Note(call, () =>
    {
        lock (_gate)
        {
            if (_expiredTokens > 0)
            {
                _expiredTokens--;
                throw new OnlineException(OnlineErrorKind.Unauthorized, "the access token has expired", 401);
            }
        }
        return send();
    });

    private Task<T> Note<T>(string call, Func<Task<T>> send)
    {
        lock (_gate)
            _calls.Add(call);
        return Task.Run(send);
    }
}
