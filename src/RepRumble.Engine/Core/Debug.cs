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
    /// <summary>Where lines go; the host replaces it (tests collect lines, the desktop prints them).</summary>
    public static Action<LogLevel, string> Sink { get; set; } = DefaultSink;

    public static void Log(string message) => Sink(LogLevel.Info, message);

    public static void LogWarning(string message) => Sink(LogLevel.Warning, message);

    public static void LogError(string message) => Sink(LogLevel.Error, message);

    public static void DefaultSink(LogLevel level, string message)
    {
        var writer = level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(level switch
        {
            LogLevel.Warning => "[warn] " + message,
            LogLevel.Error => "[error] " + message,
            _ => message,
        });
    }
}
