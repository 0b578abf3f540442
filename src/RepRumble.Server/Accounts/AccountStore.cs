/*
 * Holds the statements for accounts and their refresh tokens. Methods take an open session and do
 * not commit, so the caller decides which changes succeed together. User names are stored twice:
 * as typed for display, and as a key from CredentialRules.Key that lookups and the conflict check
 * use. A refresh token's row passes from unused to used, and disappears when its family is
 * revoked, its player is deleted or it is swept after expiry.
 */
using RepRumble.Server.Storage;

namespace RepRumble.Server.Accounts;

/// <summary>SQL of the players and refresh_tokens tables; every call runs inside the caller's transaction.</summary>
public sealed class AccountStore(Database database)
{
    /// <summary>
    /// UserName is null until a device account is linked. After sign-up or linking, Name and
    /// UserName hold the same text.
    /// </summary>
    public sealed record Player(long Id, string Name, string? UserName);

    public sealed record UserLogin(long Id, string Name, string PasswordHash);

    /// <summary>
    /// UsedAt is null until the token is swapped. Both times are in the stored integer form that
    /// ToStored gives, so they compare directly with a converted now.
    /// </summary>
    public sealed record RefreshRow(string Family, long PlayerId, long ExpiresAt, long? UsedAt);

    /// <summary>
    /// Null means no account has this device hash yet, which the caller takes as a first sign-in.
    /// </summary>
    public async Task<Player?> FindByDeviceAsync(DbSession session, string deviceHash, CancellationToken cancel)
    {
        await using var command = session.Sql("SELECT id, name, user_name FROM players WHERE device_hash = @device")
            .With("@device", deviceHash);
        return await ReadPlayerAsync(command, cancel);
    }

    /// <summary>Adds a device account unless one with that secret exists already (a concurrent first sign-in).</summary>
    public Task<int> InsertDeviceAsync(DbSession session, long id, string deviceHash, string name, long now, CancellationToken cancel) =>
        session.Sql("""
            INSERT INTO players (id, name, device_hash, created_at) VALUES (@id, @name, @device, @now)
            ON CONFLICT (device_hash) DO NOTHING
            """)
            .With("@id", id).With("@name", name).With("@device", deviceHash).With("@now", now)
            .RunAsync(cancel);

    /// <summary>Adds a user-name account; 0 rows when the user name is taken.</summary>
    public Task<int> InsertUserAsync(DbSession session, long id, string userName, string passwordHash, long now, CancellationToken cancel) =>
        session.Sql("""
            INSERT INTO players (id, name, user_key, user_name, password_hash, created_at)
            VALUES (@id, @name, @key, @name, @hash, @now)
            ON CONFLICT (user_key) DO NOTHING
            """)
            .With("@id", id).With("@name", userName).With("@key", CredentialRules.Key(userName))
            .With("@hash", passwordHash).With("@now", now)
            .RunAsync(cancel);

    /// <summary>
    /// Matches on the derived key, so both sides must go through CredentialRules.Key. The hash is
    /// read without a null check because the statements that set user_key set password_hash as
    /// well.
    /// </summary>
    public async Task<UserLogin?> FindByUserNameAsync(DbSession session, string userName, CancellationToken cancel)
    {
        await using var command = session.Sql("SELECT id, name, password_hash FROM players WHERE user_key = @key")
            .With("@key", CredentialRules.Key(userName));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        return await reader.ReadAsync(cancel) ? new UserLogin(reader.GetInt64(0), reader.GetString(1), reader.GetString(2)) : null;
    }

    /// <summary>The player, row-locked for the rest of a write transaction.</summary>
    public async Task<Player?> LockAsync(DbSession session, long id, CancellationToken cancel)
    {
        await using var command = session.Sql("SELECT id, name, user_name FROM players WHERE id = @id" + database.ForUpdate())
            .With("@id", id);
        return await ReadPlayerAsync(command, cancel);
    }

    /// <summary>
    /// Null when the player does not exist, since the scalar is then not a string.
    /// </summary>
    public async Task<string?> NameAsync(DbSession session, long id, CancellationToken cancel)
    {
        await using var command = session.Sql("SELECT name FROM players WHERE id = @id").With("@id", id);
        return await command.ExecuteScalarAsync(cancel) as string;
    }

