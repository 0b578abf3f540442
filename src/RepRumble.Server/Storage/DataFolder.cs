namespace RepRumble.Server.Storage;

/// <summary>The service's data folder: the configured one, else <c>$XDG_DATA_HOME/rep-rumble-server</c>, else <c>~/.local/share/rep-rumble-server</c>.</summary>
public static class DataFolder
{
    public static string Resolve(StorageOptions options)
    {
        if (!string.IsNullOrWhiteSpace(options.DataDir))
            return Path.GetFullPath(options.DataDir);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrWhiteSpace(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "rep-rumble-server");
    }

    /// <summary>Creates the folder readable by its owner only: it holds the database and possibly the signing key.</summary>
    public static string Ensure(StorageOptions options)
    {
        var path = Resolve(options);
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(path);
        else
            Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }
}
