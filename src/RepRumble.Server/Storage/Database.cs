using System.Data.Common;

namespace RepRumble.Server.Storage;

/// <summary>
/// The one database the service runs on, SQLite or PostgreSQL. The SQL is shared; this type holds what differs:
/// how connections are made, how a write transaction takes its locks, and how a unique violation is reported.
/// </summary>
public abstract class Database : IAsyncDisposable
{
    public abstract string Engine { get; }

    /// <summary>The database runs inside the process, so a statement costs no network round trip.</summary>
    public abstract bool IsEmbedded { get; }

    /// <summary>Row-lock clause for a SELECT that a write transaction reads before it writes.</summary>
    public abstract string ForUpdate(string? table = null);

    public abstract bool IsUniqueViolation(DbException error);

    /// <summary>A transaction that will write; writers of the same rows wait for each other.</summary>
    public abstract Task<DbSession> WriteAsync(CancellationToken cancel);

    /// <summary>
    /// A connection for reads, outside any transaction: each statement sees what was committed when it began.
    /// A read that must be consistent in itself is one statement (a page with its total is one batch).
    /// </summary>
    public abstract Task<DbSession> ReadAsync(CancellationToken cancel);

    /// <summary>Runs once at start, before the schema is created.</summary>
    public virtual Task PrepareAsync(CancellationToken cancel) => Task.CompletedTask;

    /// <summary>A statement that keeps two instances from creating the schema at the same time, or null.</summary>
    public virtual string? SchemaLockStatement => null;

    public abstract ValueTask DisposeAsync();

    public static Database Open(StorageOptions options, string dataFolder) =>
        string.IsNullOrWhiteSpace(options.Database)
            ? new SqliteDatabase(Path.Combine(dataFolder, "leaderboard.db"))
            : new PostgresDatabase(options.Database);
}
