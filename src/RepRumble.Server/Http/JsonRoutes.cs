/*
 * Ties a route to JsonBody, so that handlers get a parsed body, and documents the error statuses
 * such a route can answer. Service is a shortcut with which they fetch what they need from the
 * request's container.
 */
using System.Text.Json.Serialization.Metadata;
using RepRumble.Server.Common;

namespace RepRumble.Server.Http;

/// <summary>Maps a route whose JSON body goes through <see cref="JsonBody"/> before the handler sees it.</summary>
public static class JsonRoutes
{
    public static RouteHandlerBuilder MapJson<TBody>(
        this IEndpointRouteBuilder routes, string method, string pattern, JsonTypeInfo<TBody> type, Func<HttpContext, TBody, Task<IResult>> handle)
        where TBody : class =>
        routes.MapMethods(pattern, [method], async (HttpContext http) =>
            {
                var body = await JsonBody.ReadAsync(http, type);
                // The handler runs only when nothing was refused, and then Value is not null.
                return body.Refused is { } refusal ? ProblemAnswers.From(refusal) : await handle(http, body.Value!);
            })
            .Accepts<TBody>("application/json")
            .ProducesProblem(StatusCodes.Status400BadRequest)
            .ProducesProblem(StatusCodes.Status413PayloadTooLarge)
            .ProducesProblem(StatusCodes.Status415UnsupportedMediaType);

    /// <summary>
    /// Throws when T is not registered.
    /// </summary>
    public static T Service<T>(this HttpContext http) where T : notnull => http.RequestServices.GetRequiredService<T>();
}
