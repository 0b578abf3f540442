namespace RepRumble.Engine.Scripting;

public enum ScriptState
{
    Running,
    Succeeded,
    Failed,
}

/// <summary>
/// Plays a parsed script, one call per frame before the engine's frame: steps feed input and check
/// expectations until the script ends, quits or fails.
/// </summary>
public sealed class ScriptRunner
{
    private readonly IReadOnlyList<ScriptStep> _steps;
    private int _index;
    private bool _begun;

    public ScriptRunner(IReadOnlyList<ScriptStep> steps, IScriptHost host)
    {
        _steps = steps;
        Context = new ScriptContext(host);
    }

    public ScriptContext Context { get; }

    public ScriptState State { get; private set; } = ScriptState.Running;

    /// <summary>The line of the step being played, for reports.</summary>
    public int CurrentLine => _index < _steps.Count ? _steps[_index].Line : 0;

    /// <summary>A one-line outcome: "script ok: N expectations" or the failure.</summary>
    public string Summary => State == ScriptState.Failed
        ? Context.Failure ?? "script failed"
        : $"script ok: {Context.ExpectationsPassed} expectations";

    /// <summary>Runs the steps for this frame; <paramref name="frameSeconds"/> is the real time the frame stands for.</summary>
    public ScriptState BeforeFrame(float frameSeconds)
    {
        if (State != ScriptState.Running)
            return State;
        Context.FrameSeconds = frameSeconds;
        while (_index < _steps.Count)
        {
            var step = _steps[_index];
            if (step is QuitStep)
                return State = ScriptState.Succeeded;
            if (!_begun)
            {
                step.Begin(Context);
                _begun = true;
            }
            var result = step.Tick(Context);
            if (Context.Failure != null)
                return State = ScriptState.Failed;
            if (result == StepResult.Running)
                return State;
            _index++;
            _begun = false;
            if (result == StepResult.Finished)
                return State;
        }
        return State = ScriptState.Succeeded;
    }
}
