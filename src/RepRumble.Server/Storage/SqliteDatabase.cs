using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace RepRumble.Server.Storage;

/// <summary>
/// The embedded database: one file in WAL mode, so readers never wait for the writer. SQLite has a single writer
/// per file, so writers take turns here instead of spinning on SQLITE_BUSY.
/// </summary>
public sealed class SqliteDatabase : Database
{
    private const int ConstraintUnique = 2067;
    private const int ConstraintPrimaryKey = 1555;

    private readonly string connectionString;
    private readonly SemaphoreSlim writeTurn = new(1, 1);

    public SqliteDatabase(string path)
    {
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            ForeignKeys = true,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    public override bool IsEmbedded => true;

    public override string Engine => "sqlite";

    // The writer turn already serialises every write transaction.
    public override string ForUpdate(string? table = null) => "";

    public override bool IsUniqueViolation(DbException error) =>
        error is SqliteException { SqliteExtendedErrorCode: ConstraintUnique or ConstraintPrimaryKey };

    public override async Task<DbSession> WriteAsync(CancellationToken cancel)
    {
        await writeTurn.WaitAsync(cancel);
        try
        {
            var connection = await OpenAsync(cancel);
            return new DbSession(connection, connection.BeginTransaction(deferred: false), new TurnRelease(writeTurn));
        }
        catch
        {
            writeTurn.Release();
            throw;
        }
    }

    public override async Task<DbSession> ReadAsync(CancellationToken cancel)
    {
        return new DbSession(await OpenAsync(cancel), null, null);
    }

    public override async Task PrepareAsync(CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode=WAL";
        await command.ExecuteNonQueryAsync(cancel);
    }

    public override ValueTask DisposeAsync()
    {
        using (var connection = new SqliteConnection(connectionString))
            SqliteConnection.ClearPool(connection);
        writeTurn.Dispose();
        return ValueTask.CompletedTask;
    }

    private async Task<SqliteConnection> OpenAsync(CancellationToken cancel)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancel);
        await using var command = connection.CreateCommand();
        // With WAL, NORMAL syncs at checkpoints rather than at every commit; a crash of the process loses nothing.
        // Memory-mapped reads share the OS page cache instead of copying pages into each connection's small cache,
        // which a page of 500 entries spread over the file would otherwise overflow.
        command.CommandText = "PRAGMA synchronous=NORMAL; PRAGMA mmap_size=1073741824";
        await command.ExecuteNonQueryAsync(cancel);
        return connection;
    }

    private sealed class TurnRelease(SemaphoreSlim turn) : IDisposable
    {
        public void Dispose() => turn.Release();
    }
}
