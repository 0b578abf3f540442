/*
 * Wraps each HTTP call in the recorder's TimeAsync, so a sample spans building the request,
 * sending it and reading the JSON reply. A session from SignInDeviceAsync must come first for
 * submitting a score or reading one's own entries, because its access token authorizes those
 * requests; PageAsync needs none. Paths are relative, so the HttpClient must have a base address.
 * A non-success status throws inside the timed delegate.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Security.Cryptography;
using RepRumble.Online.Contracts;

namespace RepRumble.Server.Bench;

/// <summary>The service's routes as a game client calls them, each call timed under its endpoint name.</summary>
public sealed class Api(HttpClient http, Recorder recorder)
{
    /// <summary>
    /// Every request and reply type is passed with its metadata from this context, so a new
    /// contract type must be registered there too.
    /// </summary>
    private static readonly OnlineJsonContext Json = OnlineJsonContext.Default;

    public Task<SessionResponse> SignInDeviceAsync() => recorder.TimeAsync("POST /v1/auth/device", async () =>
    {
        // Sixteen random bytes encode to 24 Base64 characters, 22 once the padding is trimmed, in
        // the URL-safe alphabet. Each call draws a new secret and so presents itself as a
        // different device.
        var secret = Convert.ToBase64String(RandomNumberGenerator.GetBytes(16)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        using var response = await http.PostAsJsonAsync("/v1/auth/device", new DeviceSignInRequest(secret), Json.DeviceSignInRequest);
        response.EnsureSuccessStatusCode();
        return (await response.Content.ReadFromJsonAsync(Json.SessionResponse))!;
    });

    /// <summary>
    /// The label is a plain string, so "{board}" stays literal and the timings of all boards gather
    /// under one name.
    /// </summary>
    public Task<SubmitScoreResponse> SubmitAsync(SessionResponse session, string board, long score, Dictionary<string, string> record) =>
        recorder.TimeAsync("POST /v1/boards/{board}/scores", async () =>
        {
            using var request = Authorized(HttpMethod.Post, $"/v1/boards/{board}/scores", session);
            request.Content = JsonContent.Create(new SubmitScoreRequest(score, record), Json.SubmitScoreRequest);
            using var response = await http.SendAsync(request);
            response.EnsureSuccessStatusCode();
            return (await response.Content.ReadFromJsonAsync(Json.SubmitScoreResponse))!;
        });

    /// <summary>
    /// Here the limit is part of the label, so pages of 10 and of 100 are timed under separate
    /// names.
    /// </summary>
    public Task<BoardPage> PageAsync(string board, int offset, int limit) => recorder.TimeAsync($"GET entries (top {limit})", async () =>
    {
        using var response = await http.GetAsync($"/v1/boards/{board}/entries?offset={offset}&limit={limit}");
        response.EnsureSuccessStatusCode();
        return (await response.Content.ReadFromJsonAsync(Json.BoardPage))!;
    });

    public Task<BoardEntry> MeAsync(SessionResponse session, string board) => recorder.TimeAsync("GET entries/me", async () =>
    {
        using var request = Authorized(HttpMethod.Get, $"/v1/boards/{board}/entries/me", session);
        using var response = await http.SendAsync(request);
        response.EnsureSuccessStatusCode();
        return (await response.Content.ReadFromJsonAsync(Json.BoardEntry))!;
    });

    public Task<BoardPage> AroundMeAsync(SessionResponse session, string board) => recorder.TimeAsync("GET entries/me/around", async () =>
    {
        using var request = Authorized(HttpMethod.Get, $"/v1/boards/{board}/entries/me/around?span=5", session);
        using var response = await http.SendAsync(request);
        response.EnsureSuccessStatusCode();
        return (await response.Content.ReadFromJsonAsync(Json.BoardPage))!;
    });

    /// <summary>
    /// The token goes on the message, not on the client's default headers, so one HttpClient can
    /// serve many sessions. The caller disposes the request.
    /// </summary>
    private static HttpRequestMessage Authorized(HttpMethod method, string path, SessionResponse session)
    {
        var request = new HttpRequestMessage(method, path);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", session.AccessToken);
        return request;
    }
}
