namespace RepRumble.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The engine's debug log: one plain line per event, at one of three levels.</summary>
public static class Debug
{
    /// <summary>Where lines go; the host decides (tests collect them, the desktop prints them). Nowhere until then.</summary>
    public static Action<LogLevel, string> Sink { get; set; } = Discard;

    public static void Log(string message) => Sink(LogLevel.Info, message);

    public static void LogWarning(string message) => Sink(LogLevel.Warning, message);

    public static void LogError(string message) => Sink(LogLevel.Error, message);

    public static void Discard(LogLevel level, string message)
    {
    }
}
