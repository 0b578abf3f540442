using System.Data;
using System.Data.Common;
using Npgsql;

namespace RepRumble.Server.Storage;

/// <summary>PostgreSQL through Npgsql: row locks order the writers of one player; reads take no transaction, saving a round trip.</summary>
public sealed class PostgresDatabase : Database
{
    // Any fixed number; it only has to be the same for every instance of the service.
    private const long SchemaLockKey = 7_200_122;

    private readonly NpgsqlDataSource source;

    public PostgresDatabase(string connectionString)
    {
        var builder = new NpgsqlDataSourceBuilder(connectionString);
        // The service repeats a dozen statements; preparing them saves a parse and a plan on each call.
        if (builder.ConnectionStringBuilder.MaxAutoPrepare == 0)
            builder.ConnectionStringBuilder.MaxAutoPrepare = 32;
        source = builder.Build();
    }

    public override bool IsEmbedded => false;

    public override string Engine => "postgresql";

    public override string ForUpdate(string? table = null) => table is null ? " FOR UPDATE" : " FOR UPDATE OF " + table;

    public override bool IsUniqueViolation(DbException error) =>
        error is PostgresException { SqlState: PostgresErrorCodes.UniqueViolation };

    public override async Task<DbSession> WriteAsync(CancellationToken cancel)
    {
        var connection = await source.OpenConnectionAsync(cancel);
        return new DbSession(connection, await connection.BeginTransactionAsync(IsolationLevel.ReadCommitted, cancel), null);
    }

    public override async Task<DbSession> ReadAsync(CancellationToken cancel)
    {
        return new DbSession(await source.OpenConnectionAsync(cancel), null, null);
    }

    public override string? SchemaLockStatement => $"SELECT pg_advisory_xact_lock({SchemaLockKey})";

    public override ValueTask DisposeAsync() => source.DisposeAsync();
}
