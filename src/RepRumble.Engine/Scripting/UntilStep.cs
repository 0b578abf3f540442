namespace RepRumble.Engine.Scripting;

/// <summary>
/// "until QUERY OP VALUE [SECONDS]": waits, frame by frame, until the condition holds (checked before
/// each frame), then lets the next step run in that same frame, so a tap can follow the moment it
/// waited for. Not true within its seconds (20 unless given), it fails like a false expectation.
/// </summary>
public sealed class UntilStep(int line, ExpectStep condition, float seconds) : ScriptStep(line)
{
    public const float DefaultSeconds = 20f;

    private float _elapsed;

    public override void Begin(ScriptContext context) => _elapsed = 0f;

    public override StepResult Tick(ScriptContext context)
    {
        if (condition.Check(out var actual))
        {
            context.ExpectationsPassed++;
            return StepResult.Instant;
        }
        _elapsed += context.FrameSeconds;
        if (_elapsed <= seconds)
            return StepResult.Running;
        context.Fail(Line, $"until {condition.Condition}: not within {seconds} s, last {(actual == null ? "nothing" : $"\"{actual}\"")}");
        return StepResult.Instant;
    }
}
