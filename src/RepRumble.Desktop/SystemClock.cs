using RepRumble.Engine;

namespace RepRumble.Desktop;

/// <summary>The machine's local clock, optionally shifted (to play "two hours later" on purpose).</summary>
public sealed class SystemClock(TimeSpan offset = default) : IClock
{
    public DateTime Now => DateTime.Now + offset;
}
