namespace RepRumble.Engine.Scripting;

/// <summary>
/// Commands the game adds to scripted play (walking to an object, watching an ad…). A factory gets
/// the words after the command name and the line number, and returns the step or throws
/// <see cref="FormatException"/> with what is wrong.
/// </summary>
public static class ScriptCommands
{
    private static readonly Dictionary<string, Func<string[], int, ScriptStep>> Registry = new(StringComparer.Ordinal);

    public static void Register(string name, Func<string[], int, ScriptStep> factory) => Registry[name] = factory;

    internal static bool TryGet(string name, out Func<string[], int, ScriptStep> factory) =>
        Registry.TryGetValue(name, out factory!);
}
