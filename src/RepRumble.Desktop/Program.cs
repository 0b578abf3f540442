using RepRumble.Desktop.Scenes;
using RepRumble.Engine;

namespace RepRumble.Desktop;

/// <summary>
/// The program users run: parses the options, opens the window and boots the scenes. Exit codes: 0
/// done, 1 no display to open the window on, 2 a command line or script that cannot run, 3 a false
/// expectation, 4 a data folder the game cannot use (in use by another window, unreadable).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Debug.Sink = ConsoleLog.Write;
        CodeWarmup.Start();
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (OptionException e)
        {
            Console.Error.WriteLine($"RepRumble: {e.Message}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        // The real machine, before anything reads the time (the preference file's dates among them).
        Services.Clock = new SystemClock(options.ClockOffset);
        if (options.ScreenshotPath != null && FrameCapture.Unwritable(options.ScreenshotPath) is { } shot)
        {
            Console.Error.WriteLine($"RepRumble: --screenshot: {shot}");
            return 2;
        }
        if (DisplayProbe.Check(options, Environment.GetEnvironmentVariable("DISPLAY")) is var (code, message))
        {
            Console.Error.WriteLine($"RepRumble: {message}");
            return code;
        }
        Services.Device = new SystemDevice();
        var seed = options.Seed ?? unchecked((int)Services.Clock.Now.Ticks);
        RandomSource.Reseed(seed);
        Debug.Log($"Random seed {seed} (run with --seed {seed} to draw the same again).");
        if (options.Bench)
            return BenchWorld.Run(options);
        if (options.Showcase)
            return Showcase.Run(options);
        if (options.Wardrobe is { } pick)
            return WardrobeShowcase.Run(options, pick);
        if (options.SelfCheck)
            return ProjectionCheck.Run(options);
        return GameLauncher.Run(options);
    }
}
