/*
 * Maps the HTTP routes under /v1/boards/{board} onto BoardService. A handler reads its query
 * numbers and player id first, then goes through On, which turns the route name into a Board, runs
 * the service call and converts the outcome into an answer. A refusal at any of these steps ends
 * the request as a problem answer.
 */
using RepRumble.Online.Contracts;
using RepRumble.Server.Accounts;
using RepRumble.Server.Common;
using RepRumble.Server.Http;

namespace RepRumble.Server.Boards;

/// <summary>Routes of one board: submit a score, list a page, the signed-in player's entry, the entries around a player.</summary>
public static class BoardEndpoints
{
    public static void Map(IEndpointRouteBuilder app)
    {
        var board = app.MapGroup("/v1/boards/{board}").WithTags("Boards").ProducesProblem(StatusCodes.Status404NotFound);

        // This handler receives only the context and the parsed body, so the board name and the
        // service come from the context. The player id is read from the access token, which is why
        // the route requires authorisation.
        board.MapJson("POST", "/scores", OnlineJsonContext.Default.SubmitScoreRequest, async (http, request) =>
                await On(http.GetRouteValue("board") as string, b =>
                    http.Service<BoardService>().SubmitAsync(http.User.PlayerId(), b, request, http.RequestAborted)))
            .RequireAuthorization()
            .WithSummary("Submits the signed-in player's score with a profile record.")
            .Produces<SubmitScoreResponse>()
            .ProducesProblem(StatusCodes.Status401Unauthorized)
            .ProducesProblem(StatusCodes.Status422UnprocessableEntity);

        board.MapGet("/entries", async (string board, string? offset, string? limit, BoardService boards, CancellationToken cancel) =>
            {
                // Half of long.MaxValue leaves headroom for the sums made from the offset later,
                // such as the rank, offset + i + 1, which would otherwise overflow.
                var from = QueryNumber.Parse(offset, "offset", 0, long.MaxValue / 2, 0);
                var count = QueryNumber.Parse(limit, "limit", 1, BoardService.MaxLimit, 100);
                // When both numbers are bad, only the refusal of the offset is reported.
                if ((from.Refused ?? count.Refused) is { } refusal)
                    return ProblemAnswers.From(refusal);
                // PageAsync has no refusal of its own and returns a bare page, so the cast wraps
                // it in the Outcome that On expects. The count is at most 500 and fits an int.
                return await On(board, async b => (Outcome<BoardPage>)await boards.PageAsync(b, from.Value, (int)count.Value, cancel));
            })
            .WithSummary("Entries in rank order from offset (0-based), at most limit (1 to 500, default 100), with the board's total.")
            .Produces<BoardPage>()
            .ProducesProblem(StatusCodes.Status400BadRequest);

        board.MapGet("/entries/me", async (string board, HttpContext http, BoardService boards) =>
                await On(board, b => boards.EntryAsync(b, http.User.PlayerId(), http.RequestAborted)))
            .RequireAuthorization()
            .WithSummary("The signed-in player's entry and rank.")
            .Produces<BoardEntry>()
            .ProducesProblem(StatusCodes.Status401Unauthorized);

        // The literal "me" outranks the {playerId} parameter of the route below, so this path
        // never reaches that handler.
        board.MapGet("/entries/me/around", async (string board, string? span, HttpContext http, BoardService boards) =>
                await Around(board, span, http.User.PlayerId(), boards, http.RequestAborted))
            .RequireAuthorization()
            .WithSummary("The signed-in player's entry with up to span (0 to 50, default 5) entries above and below.")
            .Produces<BoardPage>()
            .ProducesProblem(StatusCodes.Status400BadRequest)
            .ProducesProblem(StatusCodes.Status401Unauthorized);

        // Text that is not a positive decimal number, such as "0", "-5" or "abc", is answered as
        // an unknown player before the span or the board is looked at.
        board.MapGet("/entries/{playerId}/around", async (string board, string playerId, string? span, BoardService boards, CancellationToken cancel) =>
                PlayerIds.TryParse(playerId, out var id)
                    ? await Around(board, span, id, boards, cancel)
                    : ProblemAnswers.From(Refusal.NotFound("There is no player with that id.")))
            .WithSummary("A player's entry with up to span (0 to 50, default 5) entries above and below.")
            .Produces<BoardPage>()
            .ProducesProblem(StatusCodes.Status400BadRequest);
    }

    /// <summary>
    /// Serves both around routes. The span is checked before the board, so a bad span on an unknown
    /// board is refused for its span.
    /// </summary>
    private static async Task<IResult> Around(string board, string? span, long playerId, BoardService boards, CancellationToken cancel)
    {
        var around = QueryNumber.Parse(span, "span", 0, BoardService.MaxSpan, 5);
        return around.Refused is { } refusal
            ? ProblemAnswers.From(refusal)
            : await On(board, b => boards.AroundAsync(b, playerId, (int)around.Value, cancel));
    }

    /// <summary>
    /// The action runs only with a board from the catalog. The refusal lists the names from that
    /// same catalog, so it stays right when a board is added.
    /// </summary>
    private static async Task<IResult> On<T>(string? name, Func<Board, Task<Outcome<T>>> action)
    {
        if (name is null || BoardCatalog.Find(name) is not { } board)
            return ProblemAnswers.From(Refusal.NotFound($"There is no such board; the boards are {string.Join(", ", BoardCatalog.All.Select(b => b.Name))}."));
        return (await action(board)).Answer(TypedResults.Ok);
    }
}
