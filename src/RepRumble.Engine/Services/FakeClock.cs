namespace RepRumble.Engine;

/// <summary>A clock that moves only when told, for tests; its time zone can change under it.</summary>
public sealed class FakeClock(DateTime start) : IClock
{
    public FakeClock()
        : this(new DateTime(2026, 3, 14, 12, 0, 0, DateTimeKind.Local))
    {
    }

    /// <summary>Local time minus universal time (zero until a test moves the clock to another zone).</summary>
    public TimeSpan UtcOffset { get; set; }

    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(start, DateTimeKind.Utc);

    /// <summary>Local time; setting it keeps the zone and moves the moment.</summary>
    public DateTime Now
    {
        get => DateTime.SpecifyKind(UtcNow + UtcOffset, DateTimeKind.Local);
        set => UtcNow = DateTime.SpecifyKind(value - UtcOffset, DateTimeKind.Utc);
    }

    public void Advance(TimeSpan by) => UtcNow += by;
}
