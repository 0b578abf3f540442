namespace RepRumble.Server.Http;

/// <summary>
/// A sentence for the problem bodies the framework writes on its own (unknown route, wrong method or content
/// type, unhandled error), so that every error answer says what happened.
/// </summary>
public static class ProblemDefaults
{
    public static void Fill(ProblemDetailsContext context)
    {
        var problem = context.ProblemDetails;
        problem.Detail ??= problem.Status switch
        {
            StatusCodes.Status404NotFound => "There is no such route.",
            StatusCodes.Status405MethodNotAllowed => "This route does not take that method.",
            StatusCodes.Status415UnsupportedMediaType => "Send the body as application/json.",
            StatusCodes.Status500InternalServerError => "The service failed to answer; try again later.",
            _ => null,
        };
    }
}
