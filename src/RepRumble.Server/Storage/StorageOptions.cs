namespace RepRumble.Server.Storage;

/// <summary>Where the service keeps its data: the data folder always, and PostgreSQL when a connection string is given.</summary>
public sealed class StorageOptions
{
    public const string Section = "Storage";

    /// <summary>The data folder (SQLite database, generated signing key); the XDG data folder when empty.</summary>
    public string? DataDir { get; set; }

    /// <summary>An Npgsql connection string; empty means the embedded SQLite database.</summary>
    public string? Database { get; set; }
}
