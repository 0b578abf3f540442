using RepRumble.Engine.Storage;

namespace RepRumble.Engine;

/// <summary>The services the host hands to the game: clock, device and preference store.</summary>
public static class Services
{
    public static IClock Clock { get; set; } = new SystemClock();

    public static IDevice Device { get; set; } = new FakeDevice();

    public static PrefStore Prefs { get; set; } = PrefStore.InMemory();

    /// <summary>The folder where progress and logs live, or null when nothing may be written (tests).</summary>
    public static string? DataDirectory { get; set; }

    internal static void Reset()
    {
        Clock = new FakeClock();
        Device = new FakeDevice();
        Prefs = PrefStore.InMemory();
        DataDirectory = null;
    }
}
