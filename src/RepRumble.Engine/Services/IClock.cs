namespace RepRumble.Engine;

/// <summary>The wall clock: the only way game code learns the date and time of day.</summary>
public interface IClock
{
    /// <summary>Local date and time.</summary>
    DateTime Now { get; }

    /// <summary>The same moment in universal time: what saved time stamps compare, so a change of time zone moves nothing.</summary>
    DateTime UtcNow { get; }

    /// <summary>Day of the year of <see cref="Now"/>, 1 to 366.</summary>
    int DayOfYear => Now.DayOfYear;
}