    /// <summary>Gives a device account a user name and password; throws a unique violation when the name is taken.</summary>
    public Task<int> LinkAsync(DbSession session, long id, string userName, string passwordHash, CancellationToken cancel) =>
        session.Sql("""
            UPDATE players SET user_key = @key, user_name = @name, name = @name, password_hash = @hash
            WHERE id = @id AND user_key IS NULL
            """)
            .With("@key", CredentialRules.Key(userName)).With("@name", userName).With("@hash", passwordHash).With("@id", id)
            .RunAsync(cancel);

    /// <summary>
    /// Clears the tokens before the player they refer to. Board entries are not touched here; the
    /// service removes them first in the same transaction.
    /// </summary>
    public async Task DeletePlayerAsync(DbSession session, long id, CancellationToken cancel)
    {
        await session.Sql("DELETE FROM refresh_tokens WHERE player_id = @id").With("@id", id).RunAsync(cancel);
        await session.Sql("DELETE FROM players WHERE id = @id").With("@id", id).RunAsync(cancel);
    }

    /// <summary>
    /// Leaves used_at out, so a new row starts as null, which means unused.
    /// </summary>
    public Task<int> InsertRefreshAsync(DbSession session, string hash, string family, long playerId, long expiresAt, CancellationToken cancel) =>
        session.Sql("INSERT INTO refresh_tokens (hash, family, player_id, expires_at) VALUES (@hash, @family, @player, @expires)")
            .With("@hash", hash).With("@family", family).With("@player", playerId).With("@expires", expiresAt)
            .RunAsync(cancel);

    /// <summary>A refresh token's row, locked so that two uses of one token cannot both pass.</summary>
    public async Task<RefreshRow?> LockRefreshAsync(DbSession session, string hash, CancellationToken cancel)
    {
        // The locking clause comes from the database object because its SQL depends on the engine.
        // The lock lasts until the caller's transaction ends, so the later mark or revoke acts on
        // the state read here.
        await using var command = session.Sql("SELECT family, player_id, expires_at, used_at FROM refresh_tokens WHERE hash = @hash" + database.ForUpdate())
            .With("@hash", hash);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        return await reader.ReadAsync(cancel)
            ? new RefreshRow(reader.GetString(0), reader.GetInt64(1), reader.GetInt64(2), reader.NullableLong(3))
            : null;
    }

    /// <summary>
    /// Records the swap without deleting the row; RefreshAsync depends on finding it again to
    /// detect reuse.
    /// </summary>
    public Task<int> MarkUsedAsync(DbSession session, string hash, long now, CancellationToken cancel) =>
        session.Sql("UPDATE refresh_tokens SET used_at = @now WHERE hash = @hash").With("@now", now).With("@hash", hash).RunAsync(cancel);

    /// <summary>
    /// Deletes used and unused tokens alike, so a later attempt with one of them is answered as
    /// unknown and not as reuse.
    /// </summary>
    public Task<int> RevokeFamilyAsync(DbSession session, string family, CancellationToken cancel) =>
        session.Sql("DELETE FROM refresh_tokens WHERE family = @family").With("@family", family).RunAsync(cancel);

    /// <summary>
    /// Sweeps used rows too, after which a replay of such a token reads as unknown. The comparison
    /// is strict: a row expiring at 1000 stays when now is 1000, although a refresh already refuses
    /// it, and goes at 1001.
    /// </summary>
    public Task<int> DeleteExpiredAsync(DbSession session, long now, CancellationToken cancel) =>
        session.Sql("DELETE FROM refresh_tokens WHERE expires_at < @now").With("@now", now).RunAsync(cancel);

    /// <summary>
    /// Reads by position, so queries passed here must select id, name and user_name in that order.
    /// Just the first row is read, and no row gives null.
    /// </summary>
    private static async Task<Player?> ReadPlayerAsync(System.Data.Common.DbCommand command, CancellationToken cancel)
    {
        await using var reader = await command.ExecuteReaderAsync(cancel);
        return await reader.ReadAsync(cancel)
            ? new Player(reader.GetInt64(0), reader.GetString(1), reader.IsDBNull(2) ? null : reader.GetString(2))
            : null;
    }
}
