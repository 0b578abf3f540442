/*
 * Starts the built program with conditions it cannot work under and checks the exit code and the
 * sentence on its error stream. Cases that need no screen go through GameProcess.Headless, the
 * others through a virtual 800x600 screen. Exit code 1 stands for a missing display, 2 for
 * arguments or a script that cannot be carried out, and 4 for a data folder that cannot be used.
 * Each test rules out a crash first, so that a failure shows the stack the program printed.
 */
namespace RepRumble.Desktop.Tests.Launch;

/// <summary>What cannot run is refused at start with one clear line and an exit code, never a crash.</summary>
public sealed class StartRefusalTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "rep-rumble-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void Without_a_display_the_program_says_what_it_needs_and_exits_with_1()
    {
        var run = GameProcess.Headless("--frames", "1", "--data-dir", _data);
        Assert.False(run.Crashed, run.Errors);
        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.Contains("no display", run.Errors, StringComparison.Ordinal);
        Assert.Contains("xvfb-run", run.Errors, StringComparison.Ordinal);
        // The refusal has to come before the data folder is created, so a failed start leaves
        // nothing behind.
        Assert.False(Directory.Exists(_data));
    }

    [Theory]
    [InlineData("--data-dir: '' is not a path", "--data-dir", "")]
    [InlineData("--clock-offset: '9e11' moves the clock outside the years 1 to 9999", "--clock-offset", "9e11")]
    [InlineData("--clock-offset: '-9e10' moves the clock outside the years 1 to 9999", "--clock-offset", "-9e10")]
    [InlineData("--screenshot: cannot write the screenshot /proc/rep-rumble/end.png", "--screenshot", "/proc/rep-rumble/end.png")]
    public void A_command_line_that_cannot_run_is_one_line_and_exit_code_2(string line, params string[] args)
    {
        // There is no display here either, yet the expected code is 2 and not 1: the arguments
        // must be judged before the display is looked for.
        var run = GameProcess.Headless(["--frames", "1", .. args]);
        Assert.False(run.Crashed, run.Errors);
        Assert.True(run.ExitCode == 2, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.StartsWith("RepRumble: " + line, run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_window_larger_than_the_screen_is_refused()
    {
        var run = GameProcess.OnScreen(800, 600, "--frames", "1", "--data-dir", _data, "--size", "1000x1000");
        Assert.False(run.Crashed, run.Errors);
        Assert.True(run.ExitCode == 2, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.Contains("RepRumble: --size: 1000x1000 is larger than the screen (800x600)", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_in_place_of_the_saves_is_refused_with_4_rather_than_played_without_saving()
    {
        // Creates the data folder and, inside it, a directory occupying the path where the saves
        // file belongs.
        Directory.CreateDirectory(Path.Combine(_data, "prefs.json"));
        var run = GameProcess.OnScreen(800, 600, "--fast", "--frames", "30", "--consent", "accept", "--data-dir", _data, "--size", "270x480");
        Assert.False(run.Crashed, run.Errors);
        Assert.True(run.ExitCode == 4, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.Contains($"RepRumble: {Path.Combine(_data, "prefs.json")} is a folder", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_script_screenshot_that_cannot_be_written_is_refused_before_the_run()
    {
        Directory.CreateDirectory(_data);
        var script = Path.Combine(_data, "shot.play");
        File.WriteAllText(script, "wait 1\nscreenshot /proc/rep-rumble/a.png\n");
        var run = GameProcess.OnScreen(800, 600, "--fast", "--consent", "accept", "--data-dir", _data, "--script", script, "--size", "270x480");
        Assert.False(run.Crashed, run.Errors);
        Assert.True(run.ExitCode == 2, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.Contains("line 2: screenshot: cannot write the screenshot /proc/rep-rumble/a.png", run.Errors, StringComparison.Ordinal);
    }
}
