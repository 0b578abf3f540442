namespace RepRumble.Server.Hosting;

/// <summary>The service's own switches, as configuration keys; everything else is read the way ASP.NET Core reads it.</summary>
public static class CommandLine
{
    public static readonly Dictionary<string, string> Switches = new()
    {
        ["--data-dir"] = "Storage:DataDir",
        ["--db"] = "Storage:Database",
    };
}
