/*
 * Maps the routes that act on the caller's own account. The player id comes from the authenticated
 * user and not from the body or path, so a request cannot name another account; AccountService
 * does the work and its refusals become problem answers.
 */
using RepRumble.Online.Contracts;
using RepRumble.Server.Common;
using RepRumble.Server.Http;

namespace RepRumble.Server.Accounts;

/// <summary>Routes on the signed-in account: link a user name, delete the account.</summary>
public static class AccountEndpoints
{
    public static void Map(IEndpointRouteBuilder app)
    {
        // Authorization is set on the group, so routes added to it inherit the requirement.
        var account = app.MapGroup("/v1/account").WithTags("Account").RequireAuthorization()
            .ProducesProblem(StatusCodes.Status401Unauthorized)
            .ProducesProblem(StatusCodes.Status404NotFound);

        account.MapJson("POST", "/link", OnlineJsonContext.Default.CredentialsRequest, async (http, request) =>
                (await http.Service<AccountService>().LinkAsync(http.User.PlayerId(), request, http.RequestAborted)).Answer(TypedResults.Ok))
            .WithSummary("Gives the signed-in device account a user name and password.")
            .Produces<AccountResponse>()
            .ProducesProblem(StatusCodes.Status409Conflict);

        // DeleteAsync returns null on success, so a non-null value is the failure to report.
        account.MapDelete("", async (HttpContext http, AccountService accounts) =>
                await accounts.DeleteAsync(http.User.PlayerId(), http.RequestAborted) is { } refusal
                    ? ProblemAnswers.From(refusal)
                    : (IResult)TypedResults.NoContent())
            .WithSummary("Deletes the signed-in account and its entries on every board.")
            .Produces(StatusCodes.Status204NoContent);
    }
}
