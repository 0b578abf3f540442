using Microsoft.AspNetCore.Http.HttpResults;

namespace RepRumble.Server.Common;

/// <summary>Every error answer is a problem-details body with a sentence that says what was wrong, and nothing internal.</summary>
public static class ProblemAnswers
{
    public static ProblemHttpResult From(Refusal refusal) => TypedResults.Problem(refusal.Detail, statusCode: refusal.Status);

    public static IResult Answer<T>(this Outcome<T> outcome, Func<T, IResult> success) =>
        outcome.Refused is { } refusal ? From(refusal) : success(outcome.Value!);
}
