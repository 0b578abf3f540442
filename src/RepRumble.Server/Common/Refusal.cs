namespace RepRumble.Server.Common;

/// <summary>Why a request is not carried out, as the HTTP status and the sentence the client is shown.</summary>
public sealed record Refusal(int Status, string Detail)
{
    public static Refusal BadRequest(string detail) => new(StatusCodes.Status400BadRequest, detail);

    public static Refusal Unauthorized(string detail) => new(StatusCodes.Status401Unauthorized, detail);

    public static Refusal NotFound(string detail) => new(StatusCodes.Status404NotFound, detail);

    public static Refusal Conflict(string detail) => new(StatusCodes.Status409Conflict, detail);

    public static Refusal Implausible(string detail) => new(StatusCodes.Status422UnprocessableEntity, detail);
}
