namespace RepRumble.Engine.Effects;

/// <summary>Where particles start and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>From inside a sphere, outwards in every direction.</summary>
    Sphere,

    /// <summary>From a disc, within a cone around the emitter's up axis (+Y).</summary>
    Cone,
}
