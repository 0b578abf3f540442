namespace RepRumble.Engine.Scripting;

/// <summary>What a script step did with the current frame.</summary>
public enum StepResult
{
    /// <summary>Finished without using the frame: the next step runs in the same frame.</summary>
    Instant,

    /// <summary>Used this frame and finished: the next step runs in the next frame.</summary>
    Finished,

    /// <summary>Used this frame and wants more frames.</summary>
    Running,
}

/// <summary>One line of a script. Tick is called once a frame (before the engine's frame) until it finishes.</summary>
public abstract class ScriptStep
{
    protected ScriptStep(int line) => Line = line;

    public int Line { get; }

    /// <summary>Called when the step becomes current.</summary>
    public virtual void Begin(ScriptContext context)
    {
    }

    public abstract StepResult Tick(ScriptContext context);
}
