/*
 * Runs as the bearer handler's OnChallenge event, set in ServiceHost, when a request must be
 * signed in and is not. AuthenticateFailure tells the two cases apart: it is null when no token
 * was presented and set when one was rejected.
 */
using Microsoft.AspNetCore.Authentication.JwtBearer;
using Microsoft.AspNetCore.Mvc;

namespace RepRumble.Server.Http;

/// <summary>A 401 from the bearer handler carries a problem body like every other error, not an empty response.</summary>
public static class BearerChallenge
{
    public static async Task WriteAsync(JwtBearerChallengeContext context)
    {
        // Suppresses the handler's own answer, so the status and the WWW-Authenticate header must
        // be set here.
        context.HandleResponse();
        var response = context.Response;
        response.StatusCode = StatusCodes.Status401Unauthorized;
        response.Headers.WWWAuthenticate = "Bearer";
        await context.HttpContext.RequestServices.GetRequiredService<IProblemDetailsService>().WriteAsync(new ProblemDetailsContext
        {
            HttpContext = context.HttpContext,
            ProblemDetails = new ProblemDetails
            {
                Status = StatusCodes.Status401Unauthorized,
                Detail = context.AuthenticateFailure is null
                    ? "Sign in first: this request needs an access token."
                    : "The access token is not valid or has expired; refresh it or sign in again.",
            },
        });
    }
}
