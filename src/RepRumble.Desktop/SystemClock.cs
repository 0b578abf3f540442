using RepRumble.Engine;

namespace RepRumble.Desktop;

/// <summary>The machine's local clock, optionally shifted (to play "two hours later" on purpose).</summary>
public sealed class SystemClock(TimeSpan offset = default) : IClock
{
#pragma warning disable RS0030 // the real clock behind Services.Clock: the one reader of the machine's time
    public DateTime Now => DateTime.Now + offset;
#pragma warning restore RS0030
}
