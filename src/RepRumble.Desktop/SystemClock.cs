using RepRumble.Engine;

namespace RepRumble.Desktop;

/// <summary>The machine's clock, optionally shifted (to play "two hours later" on purpose).</summary>
/// <remarks>The options refuse an offset that <see cref="Fits"/> does not allow, so the shifted time is always a date.</remarks>
public sealed class SystemClock(TimeSpan offset = default) : IClock
{
    /// <summary>Room left at both ends of the clock's range, so a long run never steps past it.</summary>
    private static readonly TimeSpan Margin = TimeSpan.FromDays(366);

#pragma warning disable RS0030 // the real clock behind Services.Clock: the one reader of the machine's time
    public static DateTime RealUtcNow => DateTime.UtcNow;

    public DateTime Now => DateTime.Now + offset;

    public DateTime UtcNow => DateTime.UtcNow + offset;
#pragma warning restore RS0030

    /// <summary>Whether the clock shifted by <paramref name="offset"/> from <paramref name="utcNow"/> stays well inside its range, in every time zone.</summary>
    public static bool Fits(TimeSpan offset, DateTime utcNow) =>
        offset < DateTime.MaxValue - Margin - utcNow && offset > DateTime.MinValue + Margin - utcNow;
}
