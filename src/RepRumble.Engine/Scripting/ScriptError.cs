namespace RepRumble.Engine.Scripting;

/// <summary>A script that cannot run: every bad line, each with its number.</summary>
public sealed class ScriptError(IReadOnlyList<string> problems) : Exception(string.Join(Environment.NewLine, problems))
{
    public IReadOnlyList<string> Problems { get; } = problems;
}
