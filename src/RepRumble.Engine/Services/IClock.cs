namespace RepRumble.Engine;

/// <summary>The local wall clock: the only way game code learns the date and time of day.</summary>
public interface IClock
{
    /// <summary>Local date and time.</summary>
    DateTime Now { get; }

    /// <summary>Day of the year of <see cref="Now"/>, 1 to 366.</summary>
    int DayOfYear => Now.DayOfYear;
}
