namespace RepRumble.Engine.Navigation;

/// <summary>How a path relates to the place it was asked to reach.</summary>
public enum NavMeshPathStatus
{
    /// <summary>The path ends at the destination.</summary>
    PathComplete,

    /// <summary>The destination is cut off; the path ends at the reachable point nearest to it.</summary>
    PathPartial,

    /// <summary>There is no path (no corners).</summary>
    PathInvalid,
}
