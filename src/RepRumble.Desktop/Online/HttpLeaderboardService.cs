/*
 * Turns each leaderboard operation into one HTTP request and its JSON answer into a typed result.
 * The public methods pick the path, the access token and the JSON types; Post and Get wrap these
 * for Send, which does the actual work. Send waits for the address, makes the request, and hands a
 * success to the caller's reader and any other status to Refusal. Whatever else goes wrong passes
 * through Failure, which sorts it into a kind the game can act on. The calls share one HttpClient
 * and one address task, both set in the constructor and never replaced.
 */
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using RepRumble.Game;
using RepRumble.Online.Contracts;

namespace RepRumble.Desktop.Online;

/// <summary>
/// The leaderboard service over HTTP. Every call runs on the thread pool, so the game's frame never waits on
/// the network; a failure faults the call with an <see cref="OnlineException"/> saying what kind it was. The
/// address may still be coming (the embedded service picks its port when it starts): calls wait for it.
/// </summary>
public sealed class HttpLeaderboardService : ILeaderboardService, IDisposable
{
    /// <summary>Longest a call may take, answer included.</summary>
    public static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(10);

    private static readonly OnlineJsonContext Json = OnlineJsonContext.Default;

    private readonly Task<Uri> _address;
    private readonly HttpClient _http;

