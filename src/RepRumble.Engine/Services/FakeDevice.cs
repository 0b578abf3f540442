namespace RepRumble.Engine;

/// <summary>A device with settable answers, for tests.</summary>
public sealed class FakeDevice : IDevice
{
    public int SystemMemoryMB { get; set; } = 8192;

    public string Region { get; set; } = "US";

    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
}
