using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>
/// Leaderboard failures go to the log once per kind a run (a service error once per status): a game that
/// plays on without the service would otherwise write the same line at every upload and download.
/// </summary>
public sealed class OnlineFailureLog
{
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);

    public void Report(string prefix, OnlineException error)
    {
        var kind = error.Kind == OnlineErrorKind.Service ? $"{error.Kind} {error.Status}" : error.Kind.ToString();
        if (_seen.Add(kind))
            Debug.LogWarning(prefix + error.Message);
    }
}
