namespace RepRumble.Engine.Character;

/// <summary>
/// The sizes of one body form in metres, as a game authors them: widths and depths are full extents,
/// radii are radii, <see cref="armRestAngle"/> is in degrees and the muscle values run 0..1.
/// <see cref="BodyProportions"/> grows them for looks and works out the rest.
/// </summary>
public sealed class BodyMeasures
{
    /// <summary>Standing height from the soles to the top of the head.</summary>
    public required float height { get; init; }
    public required float headWidth { get; init; }
    public required float headHeight { get; init; }
    public required float headDepth { get; init; }
    public required float neckLength { get; init; }
    public required float neckRadius { get; init; }
    public required float chestLength { get; init; }
    public required float chestWidth { get; init; }
    public required float chestDepth { get; init; }
    public required float abdomenLength { get; init; }
    public required float waistWidth { get; init; }
    public required float waistDepth { get; init; }
    public required float pelvisLength { get; init; }
    public required float pelvisWidth { get; init; }
    public required float pelvisDepth { get; init; }
    public required float clavicle { get; init; }
    public required float upperArm { get; init; }
    public required float lowerArm { get; init; }
    public required float hand { get; init; }
    public required float upperArmRadius { get; init; }
    public required float lowerArmRadius { get; init; }
    public required float fistRadius { get; init; }
    public required float deltoidRadius { get; init; }
    public required float hipHalfWidth { get; init; }
    public required float upperLegRadius { get; init; }
    public required float lowerLegRadius { get; init; }
    public required float footHeight { get; init; }
    public required float footLength { get; init; }
    public required float footWidth { get; init; }
    public required float armRestAngle { get; init; }
    public required float pec { get; init; }
    public required int absRows { get; init; }
    public required float traps { get; init; }
    public required float lats { get; init; }
    public required float biceps { get; init; }
    public required float quads { get; init; }
    public required float calves { get; init; }
}
