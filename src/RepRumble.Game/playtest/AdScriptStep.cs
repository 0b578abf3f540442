using RepRumble.Engine.Scripting;

namespace RepRumble.Game.Playtest;

/// <summary>"ad watch" waits for the countdown and closes the ad; "ad close" closes it at once.</summary>
public sealed class AdScriptStep(int line, bool watch) : ScriptStep(line)
{
    /// <summary>Frames to wait for an ad to appear before the step fails.</summary>
    private const int AppearFrames = 180;

    private int _waited;

    public static ScriptStep Create(string[] args, int line) => args switch
    {
        ["watch"] => new AdScriptStep(line, true),
        ["close"] => new AdScriptStep(line, false),
        _ => throw new FormatException("ad takes watch or close"),
    };

    public override void Begin(ScriptContext context) => _waited = 0;

    public override StepResult Tick(ScriptContext context)
    {
        var ad = HouseAdOverlay.Current;
        if (ad == null)
        {
            if (++_waited <= AppearFrames)
                return StepResult.Running;
            context.Fail(Line, "no ad is showing");
            return StepResult.Instant;
        }
        if (watch && !ad.RewardEarned)
            return StepResult.Running;
        ad.Close();
        return StepResult.Finished;
    }
}
