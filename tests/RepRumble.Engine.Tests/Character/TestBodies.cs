/*
 * Supplies the bodies and garments that CharacterFixture installs and the character tests compare
 * against. Each garment is built by a chain of covers and shapes that ends in Build with its slot,
 * id and name, and paired parts are given for the right side only. The forms come from a single
 * function of a growth factor, so expected sizes can be worked out by hand. Static fields are
 * initialized from top to bottom, so a field must stand below those it uses.
 */
using System.Numerics;
using RepRumble.Engine.Character;
using RepRumble.Engine.Rendering;

namespace RepRumble.Engine.Tests.Character;

/// <summary>
/// The tests' own bodies: three forms grown from one plain body (each taller, and broader still), one
/// horned look, the underwear and a few garments, so the humanoid is tested without any game's content.
/// </summary>
internal static class TestBodies
{
    /// <summary>
    /// These stand above the garments because the garment initializers read them. Tests tell
    /// garments apart by colour, so two garments compared on the same joint need different ones.
    /// </summary>
    private static readonly Color Grey = Color.FromHex("#606060");
    private static readonly Color Red = Color.FromHex("#D03030");
    private static readonly Color Blue = Color.FromHex("#3050D0");

    /// <summary>
    /// Handed to the catalog as underwear and not worn by a test through Wear. It leaves the lower
    /// legs uncovered, which the clothing tests rely on when trousers come off.
    /// </summary>
    public static readonly ClothingItem Underwear = new ClothingItemBuilder()
        .Cover(HumanoidJoints.Hips, Grey).CoverPair(HumanoidJoints.RightUpperLeg, Grey, 0f, 0.12f)
        .Build(ClothingSlot.Trouser, -1, "Underwear");

    /// <summary>
    /// Shares its slot with the blue sweater but not its colour, so a test can see whether one has
    /// replaced the other. Ids only differ within a slot: the jeans and the boots are 0 as well.
    /// </summary>
    public static readonly ClothingItem RedShirt = new ClothingItemBuilder()
        .Cover(HumanoidJoints.Chest, Red).Cover(HumanoidJoints.Spine, Red).CoverPair(HumanoidJoints.RightShoulder, Red)
        .Build(ClothingSlot.Shirt, 0, "Red Shirt");

    /// <summary>Long sleeves with cuffs, so both arms carry covers and shapes.</summary>
    public static readonly ClothingItem BlueSweater = new ClothingItemBuilder()
        .Cover(HumanoidJoints.Chest, Blue).Cover(HumanoidJoints.Spine, Blue).CoverPair(HumanoidJoints.RightShoulder, Blue)
        .CoverPair(HumanoidJoints.RightUpperArm, Blue).CoverPair(HumanoidJoints.RightLowerArm, Blue)
        .ShapePair(HumanoidJoints.RightLowerArm, PrimitiveType.Cylinder, Grey, new Vector3(0.02f, -0.45f, 0f), new Vector3(1.1f, 0.1f, 1.1f))
        .Build(ClothingSlot.Shirt, 1, "Blue Sweater");

    /// <summary>
    /// Reaches the lower legs, unlike the shorts and the underwear, so taking it off leaves a
    /// visible change there.
    /// </summary>
    public static readonly ClothingItem Jeans = new ClothingItemBuilder()
        .Cover(HumanoidJoints.Hips, Blue).CoverPair(HumanoidJoints.RightUpperLeg, Blue).CoverPair(HumanoidJoints.RightLowerLeg, Blue)
        .Build(ClothingSlot.Trouser, 0, "Jeans");

    /// <summary>
    /// Worn over the overalls in a test, to show that a garment for one slot removes a full
    /// costume.
    /// </summary>
    public static readonly ClothingItem Shorts = new ClothingItemBuilder()
        .Cover(HumanoidJoints.Hips, Red).CoverPair(HumanoidJoints.RightUpperLeg, Red, 0f, 0.5f)
        .Build(ClothingSlot.Trouser, 1, "Shorts");