    /// <summary>
    /// Returns at once even when the address is still pending, because the task is only stored
    /// here. Connecting may use at most 5 of the 10 seconds a request gets.
    /// </summary>
    public HttpLeaderboardService(Task<Uri> address, string? testAccountPassword, bool createsDatabase)
    {
        _address = address;
        TestAccountPassword = testAccountPassword;
        CreatesDatabase = createsDatabase;
        _http = new HttpClient(new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(5) }) { Timeout = CallTimeout };
    }

    public string? TestAccountPassword { get; }

    public bool CreatesDatabase { get; }

    /// <summary>
    /// Hands out the address task itself, so no request is sent and a failed start surfaces as that
    /// task's own exception, not translated by Failure.
    /// </summary>
    public Task StartAsync() => _address;

    public Task<SessionResponse> SignInDeviceAsync(DeviceSignInRequest request) => Post("v1/auth/device", null, request, Json.DeviceSignInRequest, Json.SessionResponse);

    public Task<SessionResponse> SignUpAsync(CredentialsRequest request) => Post("v1/auth/sign-up", null, request, Json.CredentialsRequest, Json.SessionResponse);

    public Task<SessionResponse> SignInAsync(CredentialsRequest request) => Post("v1/auth/sign-in", null, request, Json.CredentialsRequest, Json.SessionResponse);

    public Task<SessionResponse> RefreshAsync(RefreshTokenRequest request) => Post("v1/auth/refresh", null, request, Json.RefreshTokenRequest, Json.SessionResponse);

    /// <summary>
    /// The reader ignores the content, so a success with an empty body counts as done, where Read
    /// would fail on it. The true only fills Send's result type; callers see a plain Task.
    /// </summary>
    public Task SignOutAsync(RefreshTokenRequest request) =>
        Send(HttpMethod.Post, "v1/auth/sign-out", null, JsonContent.Create(request, Json.RefreshTokenRequest), (_, _) => Task.FromResult(true));

    public Task DeleteAccountAsync(string accessToken) =>
        Send(HttpMethod.Delete, "v1/account", accessToken, null, (_, _) => Task.FromResult(true));

    /// <summary>
    /// Escaping keeps the board name inside one path segment: "a/b" is sent as "a%2Fb" and cannot
    /// change the route.
    /// </summary>
    public Task<SubmitScoreResponse> SubmitScoreAsync(string accessToken, string board, SubmitScoreRequest request) =>
        Post($"v1/boards/{Uri.EscapeDataString(board)}/scores", accessToken, request, Json.SubmitScoreRequest, Json.SubmitScoreResponse);

    public Task<BoardPage> PageAsync(string board, long offset, int limit) =>
        Get($"v1/boards/{Uri.EscapeDataString(board)}/entries?offset={offset}&limit={limit}", null, Json.BoardPage);

    public Task<BoardEntry> OwnEntryAsync(string accessToken, string board) =>
        Get($"v1/boards/{Uri.EscapeDataString(board)}/entries/me", accessToken, Json.BoardEntry);

    /// <summary>
    /// The client owns its handler, so this closes the connections too; the address task stays with
    /// whoever supplied it.
    /// </summary>
    public void Dispose() => _http.Dispose();

    private Task<TOut> Post<TIn, TOut>(string path, string? token, TIn body, JsonTypeInfo<TIn> bodyType, JsonTypeInfo<TOut> answerType) =>
        Send(HttpMethod.Post, path, token, JsonContent.Create(body, bodyType), (content, cancel) => Read(content, answerType, cancel));

    private Task<TOut> Get<TOut>(string path, string? token, JsonTypeInfo<TOut> answerType) =>
        Send(HttpMethod.Get, path, token, null, (content, cancel) => Read(content, answerType, cancel));

    private Task<TOut> Send<TOut>(HttpMethod method, string path, string? token, HttpContent? body, Func<HttpContent, CancellationToken, Task<TOut>> read) =>
        Task.Run(async () =>
        {
            // Declared outside the try so that the catch can tell a service that never came up
            // (still null) from a call that failed later.
            Uri? address = null;
            try
            {
                // This wait comes before SendAsync, so it does not count towards the client's
                // timeout.
                address = await _address.ConfigureAwait(false);
                using var request = new HttpRequestMessage(method, new Uri(address, path)) { Content = body };
                if (token != null)
                    request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
                // By default SendAsync completes only once the whole body is buffered, so the
                // timeout covers the body as well and the reader below needs no cancellation.
                using var response = await _http.SendAsync(request).ConfigureAwait(false);
                // The exception thrown here is already an OnlineException, so the catch filter
                // lets it through with its status intact.
                if (!response.IsSuccessStatusCode)
                    throw await Refusal(response).ConfigureAwait(false);
                return await read(response.Content, CancellationToken.None).ConfigureAwait(false);
            }
            catch (Exception e) when (e is not OnlineException)
            {
                throw Failure(e, address);
            }
        });

    /// <summary>
    /// Null comes from a body holding the JSON literal null; a body of zero length raises a
    /// JsonException instead, which Failure reports as unreadable.
    /// </summary>
    private static async Task<TOut> Read<TOut>(HttpContent content, JsonTypeInfo<TOut> type, CancellationToken cancel) =>
        await content.ReadFromJsonAsync(type, cancel).ConfigureAwait(false)
        ?? throw new OnlineException(OnlineErrorKind.Service, "the leaderboard service sent an empty answer");

    /// <summary>An error answer, with the sentence the service puts in its problem details when it sent one.</summary>
    private static async Task<OnlineException> Refusal(HttpResponseMessage response)
    {
        var status = (int)response.StatusCode;
        string? detail = null;
        try
        {
            detail = (await response.Content.ReadFromJsonAsync(Json.ErrorResponse).ConfigureAwait(false))?.Detail;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or HttpRequestException)
        {
            // Not problem details (a proxy's page, say): the status alone tells it.
        }
        // A 404 with the detail "no such board" reads "the leaderboard service answered 404 Not
        // Found: no such board"; without a detail the text stops after the reason phrase.
        var message = $"the leaderboard service answered {status} {response.ReasonPhrase}" + (detail is { Length: > 0 } ? ": " + detail : "");
        // Only 401 gets its own kind, so callers can tell a rejected sign-in or token from other
        // refusals, which they can separate by status.
        var kind = response.StatusCode == HttpStatusCode.Unauthorized ? OnlineErrorKind.Unauthorized : OnlineErrorKind.Service;
        return new OnlineException(kind, message, status);
    }

    private static OnlineException Failure(Exception e, Uri? address)
    {
        var where = address?.ToString() ?? "(not started)";
        // Order matters: the null address is tested first whatever the exception, and the specific
        // HttpRequestException cases must precede the general one. HttpClient reports its own
        // timeout as a TaskCanceledException, hence that case. The status is 0 throughout, even
        // for an unreadable body that arrived with a 200.
        return e switch
        {
            _ when address == null =>
                new OnlineException(OnlineErrorKind.Service, "the leaderboard service did not start: " + e.Message, 0, e),
            HttpRequestException { HttpRequestError: HttpRequestError.NameResolutionError } =>
                new OnlineException(OnlineErrorKind.NoNetwork, $"no network: cannot find the leaderboard service's host {where}", 0, e),
            HttpRequestException { InnerException: SocketException { SocketErrorCode: SocketError.ConnectionRefused } } =>
                new OnlineException(OnlineErrorKind.Refused, $"the leaderboard service at {where} refused the connection", 0, e),
            HttpRequestException { InnerException: TimeoutException } or TaskCanceledException or TimeoutException =>
                new OnlineException(OnlineErrorKind.TimedOut, $"the leaderboard service at {where} did not answer in time", 0, e),
            HttpRequestException =>
                new OnlineException(OnlineErrorKind.NoNetwork, $"no network to the leaderboard service at {where}: {e.Message}", 0, e),
            JsonException or NotSupportedException =>
                new OnlineException(OnlineErrorKind.Service, $"the leaderboard service at {where} sent an answer the game cannot read", 0, e),
            _ => new OnlineException(OnlineErrorKind.Service, $"the leaderboard call to {where} failed: {e.Message}", 0, e),
        };
    }
}
