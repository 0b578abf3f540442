namespace RepRumble.Engine;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

/// <summary>What the game may ask of the machine it runs on.</summary>
public interface IDevice
{
    /// <summary>Installed memory in megabytes.</summary>
    int SystemMemoryMB { get; }

    /// <summary>Two-letter region code in upper case, e.g. "US", or "" when unknown.</summary>
    string Region { get; }

    NetworkReachability Reachability { get; }
}
