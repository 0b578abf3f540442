using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>One arena map: the roaming area's centre and radius, the fixed wander targets and the player's entry point.</summary>
public sealed class CheckMap : Component
{
    public Transform? center;
    public float range;

    /// <summary>Its children are fixed wander targets.</summary>
    public Transform? cornerMap;

    /// <summary>Where the player enters (and revives).</summary>
    public Transform? spawnPos;
}
