namespace RepRumble.Engine.Scripting;

/// <summary>Asks the host for a PNG of the current frame.</summary>
public sealed class ScreenshotStep(int line, string path) : ScriptStep(line)
{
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
