using RepRumble.Engine.Storage;

namespace RepRumble.Engine;

/// <summary>
/// The services the host hands to the engine and the game: clock, device, preference store and the
/// preparer of loaded scenes. Until a host sets them (and after a reset) they are fakes: a standing
/// clock, a mid-range device, memory only, nothing to prepare.
/// </summary>
public static class Services
{
    public static IClock Clock { get; set; } = new FakeClock();

    public static IDevice Device { get; set; } = new FakeDevice();

    public static PrefStore Prefs { get; set; } = PrefStore.InMemory();

    public static IScenePreparer ScenePreparer { get; set; } = new NoScenePreparer();

    internal static void Reset()
    {
        Clock = new FakeClock();
        Device = new FakeDevice();
        Prefs = PrefStore.InMemory();
        ScenePreparer = new NoScenePreparer();
    }
}
