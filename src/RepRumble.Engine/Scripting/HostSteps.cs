namespace RepRumble.Engine.Scripting;

/// <summary>Asks the host for a PNG of the current frame.</summary>
public sealed class ScreenshotStep(int line, string path) : ScriptStep(line)
{
    /// <summary>Where the PNG goes, as the script wrote it (hosts check it can be written before the run).</summary>
    public string Path => path;

    public override StepResult Tick(ScriptContext context)
    {
        context.Host.RequestScreenshot(path);
        return StepResult.Finished;
    }
}

/// <summary>Ends the script successfully.</summary>
public sealed class QuitStep(int line) : ScriptStep(line)
{
    public override StepResult Tick(ScriptContext context) => StepResult.Instant;
}
