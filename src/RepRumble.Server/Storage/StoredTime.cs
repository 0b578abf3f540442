namespace RepRumble.Server.Storage;

/// <summary>
/// Times are stored as microseconds since the Unix epoch in a BIGINT, which both databases compare and index
/// the same way; microseconds keep ties of "first reached" rare without relying on the player-id tie-break.
/// </summary>
public static class StoredTime
{
    public static long ToStored(this DateTimeOffset time) => (time.UtcTicks - DateTimeOffset.UnixEpoch.UtcTicks) / 10;

    public static DateTimeOffset FromStored(long micros) => DateTimeOffset.UnixEpoch.AddTicks(micros * 10);

    public static long StoredSpan(this TimeSpan span) => span.Ticks / 10;
}
