/*
 * Decides what a submitted score does to a board and builds the ranked answers for reading it. A
 * submission is validated, then the player is locked, checked for plausibility, merged with the
 * old entry, saved and committed in one write session; a refusal returns before anything is saved.
 * Reads get rows and the number of entries ahead from BoardStore, and ranks are computed here from
 * those, as they are not stored.
 */
using RepRumble.Online.Contracts;
using RepRumble.Server.Accounts;
using RepRumble.Server.Common;
using RepRumble.Server.Storage;

namespace RepRumble.Server.Boards;

/// <summary>Score submission with its checks, and the three ways to read a board: by page, one player, around a player.</summary>
public sealed partial class BoardService(Database database, BoardStore store, CheatChecks checks, TimeProvider time, ILogger<BoardService> log)
{
    // Scores are counts; beyond 2^53 a double no longer holds every whole number.
    private const double MaxScore = 9_007_199_254_740_991;

    /// <summary>
    /// The read methods do not enforce these two limits; the routes apply them when parsing the
    /// query, and a new caller must do the same.
    /// </summary>
    public const int MaxLimit = 500;
    public const int MaxSpan = 50;

    public async Task<Outcome<SubmitScoreResponse>> SubmitAsync(long playerId, Board board, SubmitScoreRequest request, CancellationToken cancel)
    {
        // NaN and the infinities fail the first test and 12.5 the second, since its floor is 12.
        // What passes converts to long exactly below.
        if (!double.IsFinite(request.Score) || Math.Floor(request.Score) != request.Score || Math.Abs(request.Score) > MaxScore)
            return Refusal.BadRequest("The score must be a whole number.");
        var parsed = ProfileRecord.Parse(request.Record);
        if (parsed.Refused is { } badRecord)
            return badRecord;
        var record = parsed.Value!;
        var score = (long)request.Score;

        // Opened only after the request has parsed, so malformed input never takes a write
        // session.
        await using var session = await database.WriteAsync(cancel);
        // The lock makes a second submission by the same player wait, so the entry and progress
        // read here are still current when they are saved.
        var submitter = await store.LockSubmitterAsync(session, board, playerId, cancel);
        if (submitter is null)
            return Refusal.NotFound("This account no longer exists.");
        var now = time.GetUtcNow();
        var checkedProgress = checks.Check(board, score, record.Numbers, submitter.Progress, now);
        if (checkedProgress.Refused is { } implausible)
        {
            // Only refusals by the plausibility checks are logged, not malformed requests.
            LogRefused(playerId, board.Name, implausible.Detail);
            return implausible;
        }

        var old = submitter.Entry;
        // With an old score of 120, submitting 90 keeps 120 on a Best board but stores 90 on a
        // Latest one. An equal score counts as unchanged on both.
        var kept = board.Keep == KeepRule.Best && old is not null && old.Score >= score ? old.Score : score;
        var changed = old is null || old.Score != kept;
        var stamp = now.ToStored();
        // Null tells the store to leave the player's progress columns alone.
        var progress = checkedProgress.Value != submitter.Progress ? checkedProgress.Value : null;
        // An unchanged score keeps its old reached time, which breaks ties, so resubmitting does
        // not cost a place among equals; the record is still replaced. Unchanged implies that an
        // old entry exists, hence old!.
        await store.SaveSubmissionAsync(session, board, playerId, submitter.Name, new BoardStore.Entry(kept, changed ? stamp : old!.ReachedAt), record.Json, stamp,
            changed, old?.Score, progress, cancel);
        await session.CommitAsync(cancel);
        return new SubmitScoreResponse(board.Name, kept, changed);
    }

    public async Task<BoardPage> PageAsync(Board board, long offset, int limit, CancellationToken cancel)
    {
        await using var session = await database.ReadAsync(cancel);
        var (total, rows) = await store.PageAsync(session, board, offset, limit, cancel);
        return new BoardPage(board.Name, offset, limit, total, Rank(rows, offset));
    }

    public async Task<Outcome<BoardEntry>> EntryAsync(Board board, long playerId, CancellationToken cancel)
    {
        await using var session = await database.ReadAsync(cancel);
        var ranked = await store.FindRankedAsync(session, board, playerId, cancel);
        return ranked is null ? NoEntry(board) : ToEntry(ranked.Row, ranked.Ahead + 1);
    }

    /// <summary>The player's entry with up to <paramref name="span"/> entries above and below it.</summary>
    public async Task<Outcome<BoardPage>> AroundAsync(Board board, long playerId, int span, CancellationToken cancel)
    {
        await using var session = await database.ReadAsync(cancel);
        var ranked = await store.FindRankedAsync(session, board, playerId, cancel);
        if (ranked is null)
            return NoEntry(board);
        // Near the top the window shrinks above the player only: with 2 ahead and a span of 5,
        // offset is 0 and limit 2 + 1 + 5 = 8. With 20 ahead they are 15 and 11. Near the bottom
        // the store simply returns fewer rows.
        var offset = Math.Max(0, ranked.Ahead - span);
        var limit = (int)(ranked.Ahead - offset) + 1 + span;
        var (total, rows) = await store.PageAsync(session, board, offset, limit, cancel);
        return new BoardPage(board.Name, offset, limit, total, Rank(rows, offset));
    }

    private static Refusal NoEntry(Board board) => Refusal.NotFound($"The player has no entry on {board.Name}.");

    /// <summary>
    /// Rows must arrive in rank order without gaps, since rank is only position: at offset 100 the
    /// first row gets 101.
    /// </summary>
    private static List<BoardEntry> Rank(List<BoardStore.Row> rows, long offset)
    {
        var entries = new List<BoardEntry>(rows.Count);
        for (var i = 0; i < rows.Count; i++)
            entries.Add(ToEntry(rows[i], offset + i + 1));
        return entries;
    }

    /// <summary>
    /// Parses the stored record text for each row, so the cost of a page grows with its limit.
    /// </summary>
    private static BoardEntry ToEntry(BoardStore.Row row, long rank)
    {
        var record = RecordJson.Parse(row.Record);
        return new BoardEntry(rank, row.Score, PlayerIds.Format(row.PlayerId), row.PlayerName, ProfileRecord.DisplayName(record, row.PlayerName), record);
    }

    [LoggerMessage(LogLevel.Warning, "Refused a submission of player {PlayerId} to {Board}: {Reason}")]
    private partial void LogRefused(long playerId, string board, string reason);
}
