namespace RepRumble.Server.Storage;

/// <summary>
/// The tables, written once for both databases: BIGINT, SMALLINT, DOUBLE PRECISION and TEXT mean the same to
/// SQLite and PostgreSQL. Creating them is idempotent, so every start runs it.
/// </summary>
public static class Schema
{
    private static readonly string[] Statements =
    [
        """
        CREATE TABLE IF NOT EXISTS players (
            id BIGINT PRIMARY KEY,
            name TEXT NOT NULL,
            user_key TEXT UNIQUE,
            user_name TEXT,
            password_hash TEXT,
            device_hash TEXT UNIQUE,
            created_at BIGINT NOT NULL,
            wins BIGINT,
            wins_at BIGINT,
            kills BIGINT,
            kills_at BIGINT
        )
        """,
        """
        CREATE TABLE IF NOT EXISTS refresh_tokens (
            hash TEXT PRIMARY KEY,
            family TEXT NOT NULL,
            player_id BIGINT NOT NULL REFERENCES players (id),
            expires_at BIGINT NOT NULL,
            used_at BIGINT
        )
        """,
        "CREATE INDEX IF NOT EXISTS refresh_tokens_family ON refresh_tokens (family)",
        "CREATE INDEX IF NOT EXISTS refresh_tokens_player ON refresh_tokens (player_id)",
        "CREATE INDEX IF NOT EXISTS refresh_tokens_expiry ON refresh_tokens (expires_at)",
        """
        CREATE TABLE IF NOT EXISTS entries (
            board SMALLINT NOT NULL,
            player_id BIGINT NOT NULL REFERENCES players (id),
            player_name TEXT NOT NULL,
            score DOUBLE PRECISION NOT NULL,
            reached_at BIGINT NOT NULL,
            updated_at BIGINT NOT NULL,
            record TEXT NOT NULL,
            PRIMARY KEY (board, player_id)
        )
        """,
        // Rank order: a page is a range of this index, and the entries tied with a player are a prefix scan of it.
        "CREATE INDEX IF NOT EXISTS entries_rank ON entries (board, score DESC, reached_at, player_id)",
        "CREATE INDEX IF NOT EXISTS entries_player ON entries (player_id)",
        // How many entries of a board hold each score: the rank of any entry and the total of a board are sums
        // over these few rows instead of counts over the whole board.
        """
        CREATE TABLE IF NOT EXISTS score_counts (
            board SMALLINT NOT NULL,
            score DOUBLE PRECISION NOT NULL,
            n BIGINT NOT NULL,
            PRIMARY KEY (board, score)
        )
        """,
    ];

    public static async Task EnsureAsync(Database database, CancellationToken cancel)
    {
        await database.PrepareAsync(cancel);
        await using var session = await database.WriteAsync(cancel);
        if (database.SchemaLockStatement is { } schemaLock)
            await session.Sql(schemaLock).RunAsync(cancel);
        foreach (var statement in Statements)
            await session.Sql(statement).RunAsync(cancel);
        await session.CommitAsync(cancel);
    }
}
