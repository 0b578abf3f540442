namespace RepRumble.Engine.Effects;

/// <summary>What happens to an effect's object once it has stopped and its last particle has died.</summary>
public enum ParticleStopAction
{
    None,

    /// <summary>The object is deactivated.</summary>
    Disable,

    /// <summary>The object is destroyed (one-shot effects spawned from templates).</summary>
    Destroy,
}
