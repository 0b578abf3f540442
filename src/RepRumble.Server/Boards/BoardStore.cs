using System.Data.Common;
using RepRumble.Server.Storage;

namespace RepRumble.Server.Boards;

/// <summary>
/// SQL of the entries and score_counts tables. score_counts holds how many entries of a board have each score,
/// kept in step with entries in the same transaction; ranks and totals are sums over it, so they cost the
/// number of distinct scores rather than the number of entries.
/// </summary>
public sealed class BoardStore(Database database)
{
    public sealed record Entry(double Score, long ReachedAt);

    public sealed record Submitter(string Name, Progress Progress, Entry? Entry);

    public sealed record Row(long PlayerId, double Score, string Record, string PlayerName);

    public sealed record RankedRow(long Ahead, Row Row);

    /// <summary>The player's progress and entry on the board, with the player's row locked until the transaction ends.</summary>
    public async Task<Submitter?> LockSubmitterAsync(DbSession session, Board board, long playerId, CancellationToken cancel)
    {
        await using var command = session.Sql("""
            SELECT p.wins, p.wins_at, p.kills, p.kills_at, e.score, e.reached_at, p.name
            FROM players p LEFT JOIN entries e ON e.board = @board AND e.player_id = p.id
            WHERE p.id = @player
            """ + database.ForUpdate("p"))
            .With("@board", board.Id).With("@player", playerId);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel))
            return null;
        var progress = new Progress(reader.NullableLong(0), reader.NullableLong(1), reader.NullableLong(2), reader.NullableLong(3));
        return new Submitter(reader.GetString(6), progress, reader.IsDBNull(4) ? null : new Entry(reader.GetDouble(4), reader.GetInt64(5)));
    }

    /// <summary>
    /// Writes an accepted submission in one round trip: the entry, the move of its count from
    /// <paramref name="oldScore"/> (null for a first entry) when the score changed, and the player's progress
    /// when given. The two count rows are locked in ascending score order, so two players crossing each other's scores
    /// cannot deadlock.
    /// </summary>
    public async Task SaveSubmissionAsync(
        DbSession session, Board board, long playerId, string playerName, Entry entry, string record, long now, bool changed, double? oldScore,
        Progress? progress, CancellationToken cancel)
    {
        var sql = new List<string>
        {
            """
            INSERT INTO entries (board, player_id, player_name, score, reached_at, updated_at, record)
            VALUES (@board, @player, @name, @score, @reached, @now, @record)
            ON CONFLICT (board, player_id) DO UPDATE SET
                player_name = excluded.player_name, score = excluded.score, reached_at = excluded.reached_at,
                updated_at = excluded.updated_at, record = excluded.record
            """,
        };
        if (changed)
        {
            const string increment = """
                INSERT INTO score_counts (board, score, n) VALUES (@board, @score, 1)
                ON CONFLICT (board, score) DO UPDATE SET n = score_counts.n + 1
                """;
            const string decrement = "UPDATE score_counts SET n = n - 1 WHERE board = @board AND score = @old";
            if (oldScore is { } old && old < entry.Score)
                sql.AddRange([decrement, increment]);
            else if (oldScore is not null)
                sql.AddRange([increment, decrement]);
            else
                sql.Add(increment);
        }
        if (progress is not null)
            sql.Add("UPDATE players SET wins = @wins, wins_at = @winsAt, kills = @kills, kills_at = @killsAt WHERE id = @player");

        await session.Sql(string.Join(";\n", sql))
            .With("@board", board.Id).With("@player", playerId).With("@name", playerName).With("@score", entry.Score).With("@reached", entry.ReachedAt)
            .With("@now", now).With("@record", record).With("@old", oldScore)
            .With("@wins", progress?.Wins).With("@winsAt", progress?.WinsAt).With("@kills", progress?.Kills).With("@killsAt", progress?.KillsAt)
            .RunAsync(cancel);
    }

    /// <summary>Entries carry the player's name so that pages need not join the players; this keeps them in step.</summary>
    public Task<int> RenameAsync(DbSession session, long playerId, string name, CancellationToken cancel) =>
        session.Sql("UPDATE entries SET player_name = @name WHERE player_id = @player")
            .With("@name", name).With("@player", playerId)
            .RunAsync(cancel);

    /// <summary>Takes the player off every board, counts included.</summary>
    public async Task RemovePlayerAsync(DbSession session, long playerId, CancellationToken cancel)
    {
        var held = new List<(short Board, double Score)>();
        await using (var command = session.Sql("SELECT board, score FROM entries WHERE player_id = @player ORDER BY board")
            .With("@player", playerId))
        await using (var reader = await command.ExecuteReaderAsync(cancel))
        {
            while (await reader.ReadAsync(cancel))
                held.Add((reader.GetInt16(0), reader.GetDouble(1)));
        }
        foreach (var (board, score) in held)
            await DecrementAsync(session, board, score, cancel);
        await session.Sql("DELETE FROM entries WHERE player_id = @player").With("@player", playerId).RunAsync(cancel);
    }

    /// <summary>
    /// The board's total and up to <paramref name="limit"/> entries in rank order from <paramref name="offset"/>
    /// (0-based). The score counts, summed from the top, give the score at the offset and how many entries with
    /// that score come before it; the entries are only read from there on, and those skipped among equal scores
    /// are skipped in the index, without their rows.
    /// </summary>
    public Task<(long Total, List<Row> Rows)> PageAsync(DbSession session, Board board, long offset, int limit, CancellationToken cancel) =>
        database.IsEmbedded ? WalkPageAsync(session, board, offset, limit, cancel) : BatchPageAsync(session, board, offset, limit, cancel);

    private static string PageSql(string edge, string skip) => $"""
        SELECT e.player_id, e.score, e.record, e.player_name
        FROM (
            SELECT player_id FROM entries
            WHERE board = @board AND score <= {edge}
            ORDER BY score DESC, reached_at, player_id
            LIMIT @limit OFFSET {skip}
        ) page
        JOIN entries e ON e.board = @board AND e.player_id = page.player_id
        ORDER BY e.score DESC, e.reached_at, e.player_id
        """;

    // In process, a statement costs no round trip: walk the counts from the top and stop at the offset, one row
    // for the first page, a few hundred for the last page of a large board.
    private async Task<(long Total, List<Row> Rows)> WalkPageAsync(DbSession session, Board board, long offset, int limit, CancellationToken cancel)
    {
        var total = await session.Sql("SELECT COALESCE(SUM(n), 0) FROM score_counts WHERE board = @board").With("@board", board.Id).LongAsync(cancel);
        double? edge = null;
        var ahead = 0L;
        await using (var command = session.Sql("SELECT score, n FROM score_counts WHERE board = @board AND n > 0 ORDER BY score DESC").With("@board", board.Id))
        await using (var reader = await command.ExecuteReaderAsync(cancel))
        {
            while (edge is null && await reader.ReadAsync(cancel))
            {
                var count = reader.GetInt64(1);
                if (ahead + count > offset)
                    edge = reader.GetDouble(0);
                else
                    ahead += count;
            }
        }
        if (edge is null)
            return (total, []);
        await using var page = session.Sql(PageSql("@edge", "@skip"))
            .With("@board", board.Id).With("@edge", edge).With("@skip", offset - ahead).With("@limit", limit);
        await using var rows = await page.ExecuteReaderAsync(cancel);
        return (total, await ReadRowsAsync(rows, limit, cancel));
    }

    // Over the network the round trips cost more than the sums: the total, the walk and the page go in one batch.
    private static async Task<(long Total, List<Row> Rows)> BatchPageAsync(DbSession session, Board board, long offset, int limit, CancellationToken cancel)
    {
        await using var command = session.Sql($"""
            SELECT COALESCE(SUM(n), 0) FROM score_counts WHERE board = @board;
            WITH edge AS MATERIALIZED (
                SELECT score, upto - n AS ahead FROM (
                    SELECT score, n, SUM(n) OVER (ORDER BY score DESC ROWS UNBOUNDED PRECEDING) AS upto
                    FROM score_counts WHERE board = @board AND n > 0
                ) counts
                WHERE upto > @offset ORDER BY score DESC LIMIT 1
            )
            {PageSql("(SELECT score FROM edge)", "COALESCE((SELECT @offset - ahead FROM edge), 0)")}
            """)
            .With("@board", board.Id).With("@offset", offset).With("@limit", limit);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        await reader.ReadAsync(cancel);
        var total = Convert.ToInt64(reader.GetValue(0));
        await reader.NextResultAsync(cancel);
        return (total, await ReadRowsAsync(reader, limit, cancel));
    }

    private static async Task<List<Row>> ReadRowsAsync(DbDataReader reader, int limit, CancellationToken cancel)
    {
        var rows = new List<Row>(Math.Min(limit, 128));
        while (await reader.ReadAsync(cancel))
            rows.Add(ReadRow(reader, 0));
        return rows;
    }

    /// <summary>The player's entry and how many entries rank ahead of it, or null when the player has none on the board.</summary>
    public async Task<RankedRow?> FindRankedAsync(DbSession session, Board board, long playerId, CancellationToken cancel)
    {
        await using var command = session.Sql("""
            SELECT
                (SELECT COALESCE(SUM(c.n), 0) FROM score_counts c WHERE c.board = e.board AND c.score > e.score)
                + (SELECT COUNT(*) FROM entries t
                   WHERE t.board = e.board AND t.score = e.score AND (t.reached_at, t.player_id) < (e.reached_at, e.player_id)),
                e.player_id, e.score, e.record, e.player_name
            FROM entries e
            WHERE e.board = @board AND e.player_id = @player
            """)
            .With("@board", board.Id).With("@player", playerId);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        return await reader.ReadAsync(cancel) ? new RankedRow(Convert.ToInt64(reader.GetValue(0)), ReadRow(reader, 1)) : null;
    }

    private static Row ReadRow(DbDataReader reader, int first) =>
        new(reader.GetInt64(first), reader.GetDouble(first + 1), reader.GetString(first + 2), reader.GetString(first + 3));

    private static Task<int> DecrementAsync(DbSession session, short board, double score, CancellationToken cancel) =>
        session.Sql("UPDATE score_counts SET n = n - 1 WHERE board = @board AND score = @score")
            .With("@board", board).With("@score", score)
            .RunAsync(cancel);
}
