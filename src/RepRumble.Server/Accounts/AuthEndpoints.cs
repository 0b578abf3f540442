/*
 * Maps the session routes onto AccountService. Each handler takes a JSON body read through the
 * source-generated contracts, passes it on with the request's abort token so that a disconnected
 * client cancels the work, and turns the outcome into an HTTP answer. Successful calls return a
 * session, except sign-out, which returns no body.
 */
using RepRumble.Online.Contracts;
using RepRumble.Server.Common;
using RepRumble.Server.Http;

namespace RepRumble.Server.Accounts;

/// <summary>Routes that open and end sessions: device, sign-up, sign-in, refresh, sign-out.</summary>
public static class AuthEndpoints
{
    public static void Map(IEndpointRouteBuilder app)
    {
        // The group does not call RequireAuthorization, because callers here may have no valid
        // access token; the secret, password or refresh token in the body is the proof.
        var auth = app.MapGroup("/v1/auth").WithTags("Auth");
        var json = OnlineJsonContext.Default;

        auth.MapJson("POST", "/device", json.DeviceSignInRequest, async (http, request) =>
                (await http.Service<AccountService>().SignInDeviceAsync(request, http.RequestAborted)).Answer(TypedResults.Ok))
            .WithSummary("Signs a device in with its secret, creating its account on first use.")
            .Produces<SessionResponse>();

        // Answers 201 with no Location header, as the null shows; the cast picks the string
        // overload over the Uri one.
        auth.MapJson("POST", "/sign-up", json.CredentialsRequest, async (http, request) =>
                (await http.Service<AccountService>().SignUpAsync(request, http.RequestAborted)).Answer(session => TypedResults.Created((string?)null, session)))
            .WithSummary("Creates an account with a user name and password and signs it in.")
            .Produces<SessionResponse>(StatusCodes.Status201Created)
            .ProducesProblem(StatusCodes.Status409Conflict);

        auth.MapJson("POST", "/sign-in", json.CredentialsRequest, async (http, request) =>
                (await http.Service<AccountService>().SignInAsync(request, http.RequestAborted)).Answer(TypedResults.Ok))
            .WithSummary("Signs in with a user name and password.")
            .Produces<SessionResponse>()
            .ProducesProblem(StatusCodes.Status401Unauthorized);

        // Malformed text is a 400, while an unknown, expired or already used token is a 401, which
        // tells the client to sign in again.
        auth.MapJson("POST", "/refresh", json.RefreshTokenRequest, async (http, request) =>
                (await http.Service<AccountService>().RefreshAsync(request, http.RequestAborted)).Answer(TypedResults.Ok))
            .WithSummary("Swaps a refresh token for a new session; a token used twice ends its session.")
            .Produces<SessionResponse>()
            .ProducesProblem(StatusCodes.Status401Unauthorized);

        // A null result is success. An unknown but well-formed token also gives 204, so a client
        // can repeat a sign-out whose answer it lost.
        auth.MapJson("POST", "/sign-out", json.RefreshTokenRequest, async (http, request) =>
                await http.Service<AccountService>().SignOutAsync(request, http.RequestAborted) is { } refusal
                    ? ProblemAnswers.From(refusal)
                    : TypedResults.NoContent())
            .WithSummary("Ends the session of a refresh token.")
            .Produces(StatusCodes.Status204NoContent);
    }
}
