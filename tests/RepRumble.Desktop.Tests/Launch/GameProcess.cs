using System.Diagnostics;

namespace RepRumble.Desktop.Tests.Launch;

/// <summary>The built program run as a user runs it, with its exit code and what it printed.</summary>
public static class GameProcess
{
    public sealed record Outcome(int ExitCode, string Output, string Errors)
    {
        /// <summary>An unhandled exception prints its stack; the program's own refusals never do.</summary>
        public bool Crashed => Errors.Contains("   at ", StringComparison.Ordinal) || ExitCode > 100;
    }

    private static string Dll => Path.Combine(AppContext.BaseDirectory, "RepRumble.dll");

    private static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    /// <summary>Runs the program with no display at all.</summary>
    public static Outcome Headless(params string[] args) => Start(Dotnet, [Dll, .. args]);

    private static readonly Lock OneServerAtATime = new();

    /// <summary>
    /// Runs the program on a virtual screen of the given size. Virtual servers started side by side can
    /// pick the same display number or trip over each other's authority files (other test runs on the
    /// machine too); a run whose server did not come up is started again.
    /// </summary>
    public static Outcome OnScreen(int width, int height, params string[] args)
    {
        lock (OneServerAtATime)
        {
            for (var attempt = 1; ; attempt++)
            {
                var run = Start("xvfb-run", ["-a", "-s", $"-screen 0 {width}x{height}x24", Dotnet, Dll, .. args]);
                if (attempt == 4 || !ServerFailed(run))
                    return run;
            }
        }
    }

    private static bool ServerFailed(Outcome run) =>
        run.Errors.Contains("Xvfb failed to start", StringComparison.Ordinal)
        || run.Errors.Contains("xauth", StringComparison.Ordinal)
        || run.Errors.Contains("cannot open the display", StringComparison.Ordinal);

    private static Outcome Start(string file, string[] args)
    {
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', args)} did not end");
        }
        return new Outcome(p.ExitCode, output.Result, errors.Result);
    }
}
