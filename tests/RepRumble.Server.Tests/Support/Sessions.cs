/*
 * Wraps the credential and refresh-token routes as extension methods on HttpClient, serialized
 * with the shared contract metadata. The route methods check no status and leave the response for
 * the caller to dispose; chaining SessionAsync onto one checks the status, reads the session and
 * disposes the response.
 */
using System.Net.Http.Json;
using RepRumble.Online.Contracts;

namespace RepRumble.Server.Tests.Support;

/// <summary>The auth routes as calls that return the raw answer, for tests that look at errors as well as successes.</summary>
public static class Sessions
{
    public static Task<HttpResponseMessage> SignUpAsync(this HttpClient http, string userName, string password) =>
        http.PostAsJsonAsync("/v1/auth/sign-up", new CredentialsRequest(userName, password), OnlineJsonContext.Default.CredentialsRequest);

    public static Task<HttpResponseMessage> SignInAsync(this HttpClient http, string userName, string password) =>
        http.PostAsJsonAsync("/v1/auth/sign-in", new CredentialsRequest(userName, password), OnlineJsonContext.Default.CredentialsRequest);

    /// <summary>
    /// The link route requires a token, so call this on a client that already sends one, such as
    /// Player.Http; a plain client has no Authorization header.
    /// </summary>
    public static Task<HttpResponseMessage> LinkAsync(this HttpClient http, string userName, string password) =>
        http.PostAsJsonAsync("/v1/account/link", new CredentialsRequest(userName, password), OnlineJsonContext.Default.CredentialsRequest);

    public static Task<HttpResponseMessage> RefreshAsync(this HttpClient http, string refreshToken) =>
        http.PostAsJsonAsync("/v1/auth/refresh", new RefreshTokenRequest(refreshToken), OnlineJsonContext.Default.RefreshTokenRequest);

    public static Task<HttpResponseMessage> SignOutAsync(this HttpClient http, string refreshToken) =>
        http.PostAsJsonAsync("/v1/auth/sign-out", new RefreshTokenRequest(refreshToken), OnlineJsonContext.Default.RefreshTokenRequest);

    /// <summary>
    /// Extends the unawaited task, so a call reads as one chain, such as http.SignInAsync(name,
    /// password).SessionAsync(). Pass status when success is not 200; any other status fails with
    /// the body shown.
    /// </summary>
    public static async Task<SessionResponse> SessionAsync(this Task<HttpResponseMessage> call, System.Net.HttpStatusCode status = System.Net.HttpStatusCode.OK)
    {
        using var response = await call;
        await Expect.StatusAsync(response, status);
        return (await response.Content.ReadFromJsonAsync(OnlineJsonContext.Default.SessionResponse))!;
    }
}