    /// <summary>
    /// Covers the areas of both a shirt and trousers, and its Full slot makes it displace whatever
    /// is in those two.
    /// </summary>
    public static readonly ClothingItem Overalls = new ClothingItemBuilder()
        .Cover(HumanoidJoints.Chest, Grey).Cover(HumanoidJoints.Spine, Grey).Cover(HumanoidJoints.Hips, Grey)
        .CoverPair(HumanoidJoints.RightUpperLeg, Grey).CoverPair(HumanoidJoints.RightLowerLeg, Grey)
        .Build(ClothingSlot.Full, 0, "Overalls");

    /// <summary>A sole a little to the outside of each foot, so a mirror that forgets the side shows.</summary>
    public static readonly ClothingItem Boots = new ClothingItemBuilder()
        .CoverPair(HumanoidJoints.RightFoot, Grey)
        .ShapePair(HumanoidJoints.RightFoot, PrimitiveType.Cube, Red, new Vector3(0.05f, -0.4f, 0f), new Vector3(1.1f, 0.2f, 1.05f))
        .Build(ClothingSlot.Shoe, 0, "Boots");

    /// <summary>
    /// A single shape with no covers, alone in the hair slot, so it should be untouched by changes
    /// to shoes and trousers.
    /// </summary>
    public static readonly ClothingItem Bun = new ClothingItemBuilder()
        .Shape(HumanoidJoints.Head, PrimitiveType.Sphere, Grey, new Vector3(0f, 0.5f, -0.3f), new Vector3(0.4f, 0.4f, 0.4f))
        .Build(ClothingSlot.Hair, 0, "Bun");

    /// <summary>Green, glowing-eyed, a size up and broader still, with horns and its own trunks.</summary>
    public static readonly BodyLook Horned = new("Horned", Color.FromHex("#40A040"),
        new FaceStyle(Color.red, true, 1.2f, 1.3f, 20f, -0.5f), 1.1f, 1.2f,
        new ClothingItemBuilder()
            .Cover(HumanoidJoints.Hips, Red).CoverPair(HumanoidJoints.RightUpperLeg, Red, 0f, 0.4f)
            .ShapePair(HumanoidJoints.Head, PrimitiveType.Cone, Grey, new Vector3(0.3f, 0.45f, 0f), new Vector3(0.2f, 0.6f, 0.2f))
            .Build(ClothingSlot.Full, 100, "Horned"));

    /// <summary>
    /// Must stay below Horned and Underwear, since it would otherwise capture them as null. The
    /// forms are indexed 0 to 2 with heights of 1.8, 2.07 and 2.34, and the last is the one a look
    /// grows from.
    /// </summary>
    public static readonly BodyCatalog Catalog = new([Form(1f), Form(1.15f), Form(1.3f)], [Horned], Underwear);

    /// <summary>The plain body grown by <paramref name="g"/>: lengths times g, widths times g².</summary>
    private static BodyMeasures Form(float g) => new()
    {
        height = 1.8f * g,
        headWidth = 0.25f * g,
        headHeight = 0.3f * g,
        headDepth = 0.27f * g,
        neckLength = 0.08f * g,
        neckRadius = 0.05f * g * g,
        chestLength = 0.32f * g,
        chestWidth = 0.38f * g * g,
        chestDepth = 0.2f * g * g,
        abdomenLength = 0.2f * g,
        waistWidth = 0.3f * g * g,
        waistDepth = 0.19f * g * g,
        pelvisLength = 0.1f * g,
        pelvisWidth = 0.3f * g * g,
        pelvisDepth = 0.19f * g * g,
        clavicle = 0.2f * g * g,
        upperArm = 0.3f * g,
        lowerArm = 0.26f * g,
        hand = 0.1f * g,
        upperArmRadius = 0.05f * g * g,
        lowerArmRadius = 0.04f * g * g,
        fistRadius = 0.05f * g * g,
        deltoidRadius = 0.065f * g * g,
        hipHalfWidth = 0.1f * g * g,
        upperLegRadius = 0.075f * g * g,
        lowerLegRadius = 0.055f * g * g,
        footHeight = 0.08f * g,
        footLength = 0.26f * g,
        footWidth = 0.11f * g * g,
        armRestAngle = 6f * g,
        pec = 0.4f,
        absRows = 0,
        traps = 0.2f,
        lats = 0f,
        biceps = 0.3f,
        quads = 0.3f,
        calves = 0.3f,
    };
}
