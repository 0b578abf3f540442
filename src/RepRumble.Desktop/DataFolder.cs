namespace RepRumble.Desktop;

/// <summary>Where the program keeps progress and logs unless told otherwise (--data-dir).</summary>
public static class DataFolder
{
    /// <summary>$XDG_DATA_HOME/rep-rumble, else ~/.local/share/rep-rumble.</summary>
    public static string Default()
    {
        // Relative values are invalid for XDG variables and are ignored, as the convention asks.
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
            dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(dataHome, "rep-rumble");
    }
}
