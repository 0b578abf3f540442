namespace RepRumble.Engine.Scripting;

/// <summary>What a running step may use: the host's services, time and the failure report.</summary>
public sealed class ScriptContext(IScriptHost host)
{
    public IScriptHost Host { get; } = host;

    /// <summary>Real seconds the current frame stands for (1/60 under --fast).</summary>
    public float FrameSeconds { get; internal set; }

    public int ExpectationsPassed { get; internal set; }

    public string? Failure { get; private set; }

    public void Fail(int line, string message) => Failure ??= $"line {line}: {message}";
}
