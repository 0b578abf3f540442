using RepRumble.Engine;

namespace RepRumble.Desktop;

/// <summary>The program's log: plain lines on standard output, warnings and errors on standard error.</summary>
public static class ConsoleLog
{
    public static void Write(LogLevel level, string message)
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
