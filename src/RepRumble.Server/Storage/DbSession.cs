using System.Data.Common;

namespace RepRumble.Server.Storage;

/// <summary>An open connection, with its transaction when it writes; disposing without <see cref="CommitAsync"/> rolls back.</summary>
public sealed class DbSession(DbConnection connection, DbTransaction? transaction, IDisposable? writeTurn) : IAsyncDisposable
{
    public DbCommand Sql(string text)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = text;
        return command;
    }

    public Task CommitAsync(CancellationToken cancel) =>
        (transaction ?? throw new InvalidOperationException("A read session has nothing to commit.")).CommitAsync(cancel);

    public async ValueTask DisposeAsync()
    {
        if (transaction is not null)
            await transaction.DisposeAsync();
        await connection.DisposeAsync();
        writeTurn?.Dispose();
    }
}
