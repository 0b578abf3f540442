namespace RepRumble.Game;

/// <summary>A failed leaderboard call; <see cref="Status"/> is the HTTP status when the service answered, else 0.</summary>
public sealed class OnlineException(OnlineErrorKind kind, string message, int status = 0, Exception? inner = null)
    : Exception(message, inner)
{
    public OnlineErrorKind Kind { get; } = kind;

    public int Status { get; } = status;

    /// <summary>What a failed task carries, as an online error (anything else is reported as the service's).</summary>
    public static OnlineException Of(Task failed)
    {
        var error = failed.Exception?.InnerException;
        return error as OnlineException
            ?? new OnlineException(OnlineErrorKind.Service, error?.Message ?? "the call was cancelled", 0, error);
    }
}
